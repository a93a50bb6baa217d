namespace Dojo.Desktop.Tests;

/// <summary>The tests that open a window in the test process itself (to draw through the renderer
/// directly). The window library keeps one window per process, so they take turns; they run beside
/// the games on their own displays.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindowCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "In-process window";
}
