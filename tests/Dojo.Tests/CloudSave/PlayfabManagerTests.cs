/*
 * Checks account values, the welcome text and the start-up backup against a started game. The
 * scene tests start a game and step it once before they use the static manager, and two of them
 * pass in a recording store to see what is read and written. The play-time rule takes two numbers,
 * so it runs without a scene.
 */
using Dojo.CloudSave;
using Dojo.State;

namespace Dojo.Tests.CloudSave;

public sealed class PlayfabManagerTests
{
    [Theory]
    [InlineData("Title")]
    [InlineData("Main")]
    public void The_account_values_read_the_store_with_their_defaults_in_both_scenes(string scene)
    {
        var prefs = new RecordingPreferences();
        GameDriver.Start(scene, prefs: prefs).Step();
        PlayfabManager account = PlayfabManager.playfabManager;

        Assert.Equal(string.Empty, account.UserNickName);
        Assert.Equal(0, account.logoutLogin);

        prefs.SetString("UserNickName", "Dojo");
        prefs.SetInt("logoutLogin", 1);
        Assert.Equal("Dojo", account.UserNickName);
        Assert.Equal(1, account.logoutLogin);

        account.logoutLogin = 0;
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, prefs.GetInt("logoutLogin", -1));
    }

    [Fact]
    public void The_welcome_greets_the_warrior_by_the_account_name()
    {
        GameDriver game = GameDriver.Start(GameScenes.Main).Step();
        PlayfabManager.playfabManager.UserNickName = "Hong";
        DeveloperCommands.ShowMessage((int)MessageKind.WelcomeWarrior);
        Assert.Equal("Hong 용사님 환영합니다!", game.Text("MessageText"));
    }

    [Fact]
    public void Without_a_back_end_the_start_up_backup_fails_quietly_and_writes_nothing()
    {
        var prefs = new RecordingPreferences();
        GameDriver game = GameDriver.Start(GameScenes.Main, prefs: prefs).Step();
        // Drops what the scene start wrote, so the check below sees the backup's writes alone.
        prefs.Writes.Clear();

        PlayfabManager.playfabManager.BackupDataSaveAtStart();
        game.Step();

        Assert.Empty(prefs.Writes);
        Assert.Empty(game.Device.Logs);
    }

    /// <summary>
    /// A missing statistic never blocks the backup, and equal times are due. 3601 against 3600.9 is
    /// refused, so the local fraction must not be rounded up.
    /// </summary>
    [Theory]
    [InlineData(null, 0.0, true)]
    [InlineData(0, 0.0, true)]
    [InlineData(3600, 3600.0, true)]
    [InlineData(3599, 3600.0, true)]
    [InlineData(3601, 3600.0, false)]
    [InlineData(3601, 3600.9, false)]
    public void The_backup_goes_ahead_unless_the_back_end_has_played_longer(int? backEnd, double local, bool due) =>
        Assert.Equal(due, PlayfabManager.BackupIsDue(backEnd, local));
}
