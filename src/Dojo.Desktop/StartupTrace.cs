using System.Diagnostics;
using System.Globalization;

namespace Dojo.Desktop;

/// <summary>Where the start goes: with DOJO_STARTUP_TRACE=1 in the environment, each phase of the
/// start prints the milliseconds since the process began on the error stream; otherwise nothing.</summary>
internal static class StartupTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("DOJO_STARTUP_TRACE") == "1";
    private static readonly DateTime ProcessStart = On ? Process.GetCurrentProcess().StartTime : default;

    /// <summary>Notes that a phase has ended.</summary>
    public static void Mark(string phase)
    {
        if (On)
        {
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {(DateTime.Now - ProcessStart).TotalMilliseconds,6:F0} ms {phase}"));
        }
    }
}
