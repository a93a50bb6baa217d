/*
 * Compares the warrior's hit on the training dummy with the hit on a monster. On starts the right
 * scene and wraps it in a Target, so that one test body can hit either and read its health. Each
 * case then sets chance, attack, fever and skill on the shared game state, queues the rolls and
 * checks the damage, the number shown and the sound. On has to run first, because it starts the
 * game whose state the test goes on to change.
 */
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;
using Dojo.Tests.Dungeons;

namespace Dojo.Tests.Combat;

/// <summary>The warrior's hit rolls alike on the training dummy and on a monster: the same draw
/// makes the same critical, the same damage and the same number, and takes one draw only.</summary>
public sealed class HitRollTests
{
    /// <summary>
    /// With these numbers a plain hit takes 40 and a critical one 40 * 2.5 = 100.
    /// </summary>
    private const double Attack = 40;
    private const double CriticalPower = 2.5;
    /// <summary>
    /// Far more than one hit can take, so the target never breaks or dies and no reward rolls for a
    /// kill mix with the critical draw.
    /// </summary>
    private const double Health = 1e9;

    /// <summary>A target with plenty of health, its rolls scripted: how to hit it and read its health.</summary>
    private sealed record Target(ScriptedRandom Rolls, RecordingAudio Audio, Action Hit, Func<double> Health);

    private static Target On(string target)
    {
        if (target == "dummy")
        {
            var rolls = new ScriptedRandom();
            Training t = Training.Start(p => p.SetInt("isShaking", 0), rolls);
            t.Step();
            DataCtrl.dataCtrl.dummyCurrentHp = Health;
            return new Target(rolls, t.Game.Audio, DummyManager.dummyManager.DummyHitFun, () => DataCtrl.dataCtrl.dummyCurrentHp);
        }

        Hunt hunt = Hunt.Start(3);
        MonsterManager monster = Hunt.Monster;
        monster.monsterCurrentHp = Health;
        // Health is passed as a function so that it is read after the hit, not when the target is
        // made.
        return new Target(hunt.Rolls, hunt.Audio, monster.MonsterHitFun, () => monster.monsterCurrentHp);
    }

    /// <summary>
    /// A roll is critical when it is no higher than the chance: 10 against 10 is, 11 against 10 is
    /// not, and a chance of 0 fails even on the lowest roll, 1.
    /// </summary>
    private static readonly (int Chance, int Roll, bool Fever, int Skill, bool Critical)[] Cases =
    [
        (10, 10, false, 0, true),
        (10, 11, false, 0, false),
        (1000, 1000, false, 0, true),
        (0, 1, true, 0, false),
        (500, 1, true, 2, true),
        (500, 999, false, 4, false),
    ];

    /// <summary>
    /// Pairs both targets with the six cases, which gives twelve rows.
    /// </summary>
    public static TheoryData<string, int, int, bool, int, bool> Hits()
    {
        var data = new TheoryData<string, int, int, bool, int, bool>();
        foreach (string target in new[] { "dummy", "monster" })
        {
            foreach ((int chance, int roll, bool fever, int skill, bool critical) in Cases)
            {
                data.Add(target, chance, roll, fever, skill, critical);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Hits))]
    public void The_same_draw_makes_the_same_hit_on_the_dummy_and_on_a_monster(string target, int chance, int roll, bool fever, int skill, bool critical)
    {
        Target on = On(target);
        DataCtrl data = DataCtrl.dataCtrl;
        data.criticalProbability = chance;
        data.playerAttackSum = Attack;
        data.playerCriticalPowerSum = CriticalPower;
        data.isFever = fever ? 1 : 0;
        ClickScreen.clickScreen.isSkilling = skill != 0;
        SkillManager.skillManager.skillKind = skill;
        // Sounds played while the scene started are dropped, so the list compared below holds only
        // those of the hit.
        on.Audio.Clear();

        // The 777 is a marker behind the real roll: a hit that drew twice would use it up, and the
        // draw at the end would no longer return it.
        on.Rolls.QueueInts(roll, 777);
        on.Hit();

        double damage = critical ? Attack * CriticalPower : Attack;
        Assert.Equal(new HitInfo(damage, critical, fever, skill), DamageTextMoveManager.damageTextMoveManager!.Hit);
        Assert.Equal(Health - damage, on.Health());
        Assert.Equal(critical ? 1 : 0, data.isCritical);

        // The hit took its one draw and no more: the next draw is the one queued after it.
        Assert.Equal(777, on.Rolls.Range(1, 1001));
        if (skill != 0)
        {
            // The cases use only skills 2 and 4, so a choice between two clips is enough; another
            // skill would need its own clip here.
            string heard = skill == 2 ? AudioManager.Skill02Hit : AudioManager.Skill04Hit;
            Assert.Equal([heard], on.Audio.Played.Select(p => p.Clip));
        }
    }

    /// <summary>
    /// The gauge is already full, so this hit starts fever on either target. The dummy's number
    /// carries the new fever, while the monster's still shows the hit as made without it.
    /// </summary>
    [Theory]
    [InlineData("dummy", true)]
    [InlineData("monster", false)]
    public void The_hit_that_fills_the_gauge_shows_its_fever_on_the_dummys_number_only(string target, bool shown)
    {
        Target on = On(target);
        DataCtrl data = DataCtrl.dataCtrl;
        data.feverPoint = UIManager.FeverCapacity;
        data.isFever = 0;

        on.Rolls.QueueInts(1000);
        on.Hit();

        Assert.Equal(1, data.isFever);
        Assert.Equal(shown, DamageTextMoveManager.damageTextMoveManager!.Hit.Fever);
    }
}
