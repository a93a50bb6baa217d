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

    /// <summary>The usual radius of the random offset, in world units.</summary>
    public const float DefaultAmount = 0.3f;

    /// <summary>Radius of the random offset, in world units.</summary>
    public float shakeAmount = DefaultAmount;

    /// <summary>Seconds of shaking used up per second of game time.</summary>
    public float decreaseShake = 1f;

    public Vector2 OriginalPos;

    /// <summary>A shake is running (not the shake option of the store).</summary>
    public bool isShaking;

    /// <summary>Canvas pixels per world unit: the view is ten world units high (1080 / 10), so the
    /// 0.3 radius moves the area by up to about 32 pixels.</summary>
    public float UnitsToCanvas { get; set; } = PhysicsWorld.CanvasPerUnit;

    /// <summary>How far the usual shake moves the area at most, in canvas pixels (about 32).</summary>
    public static float Reach => DefaultAmount * PhysicsWorld.CanvasPerUnit;

    /// <summary>The size of a picture of <paramref name="size"/> that covers it whole wherever the
    /// usual shake moves it: grown by the shake's reach on every side, in its own proportions, so
    /// the window's edges never show black while the world moves.</summary>
    public static Vector2 Covering(Vector2 size)
    {
        float grow = MathF.Max((size.X + (2 * MathF.Ceiling(Reach))) / size.X, (size.Y + (2 * MathF.Ceiling(Reach))) / size.Y);
        return size * grow;
    }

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
