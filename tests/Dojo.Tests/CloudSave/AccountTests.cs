/*
 * Runs the title's account step inside a simulated game and checks the requests it sends, the
 * texts and panels it shows and what it leaves on the device. A test arranges stored preferences
 * and credentials, lets the fade end with Faded, since the end of the fade starts the account
 * step, and then steps frames with Settle so that an answer can bring about the next request. The
 * back end records each call and answers through Responder; a call that gets no answer stays held,
 * which lets a test look at the state in the middle of a chain. The order in a.Operations is the
 * main evidence, because a step goes out only once the one before it has succeeded.
 */
using System.Text.Json.Nodes;
using Dojo.CloudSave;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.CloudSave;

/// <summary>The account step on the title against a held back end: registration, login, the base
/// statistics, the version check, the one-device rule, the retry after a failed step, and logout.</summary>
public sealed class AccountTests
{
    /// <summary>
    /// Operation names as the held back end records them. The tests compare them in order, so they
    /// describe both which requests were sent and where a chain stopped.
    /// </summary>
    private const string Register = "RegisterPlayFabUser";
    private const string Login = "LoginWithEmailAddress";
    private const string GetStats = "GetPlayerStatistics";
    private const string PostStats = "UpdatePlayerStatistics";
    private const string Script = "ExecuteCloudScript";
    private const string GetData = "GetUserData";
    private const string PostData = "UpdateUserData";

    /// <summary>
    /// Three simulated seconds leave room for a second, wrong start of the account step to show up.
    /// No responder is set, so the login stays held and the list of operations must contain exactly
    /// one Login.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_fade_sets_the_cover_101_times_and_starts_the_account_step_once_at_any_frame_rate(int fps)
    {
        // The length of a frame follows from the rate, so the same fade is cut into 30, 60 or 144
        // frames per second and must still make the same number of alpha steps.
        AccountGame a = AccountGame.Start(stored: ("P1", "Hong", "secret1"), frameStep: 1.0 / fps);
        int frameOfLogin = -1;
        for (int frame = 1; frame <= 3 * fps; frame++)
        {
            a.Game.Step();
            if (frameOfLogin < 0 && a.BackEnd.Calls.Count > 0)
            {
                frameOfLogin = frame;
            }
        }

        // The expected alpha is built by the same 101 float subtractions as the fade, because
        // rounding errors add up and the comparison is exact. One subtraction of 1.01f could
        // differ in the last bits, and a fade of 100 or 102 steps would be off by about 0.01.
        float expected = 1;
        for (int i = 0; i < 101; i++)
        {
            expected -= 0.01f;
        }

        Assert.Equal(expected, a.Title.alpha);
        Assert.False(a.Game.IsShown("FadeInImage"));
        Assert.Equal([Login], a.Operations);
        // 101 waits of 0.01 s come before the step that ends the fade.
        Assert.InRange(frameOfLogin / (double)fps, 1.01, 1.01 + (2.0 / fps) + 0.02);
        // The stored name and password are put into the input fields, so a later press of the
        // login button can use them without typing.
        Assert.Equal("Hong", a.Game.Component<InputField>("NickNameInput").Value);
        Assert.Equal("secret1", a.Game.Component<InputField>("PasswordInput").Value);
    }

    /// <summary>
    /// With no stored player ID the end of the fade sends nothing and shows the register panel. The
    /// touch reads the preferences again rather than a value remembered from the start, which is
    /// why an ID written in between leads to a login.
    /// </summary>
    [Theory]
    [InlineData("ko", "용사를 만들어주세요")]
    [InlineData("en", "Register your warrior")]
    public void Without_an_account_the_title_asks_for_a_warrior_and_a_touch_asks_again(string language, string prompt)
    {
        AccountGame a = AccountGame.Start(language).Faded();
        Assert.Equal(prompt, a.Status);
        Assert.False(a.Game.IsShown("HoldImage"));
        Assert.True(a.Game.IsShown("PlayfabRegisterPanel"));

        // An account stored meanwhile is picked up by the next touch.
        a.Game.Prefs.SetString("UserID", "P9");
        a.Touch();
        Assert.Equal([Login], a.Operations);
        Assert.Equal(language == "ko" ? "모험 준비중..." : "Logging in...", a.Status);

        // While the login runs, a touch does nothing.
        a.Touch();
        Assert.Single(a.Operations);
    }

    /// <summary>
    /// Rows with a null error are refused on the device, before any request. The name is checked
    /// before the password: "ab" with "12345" breaks both rules and gets the name message. "홍길동"
    /// has exactly three characters and passes the length check.
    /// </summary>
    public static TheoryData<string, string, string?, bool, string, bool> Refusals => new()
    {
        // name, password, the service's error (null: none asked), reachable, message, sent
        { "ab", "secret1", null, true, "Warrior's name is at least 3 characters.", false },
        { "abc", "12345", null, true, "Password is at least 6 characters.", false },
        { "ab", "12345", null, true, "Warrior's name is at least 3 characters.", false },
        { "홍길동", "secret1", null, false, "Check your internet connection.", false },
        { "홍길동", "secret1", "NameNotAvailable", true, "This warrior is already exists.", true },
        { "HONG", "secret1", "EmailAddressNotAvailable", true, "This warrior is already exists.", true },
        { "ho/ng", "secret1", "InvalidParams", true, "Please check the warrior's name and password.", true },
        { "홍길동", "secret1", BackEndError.ConnectionErrorName, true, "Check your internet connection.", true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_registration_says_why_and_the_next_press_is_heard(string name, string password, string? error, bool reachable, string message, bool sent)
    {
        AccountGame a = AccountGame.Start().Faded();
        a.Game.Device.IsInternetReachable = reachable;
        a.Fill(name, password);
        a.Game.Tap("RegisterBtn");
        // Only rows that reached the service have a held request to fail. The connection error
        // carries HTTP status 0 and the service's own refusals carry 400.
        if (error is not null)
        {
            a.BackEnd.Fail(Register, new BackEndError(error, 1, error == BackEndError.ConnectionErrorName ? 0 : 400, "refused"));
        }

        a.Settle();
        Assert.Equal(message, a.MessageShown);
        Assert.Equal(sent ? [Register] : [], a.Operations);
        // A refusal has to clear isConnecting, since a press while it is set is turned away, and
        // it must not leave a player ID behind for an account that was not created.
        Assert.False(a.Title.isConnecting);
        Assert.Null(a.Account.UserID);

        // The row without internet would be refused again on the device unless the connection is
        // restored first.
        a.Game.Device.IsInternetReachable = true;
        a.Fill("홍길동", "secret1");
        a.Game.Tap("RegisterBtn");
        Assert.Equal(Register, a.Operations[^1]);
    }

    /// <summary>
    /// Values planted beforehand, a gold amount and a foreign credential, show that a registration
    /// clears both stores before it writes the new account.
    /// </summary>
    [Fact]
    public void A_registration_starts_the_device_afresh_keeps_the_password_apart_and_logs_in()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("gold", "123456");
        prefs.SetInt("LanguageSetting", 1);
        // The two queued numbers are joined as text, 12345 and 67890 giving "1234567890", which is
        // sent as Username and later stored as UserCode.
        AccountGame a = AccountGame.Start("en", prefs: prefs, random: new ScriptedRandom().QueueInts(12345, 67890)).Faded();
        a.Credentials.Set("Other", "old secret");
        a.BackEnd.Responder = call => AccountGame.Happy(call);
        a.Fill("홍길동", "pass-Zq81!");
        a.Game.Tap("RegisterBtn");
        a.Settle(12);

        // The registration posts the base statistics itself and then runs an ordinary login chain.
        // GetPlayerStatistics is followed directly by the script, so the login does not post them
        // a second time, and the last post writes the device ID because the account had none.
        Assert.Equal([Register, PostStats, Login, GetStats, Script, GetData, PostData], a.Operations);
        JsonObject sent = a.BackEnd.Calls[0].Request;
        Assert.Equal("홍길동" + a.Game.Engine.AccountSettings.EmailSuffix, (string?)sent["Email"]);
        Assert.Equal("1234567890", (string?)sent["Username"]);
        Assert.Equal("홍길동", (string?)sent["DisplayName"]);
        Assert.Equal("pass-Zq81!", (string?)sent["Password"]);
        Assert.Equal("DOJO", (string?)sent["TitleId"]);
        // The statistics are compared as JSON text, so their order and their number format count
        // as well as their values.
        Assert.Equal(
            """[{"StatisticName":"LeaderboardNum","Value":1},{"StatisticName":"LoginNum","Value":1},{"StatisticName":"PaySum","Value":0},{"StatisticName":"PlayTime","Value":0}]""",
            a.BackEnd.Calls[1].Request["Statistics"]!.ToJsonString());

        Assert.Equal(GameScenes.Main, a.Game.SceneName);
        Assert.False(prefs.HasKey("gold"));
        Assert.Equal(2, prefs.GetInt("LanguageSetting"));
        Assert.Equal("P1", prefs.GetString("UserID"));
        Assert.Equal("홍길동", prefs.GetString("UserNickName"));
        Assert.Equal("1234567890", prefs.GetString("UserCode"));
        // The password may exist only in the credential store. A copy in the preferences would lie
        // beside the ordinary game state, so its absence there is checked too.
        Assert.False(prefs.HasKey("UserPassword"));
        Assert.Equal("pass-Zq81!", a.Credentials.Get(PlayfabManager.PasswordName));
        Assert.Null(a.Credentials.Get("Other"));
    }

    /// <summary>
    /// The limit lies between three and four: an account with three statistics gets the post, one
    /// with four does not. The reply names this very device, so no device ID has to be written and
    /// the chain ends with GetUserData.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, true)]
    [InlineData(4, false)]
    [InlineData(6, false)]
    public void A_login_posts_the_four_base_statistics_only_to_an_account_with_three_or_fewer(int statistics, bool posted)
    {
        AccountGame a = AccountGame.Start(stored: ("P1", "Hong", "secret1"));
        a.BackEnd.Responder = call => AccountGame.Happy(call, statistics, deviceId: "test-device");
        a.Faded().Settle(10);

        Assert.Equal(posted ? [Login, GetStats, PostStats, Script, GetData] : [Login, GetStats, Script, GetData], a.Operations);
        Assert.Equal(GameScenes.Main, a.Game.SceneName);
    }

    /// <summary>
    /// The outcome is a panel name or, when the check passes, the next request. "checking" wins
    /// over a matching version whichever comes first, a version must match exactly ("1.0.0 " with a
    /// space does not), and an empty log counts as an outdated game. A sixth line is ignored, even
    /// when it holds the right version or "checking".
    /// </summary>
    public static TheoryData<string[], string> Versions => new()
    {
        { ["checking", "1.0.0"], "EmergencyCheckingPanel" },
        { ["1.0.0", "checking"], "EmergencyCheckingPanel" },
        { ["0.9.0", "1.0.0"], GetData },
        { ["1.0.0"], GetData },
        { ["0.9.0"], "UpdateCheckingPanel" },
        { ["1.0.0 "], "UpdateCheckingPanel" },
        { [], "UpdateCheckingPanel" },
        { ["0.1", "0.2", "0.3", "0.4", "0.5", "1.0.0"], "UpdateCheckingPanel" },
        { ["0.1", "0.2", "0.3", "0.4", "0.5", "checking"], "UpdateCheckingPanel" },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void The_version_check_reads_the_first_five_log_lines(string[] logs, string outcome)
    {
        AccountGame a = AccountGame.Start(stored: ("P1", "Hong", "secret1"));
        // GetUserData is left unanswered, so a passed check stops right after sending it. The
        // title therefore stays open and isConnecting stays true in every row, whichever outcome
        // it has.
        a.BackEnd.Responder = call => call.Operation == Script ? AccountGame.LogsReply(logs) : call.Operation == GetData ? null : AccountGame.Happy(call);
        a.Faded().Settle(8);

        Assert.Equal("1.0.0", a.Account.currentVersion);
        // The array keeps its five places even when the script returns fewer lines or none.
        Assert.Equal(5, a.Account.versionCheck.Length);
        Assert.Equal(outcome == GetData, a.Operations[^1] == GetData);
        Assert.Equal(outcome == "EmergencyCheckingPanel", a.Game.IsShown("EmergencyCheckingPanel"));
        Assert.Equal(outcome == "UpdateCheckingPanel", a.Game.IsShown("UpdateCheckingPanel"));
        Assert.Equal(GameScenes.Title, a.Game.SceneName);
        Assert.True(a.Title.isConnecting);
    }

    /// <summary>
    /// The panels are switched on directly, without a version check. The emergency button only
    /// opens its page and the game keeps running, while the update button opens the store page and
    /// also asks the game to quit.
    /// </summary>
    [Fact]
    public void The_notice_panels_open_their_pages_and_the_update_panel_quits()
    {
        AccountGame a = AccountGame.Start().Faded();
        a.Title.EmergencyCheckingPanel.SetActive(true);
        a.Game.Step();
        a.Game.Tap("EmergencyCheckInfoBtn");
        Assert.Equal([a.Game.Engine.AccountSettings.NoticePageUrl], a.Game.Device.OpenedUrls);
        Assert.False(a.Game.Device.QuitRequested);

        a.Title.EmergencyCheckingPanel.SetActive(false);
        a.Title.UpdateCheckingPanel.SetActive(true);
        a.Game.Step();
        a.Game.Tap("GoToUpdateStoreBtn");
        Assert.Equal(a.Game.Engine.AccountSettings.StorePageUrl, a.Game.Device.OpenedUrls[^1]);
        Assert.True(a.Game.Device.QuitRequested);
    }

    /// <summary>
    /// A missing ID means the account was not yet tied to a device, so this one is written without
    /// a notice. "logout" and an empty text mean that a device has let the account go: the login
    /// succeeds, writes its own ID and raises the re-login flag. This device's own ID needs no
    /// write, and another one blocks the login.
    /// </summary>
    public static TheoryData<string?, bool, int, bool> DeviceIds => new()
    {
        // "DeviceID" at the back end, the main scene opens, "logoutLogin" after, this id written
        { null, true, 0, true },
        { "logout", true, 1, true },
        { "", true, 1, true },
        { "test-device", true, 0, false },
        { "another-device", false, 0, false },
    };

    [Theory]
    [MemberData(nameof(DeviceIds))]
    public void One_device_holds_an_account_at_a_time(string? uploaded, bool opens, int logoutLogin, bool written)
    {
        AccountGame a = AccountGame.Start(stored: ("P1", "Hong", "secret1"));
        a.BackEnd.Responder = call => AccountGame.Happy(call, deviceId: uploaded);
        a.Faded().Settle(10);

        Assert.Equal(opens ? GameScenes.Main : GameScenes.Title, a.Game.SceneName);

        // The main scene's start shows the re-login notice for the flag, and puts it back to 0.
        Assert.Equal(logoutLogin == 1, opens && a.Game.IsShown("ReLogInInfoPanel"));
        Assert.Equal(0, a.Game.Prefs.GetInt("logoutLogin"));
        // The search gives null when no write was sent, which is the right result both for this
        // device's own ID and for a blocked login.
        HeldCall? write = a.BackEnd.Calls.FirstOrDefault(c => c.Operation == PostData);
        Assert.Equal(written, write is not null);
        if (write is not null)
        {
            Assert.Equal("""{"DeviceID":"test-device"}""", write.Request["Data"]!.ToJsonString());
        }

        // A blocked login has to hand control back to the player: the panel returns, the hold
        // image goes and isConnecting is cleared, so that another attempt is possible.
        if (!opens)
        {
            Assert.Equal("Available after logging out from another device.", a.MessageShown);
            Assert.True(a.Game.IsShown("PlayfabRegisterPanel"));
            Assert.False(a.Game.IsShown("HoldImage"));
            Assert.False(a.Title.isConnecting);
        }
    }

    /// <summary>
    /// The first login is blocked by "another-device". In the second reply the key is missing
    /// altogether, so a value kept from the first read would block the player again although the
    /// account is free.
    /// </summary>
    [Fact]
    public void The_device_check_forgets_what_it_read_before()
    {
        AccountGame a = AccountGame.Start(stored: ("P1", "Hong", "secret1"));
        a.BackEnd.Responder = call => AccountGame.Happy(call, deviceId: "another-device");
        a.Faded().Settle(10);
        Assert.Equal("another-device", a.Account.uploadDeviceID);

        // The other device has logged out meanwhile and its "DeviceID" is gone.
        a.BackEnd.Responder = call => AccountGame.Happy(call);
        // No typing is needed here, because the title has filled both fields from the stored
        // account.
        a.Game.Tap("LoginBtn");
        a.Settle(10);
        Assert.Null(a.Account.uploadDeviceID);
        Assert.Equal(GameScenes.Main, a.Game.SceneName);
    }

    /// <summary>
    /// The counts hold for an account that already has enough statistics: login, statistics,
    /// script, data, device write. The row for the statistics post is counted without the read that
    /// comes before it.
    /// </summary>
    public static TheoryData<string, int> ChainSteps => new()
    {
        // The step that fails and how many calls of the chain came before it.
        { PostStats, 1 },
        { GetStats, 1 },
        { Script, 2 },
        { GetData, 3 },
        { PostData, 4 },
    };

    [Theory]
    [MemberData(nameof(ChainSteps))]
    public void A_failed_step_sends_nothing_more_and_a_touch_tries_again(string failing, int before)
    {
        AccountGame a = AccountGame.Start(stored: ("P1", "Hong", "secret1"));

        // The account with too few statistics makes the chain post them; a failing post is its step.
        int statistics = failing == PostStats ? 2 : 4;
        // No device ID is given, so the chain reaches its last step, the write of this device's
        // ID, and that step can fail as well.
        a.BackEnd.Responder = call => call.Operation == failing ? BackEndError.Connection("down") : AccountGame.Happy(call, statistics);
        a.Faded().Settle(12);

        // The failing call must be the last one recorded, which proves that nothing was sent after
        // it. For the failing post the calls are Login, GetPlayerStatistics and
        // UpdatePlayerStatistics, so its index is 2 and, less the read, gives the 1 in the table.
        int at = Array.IndexOf(a.Operations, failing);
        Assert.Equal(a.Operations.Length - 1, at);
        Assert.Equal(before, failing == PostStats ? at - 1 : at);
        Assert.Equal("Check your internet connection.", a.MessageShown);
        Assert.False(a.Title.isConnecting);
        Assert.False(a.Game.IsShown("HoldImage"));
        Assert.Equal("Register your warrior", a.Status);
        Assert.Equal(GameScenes.Title, a.Game.SceneName);

        // The retry starts from a new login, not from the failed step, and four statistics let it
        // run through without a post.
        a.BackEnd.Responder = call => AccountGame.Happy(call, 4);
        a.Touch();
        a.Settle(10);
        Assert.Equal(GameScenes.Main, a.Game.SceneName);
    }

    /// <summary>
    /// The registration itself succeeded, so the touch must log in rather than register the same
    /// name again. The retry then finds zero statistics, posts the missing four through the login's
    /// own rule and so completes the account.
    /// </summary>
    [Fact]
    public void A_failed_base_statistics_after_a_registration_leaves_a_retry_that_finishes_the_account()
    {
        AccountGame a = AccountGame.Start().Faded();
        a.BackEnd.Responder = call => call.Operation == PostStats ? BackEndError.Connection("down") : AccountGame.Happy(call, 0);
        a.Fill("홍길동", "secret1");
        a.Game.Tap("RegisterBtn");
        a.Settle(6);
        Assert.Equal([Register, PostStats], a.Operations);
        Assert.Equal("Register your warrior", a.Status);

        a.BackEnd.Responder = call => AccountGame.Happy(call, 0);
        a.Touch();
        a.Settle(10);
        Assert.Equal([Register, PostStats, Login, GetStats, PostStats, Script, GetData, PostData], a.Operations);
        Assert.Equal(GameScenes.Main, a.Game.SceneName);
    }

    /// <summary>
    /// A wrong password and an unknown account give the same message, and only a lost connection
    /// gets its own. The stored player ID stays, so a touch can try the login again.
    /// </summary>
    [Theory]
    [InlineData("InvalidEmailOrPassword", "Please check the warrior's name and password.")]
    [InlineData("AccountNotFound", "Please check the warrior's name and password.")]
    [InlineData(BackEndError.ConnectionErrorName, "Check your internet connection.")]
    public void A_refused_login_brings_back_the_prompt(string error, string message)
    {
        AccountGame a = AccountGame.Start(stored: ("P1", "Hong", "wrong-password"));
        a.BackEnd.Responder = call => new BackEndError(error, 1003, 400, "no");
        a.Faded().Settle();

        Assert.Equal(message, a.MessageShown);
        Assert.Equal("Register your warrior", a.Status);
        Assert.False(a.Title.isConnecting);
        Assert.False(a.Game.IsShown("HoldImage"));
        Assert.Equal("P1", a.Account.UserID);
    }

    /// <summary>
    /// Without a responder the registration stays held, so its chain is still running when the
    /// other two presses arrive. The sounds are cleared after the first press so that only those of
    /// the refused presses are counted.
    /// </summary>
    [Fact]
    public void Presses_while_a_chain_runs_are_refused_with_the_refusal_sound()
    {
        AccountGame a = AccountGame.Start().Faded();
        a.Fill("홍길동", "secret1");
        a.Game.Tap("RegisterBtn");
        a.Game.Audio.Clear();
        a.Game.Tap("LoginBtn");
        a.Game.Tap("RegisterBtn");

        Assert.Equal([Register], a.Operations);
        Assert.Equal(2, a.Game.Audio.Played.Count(p => p.Clip == AudioManager.btnNo01Efx && p.Channel == "efxSource"));
    }

    /// <summary>
    /// The reply names this device, so the device rule raises no notice and the re-login panel can
    /// come only from the change of account. Logging in as P2 over a stored P1 wipes the gold, and
    /// the password just used has to be stored again after that wipe.
    /// </summary>
    [Theory]
    [InlineData("P1", false)]
    [InlineData("P2", true)]
    public void A_login_into_another_account_than_the_stored_one_starts_the_device_afresh(string loggedIn, bool wiped)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("gold", "5000");
        AccountGame a = AccountGame.Start(stored: ("P1", "Hong", "secret1"), prefs: prefs);
        a.BackEnd.Responder = call => AccountGame.Happy(call, playerId: loggedIn, deviceId: "test-device");
        a.Faded().Settle(10);

        Assert.Equal(!wiped, prefs.HasKey("gold"));
        Assert.Equal(loggedIn, prefs.GetString("UserID"));
        Assert.Equal("secret1", a.Credentials.Get(PlayfabManager.PasswordName));
        Assert.Equal(GameScenes.Main, a.Game.SceneName);

        // The main scene's start has shown the re-login notice and put the flag back.
        Assert.Equal(wiped, a.Game.IsShown("ReLogInInfoPanel"));
        Assert.Equal(0, prefs.GetInt("logoutLogin"));
    }

    [Fact]
    public void A_logout_wipes_the_state_and_the_password_keeps_the_device_and_opens_the_title()
    {
        var prefs = new MemoryPreferences();
        AccountGame a = AccountGame.Start(stored: ("P1", "Hong", "secret1"), prefs: prefs);
        a.BackEnd.Responder = call => AccountGame.Happy(call, deviceId: "test-device");
        a.Faded().Settle(10);
        Assert.Equal(GameScenes.Main, a.Game.SceneName);
        // An amount in the live state shows that the wipe also holds in memory: if it were saved
        // again after the logout, the gold key would come back.
        DataCtrl.dataCtrl.gold = 777;
        // Taking the responder away holds the logout request, so the state can be checked both
        // before and after the answer.
        a.BackEnd.Responder = null;
        a.BackEnd.Calls.Clear();

        PlayfabManager.playfabManager.LogOut();
        Assert.Equal([PostData], a.Operations);
        Assert.Equal("""{"DeviceID":"logout"}""", a.BackEnd.Calls[0].Request["Data"]!.ToJsonString());
        Assert.Equal(AudioManager.Select02Efx, a.Game.LastClip("panelSource"));
        // Until the back end has answered, the saved state must still be there. Wiping earlier
        // would lose it if the request then failed.
        a.Game.Step();
        Assert.True(prefs.HasKey("gold"));

        a.BackEnd.Reply(PostData);
        a.Game.Step(2);
        Assert.Equal(GameScenes.Title, a.Game.SceneName);
        Assert.False(prefs.HasKey("gold"));
        Assert.False(prefs.HasKey("UserID"));
        Assert.Null(a.Credentials.Get(PlayfabManager.PasswordName));
        Assert.Equal(1, a.BackEnd.SessionsEnded);
        // The device ID outlives the wipe. With a new one, the device would look like another
        // device to an account that it still holds.
        Assert.Equal("test-device", a.Game.Device.DeviceId);

        // The title runs its fade again and finds no player ID, so it asks for a warrior instead
        // of logging in.
        a.Faded();
        Assert.Equal("Register your warrior", a.Status);
    }

    /// <summary>
    /// Counterpart of the successful logout: when the write of "logout" fails, the scene, the
    /// player ID, the password and the session all stay, and the player sees only the connection
    /// message.
    /// </summary>
    [Fact]
    public void A_logout_the_back_end_did_not_take_leaves_the_player_and_the_state_as_they_were()
    {
        var prefs = new MemoryPreferences();
        AccountGame a = AccountGame.Start(stored: ("P1", "Hong", "secret1"), prefs: prefs);
        a.BackEnd.Responder = call => AccountGame.Happy(call, deviceId: "test-device");
        a.Faded().Settle(10);
        a.BackEnd.Responder = _ => BackEndError.Connection("down");

        PlayfabManager.playfabManager.LogOut();
        a.Game.Step(2);
        Assert.Equal(GameScenes.Main, a.Game.SceneName);
        Assert.Equal("P1", prefs.GetString("UserID"));
        Assert.Equal("secret1", a.Credentials.Get(PlayfabManager.PasswordName));
        Assert.Equal(0, a.BackEnd.SessionsEnded);
        Assert.Equal("Check your internet connection.", a.MessageShown);
    }
}
