using System.Numerics;
using Dojo.Platform;

namespace Dojo.State;

/// <summary>Shakes the area it sits on for a given time of game time, then puts it back exactly where
/// it rested. Its offsets come from the effects' random source, so a shake takes nothing from the
/// game's own draws.</summary>
public sealed class CameraShake : Component
{
    /// <summary>Seconds of shaking left.</summary>
    public float shakes;

    /// <summary>Radius of the random offset, in world units.</summary>
    public float shakeAmount = 0.3f;

    /// <summary>Seconds of shaking used up per second of game time.</summary>
    public float decreaseShake = 1f;

    public Vector2 OriginalPos;

    /// <summary>A shake is running (not the shake option of the store).</summary>
    public bool isShaking;

    /// <summary>Canvas pixels per world unit: the view is ten world units high (1080 / 10), so the
    /// 0.3 radius moves the area by up to about 32 pixels.</summary>
    public float UnitsToCanvas { get; set; } = PhysicsWorld.CanvasPerUnit;

    protected internal override void Start()
    {
        isShaking = false;
        OriginalPos = Transform.LocalPosition;
    }

    /// <summary>Starts a shake of that many seconds, or restarts the running one with that many left
    /// (keeping the resting position of the first).</summary>
    public void ShakeCamera(float Shaking)
    {
        if (!isShaking)
        {
            OriginalPos = Transform.LocalPosition;
        }

        shakes = Shaking;
        isShaking = true;
    }

    protected internal override void Update()
    {
        if (!isShaking)
        {
            return;
        }

        if (shakes > 0)
        {
            Transform.LocalPosition = OriginalPos + (Engine.EffectsRandom.InsideUnitCircle() * shakeAmount * UnitsToCanvas);
            shakes -= decreaseShake * Time.DeltaTime;
        }
        else
        {
            shakes = 0;
            isShaking = false;
            Transform.LocalPosition = OriginalPos;
        }
    }
}
