/*
 * Declares a sealed component; its static step accepts any scene, even null, since it reads
 * neither argument.
 */
namespace Dojo.Platform;

public sealed class ParticleBurst : Component
{
    internal static void StepAll(Scene scene, float deltaTime)
    {
    }
}
