namespace Dojo.Desktop.Tests;

/// <summary>How much a test depends on the game keeping up with real time, which decides its
/// priority and how many games may draw beside it.</summary>
internal enum GamePace
{
    /// <summary>It counts frames only (a smoke run): it may run slowly, below the others.</summary>
    Frames,

    /// <summary>The test drives it with real input while it runs, and tries again until the game has
    /// taken it: the usual priority.</summary>
    Driven,

    /// <summary>The test's presses keep to the clock, or what the game does beside its frames (the
    /// pictures it paints ahead for the cache) must keep up with them: the usual priority, and half
    /// the slots, so fewer games draw beside it.</summary>
    Paced,
}
