/*
 * Exercises the password file in a temporary folder that each test has to itself and that Dispose
 * removes. A second store on the same folder stands for a new start of the game, since a store
 * keeps what it has read. The last test joins the store to an engine, whose preferences clear it
 * when they are wiped.
 */
using Dojo.Platform;

namespace Dojo.Tests.Platform;

/// <summary>The password's own file: private to the player, replaced whole, read once, and gone with
/// every wipe of the game state, while the device id beside it stays.</summary>
public sealed class CredentialStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dojo-credentials-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that fails before anything is written leaves no folder, and deleting a missing
        // one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_file_is_the_players_alone_replaced_whole_and_read_back_by_a_new_start()
    {
        var store = new FileCredentialStore(folder);
        store.Set("UserPassword", "first");
        // The quote, slash and Korean letters show that the value is escaped and encoded both
        // ways.
        store.Set("UserPassword", "se\"cond/한글");

        // One file in the folder means that replacing the password left no temporary file behind.
        Assert.Equal([FileCredentialStore.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.Path));
        }

        Assert.Equal("se\"cond/한글", new FileCredentialStore(folder).Get("UserPassword"));
    }

    [Fact]
    public void The_file_is_read_once_so_a_later_change_on_disk_does_not_reach_the_game()
    {
        new FileCredentialStore(folder).Set("UserPassword", "mine");
        var store = new FileCredentialStore(folder);
        Assert.Equal("mine", store.Get("UserPassword"));

        // Valid content with another value, so only the copy held in memory can still answer
        // "mine".
        File.WriteAllText(store.Path, """{"UserPassword":"planted"}""");
        Assert.Equal("mine", store.Get("UserPassword"));
    }

    /// <summary>
    /// The rows are text that is not JSON, JSON that is not an object, and a password that is not a
    /// string.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[\"UserPassword\"]")]
    [InlineData("{\"UserPassword\":12}")]
    public void A_damaged_file_reads_as_no_password_and_its_contents_go_to_no_log(string contents)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, FileCredentialStore.FileName), contents);
        var logs = new List<string>();
        var store = new FileCredentialStore(folder, logs.Add);

        Assert.Null(store.Get("UserPassword"));
        Assert.All(logs, l => Assert.DoesNotContain(contents, l));
    }

    [Fact]
    public void Every_wipe_of_the_game_state_clears_the_password_and_keeps_the_device_id()
    {
        string deviceId = new HostDevice(folder).DeviceId;
        var credentials = new FileCredentialStore(folder);
        using SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(folder, "prefs.db"));
        var engine = new Engine(prefs, new FakeDevice(), new ScriptedRandom(), credentials: credentials);
        credentials.Set("UserPassword", "secret1");
        engine.Prefs.SetInt("gold", 5);

        engine.Prefs.DeleteAll();

        Assert.False(File.Exists(credentials.Path));
        Assert.Null(credentials.Get("UserPassword"));
        Assert.False(engine.Prefs.HasKey("gold"));
        // A new HostDevice has to get the id from the folder again, so this checks what is on
        // disk.
        Assert.Equal(deviceId, new HostDevice(folder).DeviceId);
    }
}
