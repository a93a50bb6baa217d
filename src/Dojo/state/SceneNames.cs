namespace Dojo.State;

/// <summary>The names the game's two scenes are loaded by, written once for every folder that
/// loads one.</summary>
public static class SceneNames
{
    /// <summary>The title scene, index 0.</summary>
    public const string Title = "Title";

    /// <summary>The training ground and its dungeons, index 1.</summary>
    public const string Main = "Main";
}
