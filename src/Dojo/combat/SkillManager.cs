using Dojo.Platform;

namespace Dojo.Combat;

/// <summary>The skills' shared run flags and their persisted factors. The skill buttons, cool-downs
/// and the skill page come with the skills; until then no skill is ever used, so the flags keep
/// their start values.</summary>
public sealed class SkillManager : Component
{
    public static SkillManager skillManager = null!;

    /// <summary>Number 1..5 of the skill last used.</summary>
    public int skillKind;

    /// <summary>The warrior stands where monster attacks reach him.</summary>
    public bool isMonsterAttackRange;

    /// <summary>The current monster is frozen.</summary>
    public bool isMonsterFreez;

    /// <summary>Seconds of freeze left.</summary>
    public float freezTime;

    /// <summary>The default attack factors of skills 1, 2, 4 and 5 (skill 3's entry is its freeze time).</summary>
    private static readonly int[] DefaultBuffSums = [5, 10, 2, 50, 100];

    private static readonly string[] BuffSumKeys = ["skill01BuffSum", "skill02BuffSum", "skill03BuffSum", "skill04BuffSum", "skill05BuffSum"];

    protected internal override void Awake() => skillManager = this;

    /// <summary>"skill0kBuffSum" of skill <paramref name="k"/> (1, 2, 4 or 5): the attack factor while it runs.</summary>
    public static int SkillBuffSum(int k) =>
        Engine.Current.Prefs.GetInt(BuffSumKeys[k - 1], DefaultBuffSums[k - 1]);

    /// <summary>"skill03BuffSum": the freeze time of skill 3 in seconds.</summary>
    public static float FreezeSeconds() => Engine.Current.Prefs.GetFloat(BuffSumKeys[2], 2.0f);

    /// <summary>The skills' own: restarts the cool-down task of every skill.</summary>
    public void SkillCoolTimeCheck()
    {
    }

    /// <summary>The skills' own: shows the covers over the skills not yet learned.</summary>
    public void CoolTimeLockImageCheck()
    {
    }
}
