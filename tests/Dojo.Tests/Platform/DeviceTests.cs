/*
 * Checks what the game asks of its device: language, web addresses, a lasting id, reachability,
 * and replies handed over from other threads. The tests share no state; the one for the id works
 * in a folder of its own and deletes it even when an assertion fails.
 */
using Dojo.Platform;

namespace Dojo.Tests.Platform;

public class DeviceTests
{
    /// <summary>
    /// Region and encoding are cut off and the rest is put in lower case, so "ko_KR.UTF-8" gives
    /// "ko". Names that stand for no language give null.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", "ko")]
    [InlineData("ko-KR", "ko")]
    [InlineData("EN", "en")]
    [InlineData("ja", "ja")]
    [InlineData("C", null)]
    [InlineData("", null)]
    [InlineData("iv", null)]
    [InlineData("k1", null)]
    public void Language_codes_are_read_from_locale_names(string value, string? expected) =>
        Assert.Equal(expected, HostDevice.NormaliseLanguage(value));

    [Theory]
    [InlineData("https://example.com/notice", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        // The fake device applies the address rule too and records only what it opened, so a
        // refusal leaves its list empty.
        var device = new FakeDevice();
        Assert.Equal(opened, device.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, device.OpenedUrls.Count);
    }

    [Fact]
    public void The_device_id_survives_a_wipe_of_the_game_state_and_a_damaged_id_file_is_replaced()
    {
        string folder = Path.Combine(Path.GetTempPath(), "dojo-device-" + Guid.NewGuid().ToString("N"));
        try
        {
            string first = new HostDevice(folder).DeviceId;
            File.WriteAllText(Path.Combine(folder, "prefs.db"), "wiped");
            Assert.Equal(first, new HostDevice(folder).DeviceId);

            File.WriteAllText(Path.Combine(folder, "device-id"), "not an id");
            string replaced = new HostDevice(folder).DeviceId;
            Assert.True(Guid.TryParse(replaced, out _));
            // The new id must also have been written back, or each start would make another one.
            Assert.Equal(replaced, new HostDevice(folder).DeviceId);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080", true)]
    public void A_loopback_back_end_counts_as_reachable(string backend, bool reachable) =>
        Assert.Equal(reachable, new HostDevice(Path.GetTempPath(), backend: new Uri(backend)).IsInternetReachable);

    [Fact]
    public void Replies_posted_from_another_thread_run_on_the_main_loop_during_a_frame()
    {
        var host = new HeadlessHost();
        host.Load(_ => { });
        int mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;

        var poster = new Thread(() => host.Engine.Replies.PostUnowned(() => ranOn = Environment.CurrentManagedThreadId));
        poster.Start();
        // Waits until the reply has been posted, so the null check shows that posting only queues
        // it and that the frame below runs it.
        poster.Join();
        Assert.Null(ranOn);
        host.Step();

        Assert.Equal(mainThread, ranOn);
    }
}
