namespace Dojo.Desktop.Unit;

/// <summary>The tests that build scenes on a headless host. The engine and the game's components
/// reach each other through static instances (the running engine, each manager's own), so two
/// hosts at once would see each other's scenes: these tests run one after another, beside the rest.</summary>
[CollectionDefinition(Name)]
public sealed class EngineCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Engine statics";
}
