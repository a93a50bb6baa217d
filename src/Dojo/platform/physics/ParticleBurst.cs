using System.Numerics;

namespace Dojo.Platform;

/// <summary>A one-shot burst of particles: when the component starts it emits <see cref="Count"/>
/// particles at once, steps them on game time while its object is shown, draws them in the world,
/// and destroys its own object (with whatever else is on it) once the last one has died.
/// <para>Particles live in the emitter's frame: their offsets and sizes follow the object's world
/// position and scale (a copy scaled by 1.5 makes a burst 1.5 times as wide), and gravity is in
/// those units (canvas units, y down; particles are not bodies). Each particle draws a random
/// lifetime, speed and angle within the configured ranges, in that order (and a point inside the
/// emission radius when it is above 0), from the effects' own random source
/// (<see cref="Engine.EffectsRandom"/>); a particle is drawn on the frame it was emitted and moves
/// from the next frame on. Over its life its
/// colour and size go linearly from the start to the end values.</para></summary>
public sealed class ParticleBurst : Component, IWorldDrawable, IReusable
{
    /// <summary>Slack for sums of frame steps that land a hair short of a lifetime.</summary>
    private const float Epsilon = 1e-6f;

    private readonly List<Particle> particles = [];
    private bool emitted;
    private long emittedOnFrame;

    /// <summary>Particles emitted at the start.</summary>
    public int Count { get; set; } = 12;

    /// <summary>Shortest lifetime in game seconds.</summary>
    public float MinLifetime { get; set; } = 0.4f;

    public float MaxLifetime { get; set; } = 0.6f;

    /// <summary>Slowest start speed in canvas units per second.</summary>
    public float MinSpeed { get; set; } = 200f;

    public float MaxSpeed { get; set; } = 500f;

    /// <summary>Middle of the emission cone; up on the canvas by default.</summary>
    public Vector2 Direction { get; set; } = new(0, -1);

    /// <summary>Full angle of the emission cone in degrees; 360 sends particles every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start at random points within this radius of the emitter.</summary>
    public float Radius { get; set; }

    /// <summary>Acceleration of every particle, canvas units per second squared, y down.</summary>
    public Vector2 Gravity { get; set; }

    public float StartSize { get; set; } = 24f;

    public float EndSize { get; set; } = 8f;

    public Color4 StartColor { get; set; } = Color4.White;

    /// <summary>The colour at the end of a particle's life; transparent white by default (a fade).</summary>
    public Color4 EndColor { get; set; } = Color4.White.WithAlpha(0);

    public string Sprite { get; set; } = "white";

    public int SortingOrder { get; set; }

    /// <summary>Particles still alive.</summary>
    public int AliveCount => particles.Count;

    /// <summary>Emitted, and every particle has died.</summary>
    public bool IsFinished => emitted && particles.Count == 0;

    protected internal override void Start()
    {
        if (!emitted)
        {
            Emit();
        }
    }

    /// <summary>A pooled burst handed out again emits anew at once.</summary>
    void IReusable.Reuse()
    {
        particles.Clear();
        Emit();
    }

    void IReusable.Released() => particles.Clear();

    internal static void StepAll(Scene scene, float deltaTime)
    {
        List<ParticleBurst> stepBuffer = scene.BurstStepBuffer;
        stepBuffer.AddRange(scene.Bursts);
        try
        {
            long frame = Engine.Current.Clock.FrameCount;
            foreach (ParticleBurst b in stepBuffer)
            {
                if (b.emitted && !b.IsDestroyed && b.Enabled && b.GameObject.ActiveInHierarchy)
                {
                    b.Step(deltaTime, frame);
                }
            }
        }
        finally
        {
            stepBuffer.Clear();
        }
    }

    private void Emit()
    {
        emitted = true;
        emittedOnFrame = Time.FrameCount;
        IRandomSource random = Engine.EffectsRandom;
        Vector2 axis = Direction.LengthSquared() > 0 ? Vector2.Normalize(Direction) : new Vector2(0, -1);
        float half = Math.Clamp(Spread, 0f, 360f) / 2f;
        for (int i = 0; i < Count; i++)
        {
            float lifetime = random.Range(MinLifetime, MaxLifetime);
            float speed = random.Range(MinSpeed, MaxSpeed);
            float angle = random.Range(-half, half) * (MathF.PI / 180f);
            Vector2 direction = Vector2.Transform(axis, Matrix3x2.CreateRotation(angle));
            Vector2 start = Radius > 0 ? random.InsideUnitCircle() * Radius : Vector2.Zero;
            particles.Add(new Particle(start, direction * speed, lifetime));
        }
    }

    private void Step(float deltaTime, long frame)
    {
        if (particles.Count == 0)
        {
            GameObject.Release();
            return;
        }

        if (frame == emittedOnFrame || !(deltaTime > 0))
        {
            return;
        }

        Vector2 gravity = Gravity;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            Particle p = particles[i];
            p.Age += deltaTime;
            if (p.Age + Epsilon >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity += gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            particles[i] = p;
        }

        if (particles.Count == 0)
        {
            GameObject.Release();
        }
    }

    void IWorldDrawable.Draw(DrawList list)
    {
        if (particles.Count == 0)
        {
            return;
        }

        Vector2 origin = Transform.Position;
        Vector2 scale = Transform.Scale;
        Vector2 absScale = new(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        for (int i = 0; i < particles.Count; i++)
        {
            Particle p = particles[i];
            float t = p.Lifetime > 0 ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            float size = StartSize + ((EndSize - StartSize) * t);
            Vector2 extent = size * absScale;
            Vector2 centre = origin + (p.Position * scale);
            var rect = new RectF(centre.X - (extent.X / 2), centre.Y - (extent.Y / 2), extent.X, extent.Y);
            list.AddWorld(SortingOrder, new DrawCommand(DrawKind.Sprite, rect, Color4.Lerp(StartColor, EndColor, t), Sprite));
        }
    }

    private struct Particle(Vector2 position, Vector2 velocity, float lifetime)
    {
        public Vector2 Position = position;
        public Vector2 Velocity = velocity;
        public float Age;
        public readonly float Lifetime = lifetime;
    }
}
