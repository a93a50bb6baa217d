using Dojo.Platform;

namespace Dojo.State;

/// <summary>The one way code of a lower folder reaches a manager of a higher one: through the
/// manager's static instance, asked through <see cref="Of"/>. A manager that exists only in some
/// scenes (the dungeon manager lives in the main scene) leaves its instance behind when its scene
/// ends, so the instance is answered only while it belongs to the running scene.</summary>
public static class RunningScene
{
    /// <summary><paramref name="instance"/> while it is a live component of the running scene, else
    /// null.</summary>
    public static T? Of<T>(T? instance)
        where T : Component =>
        instance is { IsDestroyed: false, GameObject.Scene: { HasEnded: false } scene }
        && scene == Engine.CurrentOrNull?.ActiveScene
            ? instance
            : null;
}
