using System.Numerics;

namespace Dojo.Platform;

/// <summary>Steps the point bodies (<see cref="Rigidbody"/>) at a fixed 0.02 s of game time. Each
/// frame's game time goes into an accumulator, and as many whole fixed steps run as it holds (a
/// step is due when the accumulator reaches it within a millionth of a second), at most
/// <see cref="MaxStepsPerFrame"/>; time beyond that is dropped. The same game time therefore moves
/// the bodies the same way at every time scale.</summary>
public sealed class PhysicsWorld
{
    public const float FixedStep = 0.02f;

    public const int MaxStepsPerFrame = 50;

    /// <summary>Canvas units per world unit: the view is ten world units high (1080 / 10).</summary>
    public const float CanvasPerUnit = 108f;

    private const double Epsilon = 1e-6;

    private readonly List<Rigidbody> bodies = [];
    private double accumulator;

    /// <summary>Acceleration of gravity in world units per second squared, y up.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Fixed steps run since the engine started.</summary>
    public long StepCount { get; private set; }

    internal void Step(Scene scene, float deltaTime)
    {
        if (!(deltaTime > 0) || float.IsInfinity(deltaTime))
        {
            return;
        }

        accumulator += deltaTime;
        int steps = 0;
        while (accumulator + Epsilon >= FixedStep && steps < MaxStepsPerFrame)
        {
            accumulator -= FixedStep;
            steps++;
        }

        if (accumulator + Epsilon >= FixedStep)
        {
            accumulator = 0;
        }

        if (steps == 0)
        {
            return;
        }

        foreach (Rigidbody body in scene.Bodies)
        {
            if (body.Enabled && body.GameObject.ActiveInHierarchy)
            {
                bodies.Add(body);
            }
        }

        try
        {
            for (int i = 0; i < steps; i++)
            {
                foreach (Rigidbody body in bodies)
                {
                    body.Integrate(Gravity, FixedStep);
                }
            }
        }
        finally
        {
            bodies.Clear();
            StepCount += steps;
        }
    }

    /// <summary>A new scene starts with an empty accumulator; the gravity stays.</summary>
    internal void Reset()
    {
        accumulator = 0;
        bodies.Clear();
    }
}
