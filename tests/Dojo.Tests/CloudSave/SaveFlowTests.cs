/*
 * Follows the cloud save request by request, with a back end that holds calls until the test
 * answers them. The dialog save reads the play-time statistic, posts the local play time if it is
 * not behind, then uploads the save text. The start-up backup, automatic save and shop grant save
 * begin with the same read but differ in what they write and in whether a state behind the cloud
 * is refused. Replies must be given in the order of the chain, since each request appears only
 * after the one before it is answered.
 */
using Dojo.CloudSave;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.CloudSave;

public sealed class SaveFlowTests
{
    private const string Saving = "용사정보를 저장중 입니다.";
    private const string Saved = "저장을 완료했습니다!";
    private const string Failed = "저장 실패...";

    /// <summary>
    /// Equal times count as not behind, and fractions are cut off: 1234.9 is posted as 1234. When
    /// the local time is behind, 3000 against 4000, the dialog still writes the main copy but
    /// leaves the backup, which may hold the longer play, untouched.
    /// </summary>
    public static TheoryData<double, int?, int?, string[]> PlayTimes => new()
    {
        // local play time, the statistic, the play time posted (null: none), the copies written
        { 5000, 4000, 5000, ["UserData", "UserDataBackup"] },
        { 4000, 4000, 4000, ["UserData", "UserDataBackup"] },
        { 3000, 4000, null, ["UserData"] },
        { 1234.9, 0, 1234, ["UserData", "UserDataBackup"] },
        { 1234.9, null, 1234, ["UserData", "UserDataBackup"] },
    };

    [Theory]
    [MemberData(nameof(PlayTimes))]
    public void The_save_dialog_posts_the_play_time_only_when_it_is_not_behind_and_then_writes_the_copies(double local, int? statistic, int? posted, string[] copies)
    {
        var save = new SaveGame();
        save.Data.playTime = local;
        save.Playfab.UserNickName = "Hong";

        save.Playfab.PlayTimeCheck();
        save.Game.Step();
        Assert.Equal(Saving, save.Message);
        save.Reply("GetPlayerStatistics", SaveGame.Statistics(statistic));
        if (posted is int p)
        {
            Assert.Equal(new Dictionary<string, int> { ["PlayTime"] = p }, SaveGame.Posted(save.BackEnd.Next("UpdatePlayerStatistics")));
            save.Reply("UpdatePlayerStatistics");
        }

        HeldCall upload = save.BackEnd.Next("UpdateUserData");
        // Sorted so that the order of the keys in the request does not matter.
        Assert.Equal(copies, SaveGame.Written(upload).Keys.Order(StringComparer.Ordinal));
        Assert.All(SaveGame.Written(upload).Values, text => Assert.Equal(SaveGame.Text(), text));
        // The upload is left unanswered, so the list ends with it and nothing that follows a
        // finished save can appear.
        Assert.Equal(posted is null ? ["GetPlayerStatistics", "UpdateUserData"] : ["GetPlayerStatistics", "UpdatePlayerStatistics", "UpdateUserData"], save.BackEnd.Operations);
    }

    [Fact]
    public void A_saved_dialog_closes_and_says_so_while_the_options_are_open()
    {
        var save = new SaveGame();
        // 10 is ahead of the statistic of 5 answered below, so the chain includes the play-time
        // post.
        save.Data.playTime = 10;
        save.Game.Tap("OptionBtn");
        save.Game.Tap("SaveDataBtn");
        Assert.True(save.Game.IsShown("SaveDataPanel"));

        save.Game.Tap("SaveYesBtn");
        save.Reply("GetPlayerStatistics", SaveGame.Statistics(5));
        save.Reply("UpdatePlayerStatistics");
        save.Reply("UpdateUserData");

        Assert.Equal(Saved, save.Message);
        Assert.False(save.Game.IsShown("SaveDataPanel"));
    }

    [Fact]
    public void A_save_started_with_the_options_closed_shows_no_completion()
    {
        var save = new SaveGame();
        save.Playfab.PlayTimeCheck();
        save.Reply("GetPlayerStatistics", SaveGame.Statistics(null));
        save.Reply("UpdatePlayerStatistics");
        save.Reply("UpdateUserData");

        // The message from the start of the save is still the last one shown, although all three
        // replies succeeded.
        Assert.Equal(Saving, save.Message);
    }

    /// <summary>
    /// The number is how many steps succeed before the failing one; it also gives the expected
    /// calls, chain[..(step + 1)]. For step 1 these are the read and the failed post.
    /// </summary>
    public static TheoryData<string, int> FailingSteps => new()
    {
        { "GetPlayerStatistics", 0 },
        { "UpdatePlayerStatistics", 1 },
        { "UpdateUserData", 2 },
    };

    [Theory]
    [MemberData(nameof(FailingSteps))]
    public void A_failure_at_any_step_of_the_dialog_save_says_so_and_sends_nothing_after_it(string failing, int step)
    {
        var save = new SaveGame();
        save.Game.Tap("OptionBtn");
        save.Game.Tap("SaveDataBtn");
        save.Playfab.PlayTimeCheck();
        string[] chain = ["GetPlayerStatistics", "UpdatePlayerStatistics", "UpdateUserData"];
        for (int i = 0; i < step; i++)
        {
            // Only the first reply carries data, a statistics list without a play time, so the
            // save goes on to the post.
            save.Reply(chain[i], i == 0 ? SaveGame.Statistics(null) : null);
        }

        save.Fail(failing);

        Assert.Equal(Failed, save.Message);
        Assert.Empty(save.BackEnd.Held);
        Assert.Equal(chain[..(step + 1)], save.BackEnd.Operations);
        // The panel stays open after a failure, unlike after a completed save.
        Assert.True(save.Game.IsShown("SaveDataPanel"));
    }

    [Fact]
    public void A_text_that_cannot_be_built_fails_the_save_and_uploads_nothing()
    {
        var save = new SaveGame();
        // The slash separates the values of the save text, so a name holding one would shift the
        // values after it. The play time is still posted; the save fails before the upload.
        save.Playfab.UserNickName = "Ho/ng";
        save.Playfab.PlayTimeCheck();
        save.Reply("GetPlayerStatistics", SaveGame.Statistics(null));
        save.Reply("UpdatePlayerStatistics");

        Assert.Equal(Failed, save.Message);
        Assert.DoesNotContain("UpdateUserData", save.BackEnd.Operations);
    }

    [Fact]
    public void An_unreadable_statistics_reply_fails_the_save()
    {
        var save = new SaveGame();
        save.Playfab.PlayTimeCheck();
        // A string stands where the list of statistics belongs. It must end the save as a failure,
        // not pass for a missing play time, which would let the save go on.
        save.Reply("GetPlayerStatistics", new() { ["Statistics"] = "none" });

        Assert.Equal(Failed, save.Message);
        Assert.Equal(["GetPlayerStatistics"], save.BackEnd.Operations);
    }

    /// <summary>
    /// Unlike the dialog save, a backup that is behind stops after the read and uploads nothing.
    /// Zero against zero is not behind, so it is written.
    /// </summary>
    [Theory]
    [InlineData(5000, 4000, true)]
    [InlineData(3000, 4000, false)]
    [InlineData(0, 0, true)]
    public void The_start_up_backup_writes_the_backup_alone_and_only_when_not_behind(double local, int statistic, bool written)
    {
        var save = new SaveGame();
        save.Data.playTime = local;
        save.Playfab.BackupDataSaveAtStart();
        save.Reply("GetPlayerStatistics", SaveGame.Statistics(statistic));
        if (written)
        {
            save.Reply("UpdatePlayerStatistics");
            Assert.Equal(["UserDataBackup"], SaveGame.Written(save.BackEnd.Next("UpdateUserData")).Keys);
            save.Reply("UpdateUserData");
            Assert.Contains("백업데이터 저장 성공", save.Game.Device.Logs);
        }
        else
        {
            Assert.Equal(["GetPlayerStatistics"], save.BackEnd.Operations);
        }
    }

    /// <summary>
    /// Two chains overlap here, and the replies arrive in both orders. Each chain has to carry its
    /// own choice of copies; if they shared it, one upload would take the other's keys.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_backup_and_a_dialog_save_in_flight_together_each_write_their_own_copies(bool backupAnswersFirst)
    {
        var save = new SaveGame();
        save.Data.playTime = 100;
        save.Playfab.BackupDataSaveAtStart();
        save.Playfab.PlayTimeCheck();
        // Calls are held in the order they were made, so the backup's read comes first.
        HeldCall backupRead = save.BackEnd.Held[0];
        HeldCall saveRead = save.BackEnd.Held[1];
        foreach (HeldCall read in backupAnswersFirst ? new[] { backupRead, saveRead } : [saveRead, backupRead])
        {
            read.Answer(SaveGame.Statistics(50));
            save.Game.Step();
        }

        // Both play-time posts are held now, in the order the reads were answered.
        List<HeldCall> posts = [.. save.BackEnd.Calls.Where(c => c.Operation == "UpdatePlayerStatistics")];
        Assert.Equal(2, posts.Count);
        // The posts are answered in reverse, so the chains also cross at their second step.
        foreach (HeldCall post in Enumerable.Reverse(posts))
        {
            post.Answer([]);
            save.Game.Step();
        }

        string[][] uploads = [.. save.BackEnd.Calls.Where(c => c.Operation == "UpdateUserData").Select(c => SaveGame.Written(c).Keys.Order(StringComparer.Ordinal).ToArray())];
        Assert.Equal(2, uploads.Length);
        Assert.Contains(["UserDataBackup"], uploads);
        Assert.Contains(["UserData", "UserDataBackup"], uploads);
    }

    [Theory]
    [InlineData(19999, false)]
    [InlineData(20000, true)]
    public void The_gem_statistic_follows_a_save_from_twenty_thousand_gems(int gem, bool posted)
    {
        var save = new SaveGame();
        save.Data.gem = gem;
        save.Playfab.PlayTimeCheck();
        save.Reply("GetPlayerStatistics", SaveGame.Statistics(null));
        save.Reply("UpdatePlayerStatistics");
        save.Reply("UpdateUserData");

        // The play-time post has been answered by now, so a statistics post still held can only be
        // the gem one. It goes out after the upload has succeeded.
        HeldCall? gemPost = save.BackEnd.Held.SingleOrDefault(c => c.Operation == "UpdatePlayerStatistics");
        Assert.Equal(posted, gemPost is not null);
        if (gemPost is not null)
        {
            Assert.Equal(new Dictionary<string, int> { ["Gem"] = 20000 }, SaveGame.Posted(gemPost));
        }
    }

    [Theory]
    [InlineData(10000, false)]
    [InlineData(0, true)]
    [InlineData(null, true)]
    public void The_automatic_save_never_replaces_the_cloud_copy_with_a_state_behind_it(int? statistic, bool written)
    {
        // A new login on a new device: the fresh state has played nothing yet.
        var save = new SaveGame();
        save.Playfab.AutoSave();
        save.Reply("GetPlayerStatistics", SaveGame.Statistics(statistic));

        // The upload does not wait for a play-time post: it is held as soon as the read is
        // answered. A fresh state against 10000 is refused, while 0 or no statistic lets it
        // through.
        Assert.Equal(written, save.BackEnd.Held.Any(c => c.Operation == "UpdateUserData"));
        if (written)
        {
            Assert.Equal(["UserData"], SaveGame.Written(save.BackEnd.Next("UpdateUserData")).Keys);
        }
    }

    /// <summary>
    /// With the same 3000 against 4000 the dialog save would still write the main copy; the grant
    /// save stops after the read and shows the failure message.
    /// </summary>
    [Fact]
    public void The_shop_grant_save_refuses_a_state_behind_the_cloud_copy_and_says_so()
    {
        var save = new SaveGame();
        save.Data.playTime = 3000;
        save.Playfab.GrantPlayTimeCheck();
        save.Reply("GetPlayerStatistics", SaveGame.Statistics(4000));

        Assert.Equal(Failed, save.Message);
        Assert.Equal(["GetPlayerStatistics"], save.BackEnd.Operations);
    }

    [Fact]
    public void The_grant_statistics_post_the_sums_and_then_save_automatically()
    {
        var save = new SaveGame();
        // The total must already include the new payment: the post sends 33000 as it stands, not
        // 44000, and the 11000 passed in goes out as the daily sum.
        save.Data.PaySum = 33000;
        save.Playfab.AddPaySum(11000);

        Assert.Equal(new Dictionary<string, int> { ["PaySum"] = 33000, ["PaySumDaily"] = 11000 }, SaveGame.Posted(save.BackEnd.Next("UpdatePlayerStatistics")));
        save.Reply("UpdatePlayerStatistics");
        // The automatic save starts once the sums are answered, with its own play-time read, and
        // writes the main copy alone.
        save.Reply("GetPlayerStatistics", SaveGame.Statistics(null));
        Assert.Equal(["UserData"], SaveGame.Written(save.BackEnd.Next("UpdateUserData")).Keys);
    }
}
