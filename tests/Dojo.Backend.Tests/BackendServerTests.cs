/*
 * Starts real service instances inside the test process and talks to them over HTTP, to pin down
 * what a caller may expect of starting, stopping and restarting. Each test has its own temporary
 * data folder, and what must survive a restart is what lies in that folder. A running instance has
 * to be disposed before the folder is deleted, which the await using declarations and explicit
 * disposals see to.
 */
using System.Net;

namespace Dojo.Backend.Tests;

/// <summary>The in-process entry that the game starts the service through.</summary>
public sealed class BackendServerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("dojo-backend-start-").FullName;

    [Fact]
    public async Task Port_0_takes_a_free_loopback_port_and_the_settings_are_copied_at_the_start()
    {
        var settings = new BackendSettings { DataFolder = folder, PasswordIterations = 1_000, CouponCode = "FIRST", CouponReward = 2 };
        await using RunningBackend first = await BackendServer.StartAsync(settings);
        // Changing the object after the first start must not reach the running instance, while the
        // second start picks the new value up.
        settings.CouponCode = "CHANGED";
        await using RunningBackend second = await BackendServer.StartAsync(settings);

        Assert.True(IPAddress.IsLoopback(IPAddress.Parse(first.Address.Host)));
        Assert.NotEqual(0, first.Address.Port);
        // Both starts were given port 0 and run at the same time, so each must have been assigned
        // a port of its own.
        Assert.NotEqual(first.Address.Port, second.Address.Port);
        Assert.True(File.Exists(Path.Combine(folder, BackendSettings.DatabaseFileName)));

        using var client = new ServiceClient(first.Address);
        Player player = await client.RegisterAsync();
        Reply coupon = (await client.CallAsync("ExecuteCloudScript", new { FunctionName = "coupon" }, player.Ticket)).Ok();
        // The first log message is the coupon code; it is still the one set before the first
        // start.
        Assert.Equal("FIRST", coupon.Data.GetProperty("Logs")[0].GetProperty("Message").GetString());
    }

    [Fact]
    public async Task A_stopped_service_answers_no_more_and_the_next_start_on_its_folder_has_everything()
    {
        RunningBackend running = await BackendServer.StartAsync(new BackendSettings { DataFolder = folder, PasswordIterations = 1_000 });
        Player player;
        using (var client = new ServiceClient(running.Address))
        {
            player = await client.RegisterAsync();
            (await client.CallAsync("UpdateUserData", new { Data = new { DeviceID = "device-1" } }, player.Ticket)).Ok();
        }
        await running.DisposeAsync();
        // Disposing a second time must do nothing and must not throw.
        await running.DisposeAsync();
        using (var client = new ServiceClient(running.Address))
        {
            // The exception means that no HTTP answer came at all; an error reply from a live
            // service would come back as a Reply.
            await Assert.ThrowsAsync<HttpRequestException>(() => client.CallAsync("GetTime", null));
        }

        await using RunningBackend again = await BackendServer.StartAsync(new BackendSettings { DataFolder = folder });
        using var next = new ServiceClient(again.Address);
        // The ticket was issued before the restart, so this shows that sessions are kept in the
        // folder as well as the data.
        Reply data = (await next.CallAsync("GetUserData", new { }, player.Ticket)).Ok();
        Assert.Equal("device-1", data.Data.GetProperty("Data").GetProperty("DeviceID").GetProperty("Value").GetString());
        // The account keeps the rounds it was hashed with, whatever the new start's setting.
        (await next.LoginAsync(player.Name, player.Password)).Ok();
    }

    public static TheoryData<string, Action<BackendSettings>> WrongSettings => new()
    {
        { "empty title", s => s.TitleId = " " },
        { "port above 65535", s => s.Port = 70_000 },
        { "a host name to listen on", s => s.ListenAddress = "localhost.example" },
        { "a body limit below two values", s => s.MaxBodyBytes = 1_000 },
        { "a body limit no request needs", s => s.MaxBodyBytes = long.MaxValue },
        { "no password rounds", s => s.PasswordIterations = 0 },
        { "no session time", s => s.SessionHours = 0 },
    };

    [Theory]
    [MemberData(nameof(WrongSettings))]
    public async Task Settings_that_cannot_work_are_refused_before_anything_starts(string why, Action<BackendSettings> change)
    {
        // The label only tells the cases apart in the test list; the discard marks the parameter
        // as used.
        _ = why;
        // This subfolder is never created here, so finding it afterwards would mean that the start
        // had touched the disk before checking its settings.
        var settings = new BackendSettings { DataFolder = Path.Combine(folder, "unused") };
        change(settings);
        await Assert.ThrowsAsync<ArgumentException>(() => BackendServer.StartAsync(settings));
        Assert.False(Directory.Exists(Path.Combine(folder, "unused")));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
