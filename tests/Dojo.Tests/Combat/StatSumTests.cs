/*
 * Checks the sums that PlayerManager derives from the bought values, the equipped items and their
 * copies, the package factor and a running skill. Each test seeds the store and steps a training
 * once, which leaves the sums computed; a test that changes an input afterwards calls UpdateSum,
 * or an event handler that leads to it. Results are read from three places: the sums in DataCtrl,
 * the partial sums in PlayerManager and the attack speed on the warrior's animator.
 */
using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Combat;

/// <summary>The five stat sums and the attack speed, recomputed from every input at once.</summary>
public class StatSumTests
{
    /// <summary>
    /// The step after the start is part of the setup: the sums are read only once the scene has run
    /// a frame.
    /// </summary>
    private static PlayerManager Sums(Action<IPreferences>? setup = null)
    {
        Training.Start(setup).Step();
        return PlayerManager.playerManager;
    }

    private static Action<IPreferences> Holding(ItemKind kind, int grade, int copies, string equippedKey) => p =>
    {
        p.SetInt(equippedKey, grade);
        p.SetInt(InventoryKeys.Count(kind, grade).Key, copies);
    };

    [Fact]
    public void With_nothing_equipped_the_sums_are_the_bought_values()
    {
        Sums();
        DataCtrl data = Training.Data;
        Assert.Equal(data.playerAttack * data.applyFeverPower, data.playerAttackSum);
        Assert.Equal(data.playerMaxHp, data.playerMaxHpSum);
        Assert.Equal(data.playerCriticalPower, data.playerCriticalPowerSum);
        Assert.Equal(data.feverPower, data.playerFeverPowerSum);
        Assert.Equal(1f, ClickScreen.clickScreen.PlayerAnimator!.GetFloat(WarriorClips.AttackSpeed));
    }

    [Fact]
    public void A_grade_b_sword_held_three_times_gives_an_attack_factor_of_eighteen()
    {
        PlayerManager sums = Sums(p =>
        {
            p.SetInt("currentSword", 3);
            p.SetInt("swordSumB", 3);
        });
        // Two copies beyond the first add a tenth of the sword's effect each. With an effect of 15
        // that is 2 x 1.5 = 3, and 15 + 3 gives the 18 below.
        Assert.Equal(3, sums.SwordNumBuff);
        Assert.Equal(18, sums.AttackBuffSum);
        Assert.Equal(18 * Training.Data.playerAttack, Training.Data.playerAttackSum);
    }

    [Theory]
    [InlineData(1, 0.0)]
    [InlineData(501, 0.5)]
    [InlineData(1000, 0.999)]
    [InlineData(1001, 1.0)]
    [InlineData(50000, 1.0)]
    public void Helmet_copies_add_a_thousandth_each_and_a_flat_one_past_a_thousand(int copies, double bonus)
    {
        PlayerManager sums = Sums(p =>
        {
            p.SetInt("currentHelmet", 4);
            p.SetInt("helmetSumA", copies);
        });
        // The first copy adds nothing: 501 copies give 500 / 1000 = 0.5. Below the cap five
        // decimals are compared, to allow for single precision; the flat 1 must match far more
        // closely.
        Assert.Equal(bonus, sums.HelmetNumBuff, copies > 1000 ? 15 : 5);
        Assert.Equal((float)(bonus + ItemData.itemData.helmetBuff[4]), ClickScreen.clickScreen.PlayerAnimator!.GetFloat(WarriorClips.AttackSpeed));
    }

    [Fact]
    public void The_copy_bonus_takes_the_tenth_of_the_effect_in_single_precision()
    {
        // Three grade-C costumes (effect 27): 2 x (27 x 0.1f) = 5.400000095367432, where double
        // arithmetic would give 5.4.
        PlayerManager sums = Sums(p =>
        {
            p.SetInt("currentCostume", 2);
            // The costume count is stored as a string, unlike the sword and helmet counts above.
            p.SetString("costumeSumC", "3");
        });
        Assert.Equal(5.400000095367432, sums.CostumNumBuff);
        // The sum is 10 x (27 + 5.400000095367432), so the single-precision remainder carries
        // through to the health.
        Assert.Equal(324.00000095367432, Training.Data.playerMaxHpSum, 12);
    }

    [Fact]
    public void Package_factor_three_triples_attack_health_recovery_and_defence_but_not_critical_or_fever()
    {
        Sums();
        DataCtrl data = Training.Data;
        PlayerManager sums = PlayerManager.playerManager;
        (double attack, double hp, double restore, double defence, double critical, double fever) =
            (data.playerAttackSum, data.playerMaxHpSum, data.playerRestoreHpSum, sums.DefenceBuffSum, data.playerCriticalPowerSum, data.playerFeverPowerSum);

        data.payAbility = 3;
        // The sums are stored values, so a changed factor has no effect until they are recomputed.
        sums.UpdateSum();

        Assert.Equal(3 * attack, data.playerAttackSum, 12);
        Assert.Equal(3 * hp, data.playerMaxHpSum, 12);
        Assert.Equal(3 * restore, data.playerRestoreHpSum, 12);
        Assert.Equal(3 * defence, sums.DefenceBuffSum, 12);
        // Compared exactly, since no factor may touch these two; the tripled values above are
        // allowed a rounding difference.
        Assert.Equal(critical, data.playerCriticalPowerSum);
        Assert.Equal(fever, data.playerFeverPowerSum);
    }

    [Theory]
    [InlineData(1, 5.0)]
    [InlineData(2, 10.0)]
    [InlineData(3, 1.0)]
    [InlineData(4, 50.0)]
    [InlineData(5, 100.0)]
    public void A_running_skill_multiplies_the_attack_by_its_factor_and_its_end_takes_it_back(int skill, double factor)
    {
        Sums();
        DataCtrl data = Training.Data;
        double plain = data.playerAttackSum;
        // Set by hand in place of a button press, so the factor is tested without level, cool-down
        // or clip. Skill 3 has factor 1 and leaves the attack as it is.
        SkillManager.skillManager.skillKind = skill;
        ClickScreen.clickScreen.isSkilling = true;
        PlayerManager.playerManager.UpdateSum();
        Assert.Equal(factor * plain, data.playerAttackSum);

        // The handler recomputes the sums itself; the test does not call UpdateSum again.
        ClickScreen.clickScreen.PlayerAnimator!.GameObject.GetComponent<PlayerAnimationEventManager>()!.ResetIsSkilling();
        Assert.False(ClickScreen.clickScreen.isSkilling);
        Assert.Equal(plain, data.playerAttackSum);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(14, 13)]
    [InlineData(int.MaxValue, 13)]
    public void A_stored_grade_out_of_range_is_clamped_not_an_index_fault(int stored, int used)
    {
        PlayerManager sums = Sums(p => p.SetInt("currentSword", stored));
        // Grades run from 0 to 13, so 14 becomes 13 and -1 becomes 0. The test stores no copies,
        // and the sum must then be the bare effect of the sword.
        Assert.Equal(ItemData.itemData.swordBuff[used], sums.AttackBuffSum);
        // The drawn sword has to use the same clamped grade as the effect.
        Assert.Equal(used, sums.Rig.Part("Sword")!.Frame);
    }
}
