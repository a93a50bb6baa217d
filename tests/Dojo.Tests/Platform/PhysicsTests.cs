/*
 * Checks the motion of rigid bodies against values worked out by hand from the fixed-step rule:
 * velocity changes first, then position moves by velocity times step. Most tests build a Fixture,
 * which loads one body into a headless host, and then step it by game time with Run. Positions are
 * compared in world units with y up, or in canvas units with y down where the conversion itself is
 * tested. Angles and spins are in degrees.
 */
using System.Numerics;
using Dojo.Platform;

namespace Dojo.Tests.Platform;

public class PhysicsTests
{
    /// <summary>
    /// The step length that the expected values are built from; the tests count 50 steps to a
    /// second of game time, so it is 0.02 s.
    /// </summary>
    private const float H = PhysicsWorld.FixedStep;

    /// <summary>One body under the world root, stepped at 0.02 s frames unless told otherwise.</summary>
    private sealed class Fixture
    {
        public Fixture(Action<Rigidbody> setup, double frameStep = 0.02, float timeScale = 1)
        {
            // The setup runs while the scene loads, so pushes given there act before the first
            // frame is stepped.
            Host = new HeadlessHost(frameStep: frameStep);
            Host.Engine.Clock.TimeScale = timeScale;
            Host.Load(s =>
            {
                Body = s.CreateWorldObject("Debris").AddComponent<Rigidbody>();
                setup(Body);
            });
        }

        public HeadlessHost Host { get; }

        public Rigidbody Body { get; private set; } = null!;

        /// <summary>Where the body is, in world units with y up (its object lies under the world
        /// root, in canvas units with y down).</summary>
        public Vector2 Position => new Vector2(Body.Transform.LocalPosition.X, -Body.Transform.LocalPosition.Y) / PhysicsWorld.CanvasPerUnit;

        /// <summary>Steps frames until that much game time has passed.</summary>
        public void Run(double gameSeconds) =>
            Host.Step((int)Math.Round(gameSeconds / (Host.FrameStep * Host.Engine.Clock.TimeScale)));
    }

    /// <summary>
    /// Takes away gravity and angular drag, so that a test's own pushes account for the motion it
    /// measures.
    /// </summary>
    private static void Floating(Rigidbody b)
    {
        b.GravityScale = 0;
        b.AngularDrag = 0;
    }

    [Fact]
    public void An_impulse_changes_the_velocity_at_once_by_impulse_over_mass()
    {
        var f = new Fixture(b =>
        {
            Floating(b);
            b.Mass = 4;
            b.AddForce(new Vector2(40, -20), ForceMode.Impulse);
        });
        // 40 / 4 = 10 and -20 / 4 = -5, read before a frame is stepped: an impulse does not wait
        // for the next physics step.
        Assert.Equal(new Vector2(10, -5), f.Body.Velocity);
        f.Run(1);
        Assert.Equal(10f, f.Position.X, 3);
        Assert.Equal(-5f, f.Position.Y, 3);
    }

    [Theory]
    [InlineData(0.02)]
    [InlineData(1.0 / 60.0)]
    [InlineData(0.1)]
    public void A_force_acts_through_exactly_one_fixed_step(double frameStep)
    {
        var f = new Fixture(Floating, frameStep);
        // The frame lengths matter here: 1/60 s is shorter than a fixed step, so a frame can pass
        // without one and the force must wait, while 0.1 s holds five steps and the force must not
        // act in each.
        f.Host.Step();
        f.Body.AddForce(new Vector2(100, 0));
        f.Body.AddForce(new Vector2(0, 50));
        f.Run(0.5);
        // The two forces add up before the step: (100, 50) at mass 1 over 0.02 s gives (2, 1).
        Vector2 v = new Vector2(100, 50) / 1f * H;
        Assert.Equal(v, f.Body.Velocity);
        Assert.Equal(Vector2.Zero, f.Body.PendingForce);

        // Applied once, the velocity then carries the body on unchanged.
        Vector2 before = f.Position;
        f.Run(1);
        Assert.Equal(v.X, f.Position.X - before.X, 2);
    }

    [Fact]
    public void A_body_falls_by_the_sum_of_its_fixed_steps()
    {
        var f = new Fixture(_ => { });
        f.Run(1);

        // Velocity first, then position: after n steps y = g h^2 n (n + 1) / 2.
        float g = f.Host.Engine.Physics.Gravity.Y;
        Assert.Equal(-9.81f, g);
        // With n = 50 this is -9.81 * 0.0004 * 1275, about -5.003. The continuous formula would
        // give -4.905, so the check also pins the order of velocity before position.
        Assert.Equal(g * H * H * 50 * 51 / 2, f.Position.Y, 3);
        Assert.Equal(g, f.Body.Velocity.Y, 3);
        Assert.Equal(0f, f.Position.X);

        // Down on the screen: the canvas's y grows.
        Assert.Equal(-g * H * H * 50 * 51 / 2 * PhysicsWorld.CanvasPerUnit, f.Body.Transform.LocalPosition.Y, 1);
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(1f, 37.153f)]
    [InlineData(5f, 0.852f)]
    public void Drag_slows_a_body_by_one_over_one_plus_drag_times_step_each_step(float drag, float speedAfterOneSecond)
    {
        var f = new Fixture(b =>
        {
            Floating(b);
            b.Drag = drag;
            b.AngularDrag = drag;
            b.AddForce(new Vector2(100, 0), ForceMode.Impulse);
            b.AddTorque(100, ForceMode.Impulse);
        });
        // Fifty steps divide the speed by (1 + drag * 0.02) each time: for drag 1, 100 / 1.02^50 =
        // 37.153. Spin follows the same rule.
        f.Run(1);
        Assert.Equal(speedAfterOneSecond, f.Body.Velocity.X, 2);
        Assert.Equal(speedAfterOneSecond, f.Body.AngularVelocity, 2);
    }

    [Fact]
    public void Torque_spins_the_body_as_an_impulse_or_through_one_step_and_the_cap_holds()
    {
        var f = new Fixture(b =>
        {
            Floating(b);
            b.Inertia = 2;
            b.AddTorque(180, ForceMode.Impulse);
        });
        // 180 / 2 = 90 degrees a second at once, which a second of running turns into 90 degrees.
        Assert.Equal(90f, f.Body.AngularVelocity);
        f.Run(1);
        Assert.Equal(90f, f.Body.Transform.LocalRotation, 2);

        f.Body.AddTorque(1000);
        f.Host.Step();
        // A torque without a mode lasts one step: 1000 / 2 * 0.02 adds 10. The five further steps
        // stay at 100, so it was used up.
        Assert.Equal(90f + (1000f / 2 * H), f.Body.AngularVelocity, 3);
        f.Host.Step(5);
        Assert.Equal(100f, f.Body.AngularVelocity, 3);

        f.Body.MaxAngularVelocity = 400;
        f.Body.AddTorque(100000, ForceMode.Impulse);
        // The impulse alone would add 50000, so the result is the cap itself.
        f.Host.Step();
        Assert.Equal(400f, f.Body.AngularVelocity);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(10f)]
    public void The_same_game_time_moves_a_body_the_same_way_at_any_time_scale(float timeScale)
    {
        static void Debris(Rigidbody b)
        {
            b.Mass = 0.5f;
            b.Drag = 0.3f;
            b.AngularDrag = 0.2f;
            b.AddForce(new Vector2(2.5f, -5.5f) * 200, ForceMode.Impulse);
            b.AddTorque(300, ForceMode.Impulse);
        }

        var normal = new Fixture(Debris);
        var fast = new Fixture(Debris, timeScale: timeScale);
        // Run asks for fewer frames at a higher scale: 2 s is 100 frames at scale 1 but 20 at
        // scale 5, each then holding five fixed steps.
        normal.Run(2);
        fast.Run(2);
        Assert.Equal(100, normal.Host.Engine.Physics.StepCount);
        Assert.Equal(100, fast.Host.Engine.Physics.StepCount);
        // Compared without tolerance: the same steps in the same order must give the same floats,
        // however they are spread over frames.
        Assert.Equal(normal.Position, fast.Position);
        Assert.Equal(normal.Body.Velocity, fast.Body.Velocity);
        Assert.Equal(normal.Body.Transform.LocalRotation, fast.Body.Transform.LocalRotation);
    }

    [Fact]
    public void A_hidden_body_does_not_move()
    {
        var f = new Fixture(b => b.AddForce(new Vector2(10, 0), ForceMode.Impulse));
        f.Body.GameObject.SetActive(false);
        f.Run(1);
        // Neither the impulse's velocity nor gravity, which is on here, may move the body while
        // hidden. The velocity is kept, so one visible frame moves it.
        Assert.Equal(Vector2.Zero, f.Position);
        f.Body.GameObject.SetActive(true);
        f.Run(0.02);
        Assert.True(f.Position.X > 0);
    }

    /// <summary>Pushes as the game's effects give them, in world units with y up: a pickup's burst
    /// impulse (-x, y) with x, y drawn from [-5, 5], and a floating text's one-step force (x, 35).</summary>
    public static TheoryData<string, ForceMode, float, float, float, float, float> Pushes => new()
    {
        { "pickup burst", ForceMode.Impulse, -3f, 4f, 1f, -324f, -432f },
        { "pickup burst under a half-size parent", ForceMode.Impulse, -3f, 4f, 0.5f, -648f, -864f },
        { "pickup burst under a mirrored parent", ForceMode.Impulse, 2f, -1f, -2f, -108f, 54f },
        { "floating text push", ForceMode.Force, 5f, 35f, 1f, 10.8f, -75.6f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_push_in_world_units_moves_the_object_that_far_on_the_canvas(string push, ForceMode mode, float x, float y, float parentScale, float localDx, float localDy)
    {
        var host = new HeadlessHost(frameStep: 0.02);
        Rigidbody body = null!;
        host.Load(s =>
        {
            GameObject drop = s.CreateUiObject("DropPos", new Vector2(960, 700));
            // The vertical scale is kept positive, so a negative parentScale mirrors x and leaves
            // y upright.
            drop.Transform.LocalScale = new Vector2(parentScale, Math.Abs(parentScale));
            body = drop.CreateChild(push).AddComponent(new Rigidbody { GravityScale = 0 });
        });
        body.AddForce(new Vector2(x, y), mode);
        host.Step(50);

        // One second at 3 units/s is 324 canvas units, 108 to a unit, and the parent's scale
        // divides that: -324 / 0.5 = -648. Up in the world is negative here. A force acts for one
        // step, so 35 * 0.02 * 108 = 75.6.
        Assert.Equal(localDx, body.Transform.LocalPosition.X, 2);
        Assert.Equal(localDy, body.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_body_spins_at_most_seven_radians_a_second_unless_told_otherwise()
    {
        var f = new Fixture(Floating);
        float cap = 7 * 180 / MathF.PI;
        f.Body.AddTorque(100000, ForceMode.Impulse);
        // Seven radians are about 401.07 degrees; the impulse is capped as it is given, before a
        // step runs.
        Assert.Equal(cap, f.Body.AngularVelocity, 3);
        f.Body.AddTorque(-100000);
        f.Host.Step();
        // The torque takes off 100000 * 0.02 = 2000 in its step, far past zero, so the cap must
        // hold for negative spin as well.
        Assert.Equal(-cap, f.Body.AngularVelocity, 3);
        f.Run(1);
        // 51 steps: the single one above, which already turned at the capped speed, and the 50 of
        // Run(1).
        Assert.Equal(-cap * 51 * H, f.Body.Transform.LocalRotation, 2);

        f.Body.MaxAngularVelocity = float.PositiveInfinity;
        f.Body.AddTorque(-100000, ForceMode.Impulse);
        Assert.Equal(-cap - 100000, f.Body.AngularVelocity, 0);
    }
}
