using System.Numerics;

namespace Dojo.Platform;

/// <summary>A point body without collisions that moves its object: gravity, linear and angular
/// drag, forces, impulses and torque, stepped by the <see cref="PhysicsWorld"/> at its fixed step
/// while the object is shown and the component enabled. Velocity, forces and impulses are in world
/// units with y up (a world unit is <see cref="PhysicsWorld.CanvasPerUnit"/> canvas units); each
/// step the body turns its motion into canvas units, y down, and moves its object's world position
/// by that, whatever the scale of its parents. Rotation and angular velocity are in degrees,
/// counter-clockwise as <see cref="Transform.LocalRotation"/>.
/// <para>Each fixed step h: v += (gravity x gravity scale + force / mass) h; v *= 1 / (1 + drag h);
/// position += v h; the same for the spin with torque / inertia and the angular drag, the spin then
/// capped at <see cref="MaxAngularVelocity"/>. Forces and torques of <see cref="ForceMode.Force"/>
/// are cleared after the step.</para></summary>
public sealed class Rigidbody : Component
{
    private const float MinMass = 1e-6f;

    private Vector2 force;
    private float torque;

    /// <summary>Mass; values at or below a tiny minimum (or not numbers) are taken as that minimum.</summary>
    public float Mass
    {
        get;
        set => field = value > MinMass ? value : MinMass;
    } = 1f;

    /// <summary>Resistance to spin, the angular counterpart of mass; same minimum.</summary>
    public float Inertia
    {
        get;
        set => field = value > MinMass ? value : MinMass;
    } = 1f;

    /// <summary>Factor on the world's gravity; 0 for a body that does not fall.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Linear drag per second; negative values count as 0.</summary>
    public float Drag
    {
        get;
        set => field = value > 0 ? value : 0;
    }

    /// <summary>Angular drag per second; negative values count as 0.</summary>
    public float AngularDrag
    {
        get;
        set => field = value > 0 ? value : 0;
    } = 0.05f;

    /// <summary>The spin cap of a new body: 7 radians a second, as rigid bodies usually have.</summary>
    public const float DefaultMaxAngularVelocity = 7f * 180f / MathF.PI;

    /// <summary>Largest spin in degrees per second, either way.</summary>
    public float MaxAngularVelocity
    {
        get;
        set => field = value > 0 ? value : 0;
    } = DefaultMaxAngularVelocity;

    /// <summary>World units per second, y up.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Spin in degrees per second, held within <see cref="MaxAngularVelocity"/>.</summary>
    public float AngularVelocity
    {
        get;
        set => field = Math.Clamp(value, -MaxAngularVelocity, MaxAngularVelocity);
    }

    /// <summary>The force waiting for the next fixed step.</summary>
    public Vector2 PendingForce => force;

    /// <summary>The torque waiting for the next fixed step.</summary>
    public float PendingTorque => torque;

    /// <summary>Stops the body: no motion, no spin, no pending force (a pooled copy put away).</summary>
    public void Stop()
    {
        Velocity = Vector2.Zero;
        AngularVelocity = 0;
        force = Vector2.Zero;
        torque = 0;
    }

    /// <summary>An impulse changes the velocity at once by <paramref name="value"/> / mass; a force
    /// acts through the next fixed step. World units, y up; values that are not finite are ignored.</summary>
    public void AddForce(Vector2 value, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            return;
        }

        if (mode == ForceMode.Impulse)
        {
            Velocity += value / Mass;
        }
        else
        {
            force += value;
        }
    }

    /// <summary>A torque impulse changes the spin at once by <paramref name="value"/> / inertia
    /// (degrees per second); a torque acts through the next fixed step.</summary>
    public void AddTorque(float value, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(value))
        {
            return;
        }

        if (mode == ForceMode.Impulse)
        {
            AngularVelocity += value / Inertia;
        }
        else
        {
            torque += value;
        }
    }

    internal void Integrate(Vector2 gravity, float h)
    {
        Vector2 v = Velocity + (((gravity * GravityScale) + (force / Mass)) * h);
        v *= 1f / (1f + (Drag * h));
        float w = AngularVelocity + (torque / Inertia * h);
        w *= 1f / (1f + (AngularDrag * h));
        force = Vector2.Zero;
        torque = 0;
        Velocity = v;
        AngularVelocity = w;
        Transform.LocalRotation += AngularVelocity * h;

        // World units, y up, into the canvas units of the world position, y down.
        Vector2 moved = new Vector2(v.X, -v.Y) * (h * PhysicsWorld.CanvasPerUnit);
        Vector2 parentScale = GameObject.Parent?.Transform.Scale ?? Vector2.One;
        Transform.LocalPosition += new Vector2(
            parentScale.X == 0 ? 0 : moved.X / parentScale.X,
            parentScale.Y == 0 ? 0 : moved.Y / parentScale.Y);
    }
}
