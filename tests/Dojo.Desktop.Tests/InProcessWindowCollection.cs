namespace Dojo.Desktop.Tests;

/// <summary>The tests that open a window in the test process itself (to draw through the renderer
/// directly). The window library keeps one window per process, so they take turns. They carry the
/// trait <see cref="Trait"/> = <see cref="InProcess"/>, and scripts/test.sh runs them in a test host
/// of their own, beside the one whose tests start games on their own displays: a host that opens
/// windows and the GL in itself shares its process with nothing else.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindowCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "In-process window";

    /// <summary>The name of the trait the tests carry.</summary>
    public const string Trait = "Window";

    /// <summary>The trait's value on them.</summary>
    public const string InProcess = "InProcess";
}
