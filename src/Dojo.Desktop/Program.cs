namespace Dojo.Desktop;

/// <summary>The desktop game's entry point: reads the command line and runs the game.</summary>
internal static class Program
{
    /// <summary>Exit codes: 0 done, 1 the game could not run, 2 a bad command line.</summary>
    public static int Main(string[] args)
    {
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

        // Without a display the native window cannot open, and that failure cannot be caught.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Dojo.Desktop: no display (DISPLAY is not set); for a virtual one run under xvfb-run");
            return 1;
        }

        return DesktopGame.Run(options, Console.Out, Console.Error);
    }
}
