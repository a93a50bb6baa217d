/*
 * Turns the command line into a running service and an exit code: 2 when the arguments do not
 * parse, 1 when the start fails in one of the listed ways, 0 after the usage text or an orderly
 * stop. One cancellation source, stop, joins the signal handlers to the start, the seeding and the
 * final wait. Leaving the await using block shuts the service down before "stopped" is printed.
 */
using System.Runtime.InteropServices;
using Dojo.Backend;

// The service on its own: settings from the command line, an optional seeding, then serving in the
// foreground until SIGTERM or Ctrl+C, which stop it cleanly.
BackendCommandLine commandLine;
try
{
    commandLine = BackendCommandLine.Parse(args);
}
catch (ArgumentException failure)
{
    Console.Error.WriteLine("backend: " + failure.Message);
    Console.Error.Write(BackendCommandLine.Usage);
    return 2;
}
if (commandLine.ShowUsage)
{
    Console.Write(BackendCommandLine.Usage);
    return 0;
}

using var stop = new CancellationTokenSource();
void Stop(PosixSignalContext context)
{
    // Cancels the signal's default action; otherwise the runtime would end the process before the
    // service is disposed.
    context.Cancel = true;
    stop.Cancel();
}
using PosixSignalRegistration term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);

RunningBackend backend;
try
{
    backend = await BackendServer.StartAsync(commandLine.Settings, stop.Token);
}
catch (Exception failure) when (failure is ArgumentException or IOException or System.Data.Common.DbException or System.Net.Sockets.SocketException or InvalidOperationException)
{
    Console.Error.WriteLine($"backend: cannot start: {failure.Message}");
    return 1;
}
await using (backend)
{
    if (commandLine.SeedPlayers > 0)
    {
        int added = await PlayerSeeder.SeedAsync(backend.Store, commandLine.SeedPlayers, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), ct: stop.Token);
        Console.WriteLine($"seeded {added} players");
    }
    Console.WriteLine($"listening on {backend.Address.GetLeftPart(UriPartial.Authority)}");
    Console.Out.Flush();
    try
    {
        await Task.Delay(Timeout.Infinite, stop.Token);
    }
    catch (OperationCanceledException)
    {
        // SIGTERM or Ctrl+C: stop below.
    }
}
Console.WriteLine("stopped");
return 0;
