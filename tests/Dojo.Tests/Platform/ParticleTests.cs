/*
 * Checks a particle burst's lifetime, motion, look and removal with scripted random values in
 * place of chance. The Burst helper queues the values, loads a scene with one burst and returns it
 * with its host; the tests then step frames of 0.02 s and compare the burst's live count with the
 * draw commands that Sparks picks out. Expected positions are in canvas units, where y grows
 * downwards.
 */
using System.Numerics;
using Dojo.Platform;

namespace Dojo.Tests.Platform;

public class ParticleTests
{
    /// <summary>A scene holding one burst at world (100, 0), i.e. canvas (1060, 540); each particle
    /// draws its lifetime, speed and angle from the scripted effects' random source, in that order.</summary>
    private static (HeadlessHost Host, ParticleBurst Burst) Burst(Action<ParticleBurst> setup, params (float Lifetime, float Speed, float Angle)[] particles)
    {
        // The values are queued before the scene loads, so they are ready whenever the burst draws
        // them.
        var random = new ScriptedRandom();
        foreach ((float lifetime, float speed, float angle) in particles)
        {
            random.QueueFloats(lifetime, speed, angle);
        }

        var host = new HeadlessHost(frameStep: 0.02, effectsRandom: random);
        ParticleBurst burst = null!;
        host.Load(s =>
        {
            // Count follows the number of tuples given, so calling the helper with none makes an
            // empty burst.
            burst = s.CreateWorldObject("HitParticle", new Vector2(100, 0))
                .AddComponent(new ParticleBurst { Count = particles.Length, Sprite = "spark" });
            setup(burst);
        });
        return (host, burst);
    }

    private static List<DrawCommand> Sparks(HeadlessHost host) =>
        [.. host.Draw().Commands.Where(c => c.Sprite == "spark")];

    [Fact]
    public void A_burst_lives_until_its_last_particle_dies_and_then_removes_its_object()
    {
        (HeadlessHost host, ParticleBurst burst) = Burst(_ => { }, (0.1f, 100, 0), (0.3f, 100, 0), (0.2f, 100, 0));
        Assert.Equal(3, Sparks(host).Count);
        int[] alive = new int[15];
        for (int i = 0; i < alive.Length; i++)
        {
            host.Step();
            alive[i] = burst.AliveCount;
            Assert.Equal(alive[i], Sparks(host).Count);
        }

        // At 0.02 s a step, the lives of 0.1, 0.2 and 0.3 s end at steps 5, 10 and 15, whatever
        // order the particles were queued in. The object goes with the last of them.
        Assert.Equal([3, 3, 3, 3, 2, 2, 2, 2, 2, 1, 1, 1, 1, 1, 0], alive);
        Assert.True(burst.GameObject.IsDestroyed);
        Assert.Null(host.Scene.Find("HitParticle"));
    }

    [Fact]
    public void Particles_are_drawn_where_they_flew_in_their_fading_colour_and_shrinking_size()
    {
        (HeadlessHost host, ParticleBurst burst) = Burst(
            b =>
            {
                b.Direction = new Vector2(1, 0);
                b.Spread = 180;
                b.StartSize = 20;
                b.EndSize = 10;
                b.StartColor = Color4.Red;
                b.EndColor = Color4.Red.WithAlpha(0);
                b.SortingOrder = 5;
                b.Transform.LocalScale = new Vector2(2, 2);
            },
            (0.2f, 100, 0),
            (0.2f, 100, 90));
        host.Step(5);

        // Half its life: 0.1 s at 100 units/s, doubled by the emitter's scale.
        List<DrawCommand> sparks = Sparks(host);
        Assert.Equal(2, sparks.Count);
        // Both particles start at (1060, 540) and travel 100 * 0.1 * 2 = 20 units, one right and
        // one down. The limits of 1070 and 550 lie halfway, so each picks one particle.
        DrawCommand right = sparks.Single(c => c.Rect.Center.X > 1070);
        DrawCommand down = sparks.Single(c => c.Rect.Center.Y > 550);
        Assert.Equal(1080f, right.Rect.Center.X, 2);
        Assert.Equal(540f, right.Rect.Center.Y, 2);
        Assert.Equal(1060f, down.Rect.Center.X, 2);
        Assert.Equal(560f, down.Rect.Center.Y, 2);
        // Halfway from 20 to 10 the size is 15, doubled to 30 by the scale; alpha is likewise
        // halfway from 1 to 0.
        Assert.Equal(30f, right.Rect.Width, 2);
        Assert.Equal(0.5f, right.Color.A, 2);
        Assert.Equal(1f, right.Color.R);
        Assert.Equal(5, burst.SortingOrder);
    }

    [Fact]
    public void A_hidden_burst_waits_and_an_empty_one_goes_at_once()
    {
        (HeadlessHost host, ParticleBurst burst) = Burst(_ => { }, (0.1f, 100, 0));
        burst.GameObject.SetActive(false);
        // Twenty steps are 0.4 s, four times the particle's life, so it survives because hidden
        // time does not age it. Five visible steps, 0.1 s, then end it.
        host.Step(20);
        Assert.Equal(1, burst.AliveCount);
        Assert.Empty(Sparks(host));
        burst.GameObject.SetActive(true);
        host.Step(5);
        Assert.True(burst.GameObject.IsDestroyed);

        (HeadlessHost host2, ParticleBurst empty) = Burst(_ => { });
        host2.Step();
        Assert.True(empty.GameObject.IsDestroyed);
    }
}
