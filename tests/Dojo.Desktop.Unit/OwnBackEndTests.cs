using System.Diagnostics;
using Dojo.CloudSave;
using Dojo.Frontend;
using Dojo.Platform;

namespace Dojo.Desktop.Unit;

/// <summary>The account step against the back end the game starts inside its own process, over real
/// HTTP: registration, the login by itself, the logout, the login by name and password, and a
/// second device refused while the first holds the account.</summary>
[Collection(EngineCollection.Name)]
public sealed class OwnBackEndTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("dojo-own-backend-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_warrior_registers_logs_in_logs_out_and_holds_the_account_on_one_device_at_a_time()
    {
        using var own = new OwnBackEnd(folder, new AccountSettings(), "1.0.0", _ => { });
        var prefs = new MemoryPreferences();
        HeadlessHost first = Game(own, prefs, "first-device");

        // Registration, as a player does it, right after the title has faded in.
        first.Click("NickNameInput");
        first.Paste("홍길동");
        first.Click("PasswordInput");
        first.Paste("secret-pw-1");
        first.Click("RegisterBtn");
        Until(first, () => first.Scene.Name == GameScenes.Main);
        string id = prefs.GetString("UserID");
        Assert.NotEmpty(id);
        Assert.Equal("secret-pw-1", first.Credentials.Get(PlayfabManager.PasswordName));

        // A new start of the title logs in by itself.
        Load(first, GameScenes.Title);
        Until(first, () => first.Scene.Name == GameScenes.Main);

        // The account is this device's: another one is refused.
        HeadlessHost second = Game(own, new MemoryPreferences(), "second-device");
        Fill(second, "홍길동", "secret-pw-1");
        second.Click("LoginBtn");
        Until(second, () => !TitleManager.titleManager.isConnecting);
        Assert.Equal(GameScenes.Title, second.Scene.Name);
        Assert.Equal("Available after logging out from another device.", second.Find("MessageText").GetComponent<Text>()!.Value);

        // The first device logs out, so the second one may log in; it is told it logged in again.
        Load(first, GameScenes.Title);
        Until(first, () => first.Scene.Name == GameScenes.Main);
        PlayfabManager.playfabManager.LogOut();
        Until(first, () => first.Scene.Name == GameScenes.Title);
        Assert.False(prefs.HasKey("UserID"));
        Assert.Null(first.Credentials.Get(PlayfabManager.PasswordName));

        Load(second, GameScenes.Title);
        Until(second, () => second.Find("FadeInImage") is { ActiveSelf: false });
        second.Step();
        Fill(second, "홍길동", "secret-pw-1");
        second.Click("LoginBtn");
        Until(second, () => second.Scene.Name == GameScenes.Main);
        Assert.True(second.Find("ReLogInInfoPanel").ActiveSelf);
        Assert.Equal(id, PlayfabManager.playfabManager.UserID);
    }

    [Fact]
    public void The_service_starts_only_once_begun_and_one_never_begun_stops_at_once()
    {
        string database = Path.Combine(folder, OwnBackEnd.FolderName);
        var unbegun = Stopwatch.StartNew();
        using (var idle = new OwnBackEnd(folder, new AccountSettings(), "1.0.0", _ => { }))
        {
            Thread.Sleep(300);
            Assert.Null(idle.Address);
            Assert.False(Directory.Exists(database));
        }

        Assert.True(unbegun.Elapsed < TimeSpan.FromSeconds(1), $"an unbegun service took {unbegun.Elapsed} to stop");
        using var own = new OwnBackEnd(folder, new AccountSettings(), "1.0.0", _ => { });
        own.Begin();
        own.Begin();
        Assert.True(own.WaitUntilListening(TimeSpan.FromSeconds(30)));
        Assert.NotNull(own.Address);
        Assert.True(Directory.Exists(database));
    }

    private static HeadlessHost Game(OwnBackEnd own, IPreferences prefs, string deviceId)
    {
        var host = new HeadlessHost(prefs, new FakeDevice { Language = "en", DeviceId = deviceId });
        host.Engine.BackEnd = own;
        host.WithScenes(GameScenes.All).Load(GameScenes.Title);
        Until(host, () => host.Find("FadeInImage") is { ActiveSelf: false });
        host.Step();
        return host;
    }

    /// <summary>Loads a scene of a game that may not be the running engine's (the engine and the
    /// managers are reached through static instances).</summary>
    private static void Load(HeadlessHost host, string scene)
    {
        host.Engine.MakeCurrent();
        host.Load(scene);
    }

    private static void Fill(HeadlessHost host, string name, string password)
    {
        host.Find("NickNameInput").GetComponent<InputField>()!.Value = name;
        host.Find("PasswordInput").GetComponent<InputField>()!.Value = password;
    }

    /// <summary>Steps the game, giving the service time to answer, until <paramref name="done"/>.</summary>
    private static void Until(HeadlessHost host, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the game did not get there in time");
            host.Step();
            Thread.Sleep(2);
        }
    }
}
