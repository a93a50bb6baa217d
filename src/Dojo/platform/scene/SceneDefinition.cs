namespace Dojo.Platform;

/// <summary>A scene the game can load by name: its build index, how its objects are made, and the
/// order in which its components are created and started (types not named follow in the order
/// they were attached). Updates run in the start order.</summary>
public sealed record SceneDefinition(
    string Name,
    int BuildIndex,
    Action<Scene> Build,
    IReadOnlyList<Type> CreationOrder,
    IReadOnlyList<Type> StartOrder);
