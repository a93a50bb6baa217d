/*
 * Declares a sealed component whose scene-wide step returns at once, changing nothing.
 */
namespace Dojo.Platform;

public sealed class Animator : Component
{
    internal static void StepAll(Scene scene, float deltaTime)
    {
    }
}
