using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>One of the warrior's hits, on the training dummy or on a monster alike: the critical
/// roll and the hit it makes. The two targets differ only in what they do with the hit.</summary>
public static class HitRoll
{
    /// <summary>Rolls one hit: one draw of 1..1000, critical at or below "criticalProbability"
    /// (noted in "isCritical"); its damage is the attack sum, times the critical power when
    /// critical, with the fever and the striking skill as they stand now.</summary>
    public static HitInfo Roll()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        int roll = Engine.Current.Random.Range(1, 1001);
        bool critical = roll <= data.criticalProbability;
        data.isCritical = critical ? 1 : 0;
        double damage = critical ? data.playerAttackSum * data.playerCriticalPowerSum : data.playerAttackSum;
        return new HitInfo(damage, critical, data.isFever == 1, Skill());
    }

    /// <summary>While a skill strikes, plays its hit sound (when it has one) and answers true;
    /// otherwise answers false and the target plays its own hit sound.</summary>
    public static bool PlaySkillSound(AudioManager audio)
    {
        if (!ClickScreen.clickScreen.isSkilling)
        {
            return false;
        }

        if (SkillManager.HitClip(SkillManager.skillManager.skillKind) is string clip)
        {
            audio.PlaySkillEfx(clip);
        }

        return true;
    }

    /// <summary>The skill striking now, 0 for a plain hit.</summary>
    private static int Skill() => ClickScreen.clickScreen.isSkilling ? SkillManager.skillManager.skillKind : 0;
}
