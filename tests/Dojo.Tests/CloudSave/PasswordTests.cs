using System.Text;
using Dojo.CloudSave;
using Dojo.Platform;

namespace Dojo.Tests.CloudSave;

/// <summary>The password leaves the device only in the login and registration requests: it is in
/// no file of the data folder but its own, in no log, and gone with the logout.</summary>
public sealed class PasswordTests
{
    private const string Password = "Zebra-Quartz-7731";

    [Fact]
    public void A_distinctive_password_is_found_only_in_its_own_file_and_in_no_log_through_register_login_and_logout()
    {
        using var folder = new PreferencesTempFolder();
        var credentials = new FileCredentialStore(folder.Root);
        SqlitePreferences prefs = SqlitePreferences.Open(folder.PathOf("prefs.db"));
        AccountGame a = AccountGame.Start("en", prefs: prefs, credentials: credentials).Faded();
        a.BackEnd.Responder = call => AccountGame.Happy(call);
        a.Fill("홍길동", Password);
        a.Game.Tap("RegisterBtn");
        a.Settle(12);
        Assert.Equal(GameScenes.Main, a.Game.SceneName);
        a.Game.Step();
        prefs.Flush();

        // Registered and logged in: the password sits in its own file alone.
        Assert.Equal([FileCredentialStore.FileName], FilesHolding(folder.Root));
        Assert.Equal(Password, new FileCredentialStore(folder.Root).Get(PlayfabManager.PasswordName));

        // Of the account's requests only the two that need it carried it (the cloud save's own
        // uploads of the save text carry it too, by design, and are not the account's).
        Assert.Equal(
            ["RegisterPlayFabUser", "LoginWithEmailAddress"],
            a.BackEnd.Calls.Where(c => c.Request.ToJsonString().Contains(Password) && !IsSaveUpload(c)).Select(c => c.Operation));

        PlayfabManager.playfabManager.LogOut();
        a.Settle(4);
        prefs.Flush();
        Assert.Equal(GameScenes.Title, a.Game.SceneName);
        Assert.Empty(FilesHolding(folder.Root));
        Assert.DoesNotContain(a.Game.Device.Logs, l => l.Contains(Password));
        a.Game.Quit();
        prefs.Dispose();
        Assert.Empty(FilesHolding(folder.Root));
    }

    private static bool IsSaveUpload(HeldCall call) =>
        call.Operation == "UpdateUserData" && call.Request["Data"] is System.Text.Json.Nodes.JsonObject data
        && data.All(kv => kv.Key is "UserData" or "UserDataBackup");

    /// <summary>The files of the folder whose bytes hold the password in UTF-8 or UTF-16.</summary>
    private static string[] FilesHolding(string folder)
    {
        byte[][] forms = [Encoding.UTF8.GetBytes(Password), Encoding.Unicode.GetBytes(Password)];
        return
        [
            .. Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
                .Where(f => File.ReadAllBytes(f) is byte[] bytes && forms.Any(form => bytes.AsSpan().IndexOf(form) >= 0))
                .Select(Path.GetFileName)
                .Order()
                .Cast<string>(),
        ];
    }
}
