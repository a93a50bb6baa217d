namespace Dojo.Desktop.Unit;

/// <summary>Where the tests leave pictures for people to look at.</summary>
internal static class TestOutput
{
    /// <summary>The snapshot folder beside the tests.</summary>
    public static string SnapshotFolder => Path.Combine(AppContext.BaseDirectory, "TestResults", "snapshots");
}
