using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;
using Dojo.Tests.Combat;

namespace Dojo.Tests.Dungeons;

/// <summary>A run set up by hand on the real main scene: the run state written directly, the map
/// held still (no beats, no timer) unless a test lets it go, the rolls scripted.</summary>
internal sealed class Hunt
{
    private Hunt(Training training, ScriptedRandom rolls)
    {
        Training = training;
        Rolls = rolls;
    }

    public Training Training { get; }

    public ScriptedRandom Rolls { get; }

    public static DataCtrl Data => DataCtrl.dataCtrl;

    public static DeonGeonManager Run => DeonGeonManager.deongeonManager;

    public static MonsterManager Monster => MonsterManager.monsterManager!;

    public RecordingAudio Audio => Training.Game.Audio;

    /// <summary>Dungeon <paramref name="n"/> at <paramref name="stage"/> with its monster spawned
    /// and started; drops are credited at once unless <paramref name="flyingDrops"/>.</summary>
    public static Hunt Start(int n, int stage = 1, float remainTime = 30, bool flyingDrops = false, Action<IPreferences>? setup = null)
    {
        var rolls = new ScriptedRandom();
        Training t = Training.Start(
            p =>
            {
                p.SetInt("goldUIEffect", flyingDrops ? 1 : 0);
                p.SetInt("isShaking", 0);
                setup?.Invoke(p);
            },
            rolls);
        t.Step();
        Data.isHunting = 1;
        BGManager.bgManager.isMapChanging = 1;
        DeonGeonManager run = Run;
        run.isDeongeon = n;
        run.currentStage = stage;
        run.remainTime = remainTime;
        run.isBoss = stage > run.maxStage ? 1 : 0;
        UIManager.uiManager.GemSpawnProbabilityUpdate();
        run.MonsterSpawn();
        t.Step();
        return new Hunt(t, rolls);
    }

    public void Step(int frames = 1) => Training.Step(frames);

    public void StepSeconds(double seconds) => Training.StepSeconds(seconds);

    /// <summary>One of the warrior's hits as its clip delivers it, not critical.</summary>
    public void Hit(params int[] dropRolls)
    {
        Rolls.QueueInts([1000, .. dropRolls]);
        ClickScreen.clickScreen.Player.GetComponent<PlayerAnimationEventManager>()!.HitAnimationPlay();
    }

    /// <summary>A hit that kills the current monster, not critical, with these drop rolls (all
    /// gold when none are given).</summary>
    public void Kill(params int[] dropRolls)
    {
        Monster.monsterCurrentHp = Data.playerAttackSum;
        int rolls = Run.isBoss == 1 ? 100 : 10;
        Hit(dropRolls.Length > 0 ? dropRolls : [.. Enumerable.Repeat(10000, rolls)]);
    }

    /// <summary>The monster's blow as its clip delivers it, not evaded.</summary>
    public void Blow()
    {
        Rolls.QueueInts(200);
        Monster.GetComponent<PlayerAnimationEventManager>()!.PlayerHitAnimationPlay();
    }

    /// <summary>The monsters under their two anchors.</summary>
    public int Monsters() => Run.MonsterSpawnPos!.Children.Count(c => !c.IsDestroyed) + Run.BossMonsterSpawnPos!.Children.Count(c => !c.IsDestroyed);
}
