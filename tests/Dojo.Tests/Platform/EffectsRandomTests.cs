using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Platform;

public class EffectsRandomTests
{
    /// <summary>Plays an effect in the main scene over a few frames: a hit burst, a camera shake, or
    /// an attack sound with its random pitch; "none" plays nothing (the effect switched off).</summary>
    private static void Play(HeadlessHost host, string effect)
    {
        switch (effect)
        {
            case "burst":
                host.Scene.CreateWorldObject("HitParticle", new Vector2(0, 100)).AddComponent(new ParticleBurst { Count = 20, Radius = 30 });
                break;
            case "shake":
                host.Find("ShakingArea").GetComponent<CameraShake>()!.ShakeCamera(0.2f);
                break;
            case "attack sound":
                AudioManager.audioManager.PlayerAttackPlay(AudioManager.AttackEfx);
                break;
        }

        host.Step(15);
    }

    private static HeadlessHost StartMain(IRandomSource random)
    {
        var host = new HeadlessHost(random: random);
        host.WithScenes(GameScenes.All).Load(GameScenes.Main);
        return host;
    }

    [Theory]
    [InlineData("burst")]
    [InlineData("shake")]
    [InlineData("attack sound")]
    public void An_effect_takes_nothing_from_the_game_random_source(string effect)
    {
        int[] Draws(string played)
        {
            HeadlessHost host = StartMain(new SeededRandom(11));
            Play(host, played);
            return [.. Enumerable.Range(0, 8).Select(_ => host.Engine.Random.Range(0, 1000))];
        }

        Assert.Equal(Draws("none"), Draws(effect));

        // A test's scripted values are still there for the game after the effect has played.
        var scripted = new ScriptedRandom().QueueFloats(1.5f, -2.5f).QueuePoints(new Vector2(0.25f, 0));
        HeadlessHost h = StartMain(scripted);
        Play(h, effect);
        Assert.Equal(1.5f, h.Engine.Random.Range(-5f, 5f));
        Assert.Equal(-2.5f, h.Engine.Random.Range(-5f, 5f));
        Assert.Equal(new Vector2(0.25f, 0), h.Engine.Random.InsideUnitCircle());
    }
}
