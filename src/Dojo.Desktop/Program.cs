namespace Dojo.Desktop;

/// <summary>The desktop game's entry point: reads the command line and runs the game.</summary>
internal static class Program
{
    /// <summary>Exit codes: 0 done, 1 the game could not run, 2 a bad command line, 3 the latest
    /// changes could not be saved at the end (kept beside the saved game for the next start).</summary>
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        DesktopOptions? options = DesktopOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"Dojo.Desktop: {error}");
            Console.Error.WriteLine("Try --help for the options.");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        // The window library cannot report a display it fails to open: it crashes the process.
        if (DisplayProbe.Problem(Environment.GetEnvironmentVariable) is string noWindow)
        {
            Console.Error.WriteLine($"Dojo.Desktop: {noWindow}");
            return 1;
        }

        _ = NativeHeap.MapLargeBlocksAlone();
        return DesktopGame.Run(options, Console.Out, Console.Error);
    }
}
