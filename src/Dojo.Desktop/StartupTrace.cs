using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Dojo.Desktop;

/// <summary>Where the start goes: with DOJO_STARTUP_TRACE=1 in the environment, each phase of the
/// start prints on the error stream the milliseconds since the process began, the process's CPU
/// time so far, the methods compiled and the time spent compiling them, the collections, the managed
/// heap's size and the memory it holds; otherwise nothing.</summary>
internal static class StartupTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("DOJO_STARTUP_TRACE") == "1";
    private static readonly DateTime ProcessStart = On ? Process.GetCurrentProcess().StartTime : default;

    /// <summary>Whether the marks are printed.</summary>
    public static bool Enabled => On;

    /// <summary>Notes that a phase has ended.</summary>
    public static void Mark(string phase)
    {
        if (!On)
        {
            return;
        }

        using var self = Process.GetCurrentProcess();
        double sinceStart = (DateTime.Now - ProcessStart).TotalMilliseconds;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {sinceStart,6:F0} ms {phase,-26} cpu={self.TotalProcessorTime.TotalMilliseconds:F0} ms jit={System.Runtime.JitInfo.GetCompiledMethodCount()} methods/{System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms gc={GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} gc-pause={GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms heap={GC.GetTotalMemory(false) >> 20} MiB committed={GC.GetGCMemoryInfo().TotalCommittedBytes >> 20} MiB resident={self.WorkingSet64 >> 20} MiB{(GCSettings.IsServerGC ? " server" : string.Empty)}"));
    }
}
