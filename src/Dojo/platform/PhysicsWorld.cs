namespace Dojo.Platform;

/// <summary>Point bodies stepped at a fixed 0.02 s of game time.</summary>
public sealed class PhysicsWorld
{
    public const float FixedStep = 0.02f;

    internal void Step(Scene scene, float deltaTime)
    {
    }

    internal void Reset()
    {
    }
}
