/*
 * Drives the super ability upgrades in a running main scene and checks what a purchase changes in
 * the data and on the page. Each test gets its own game, started and stepped once, while the data
 * and the upgrade code are reached through static instances, so a test sets gems or levels there
 * before it acts. A purchase works with the page still closed; OpenPage is needed only to read
 * texts and button pictures.
 */
using Dojo.Combat;
using Dojo.Growth;
using Dojo.State;

namespace Dojo.Tests.Growth;

public sealed class UpgradeSuperAbilityTests
{
    private readonly GameDriver game = GameDriver.Start(GameScenes.Main).Step();

    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static UpgradeSuperAbility Super => UpgradeSuperAbility.upgradeSuperAbility;

    public static TheoryData<int, string> Rows => new()
    {
        { 0, "SuperAttack" },
        { 1, "SuperHp" },
        { 2, "SuperRestoreHp" },
        { 3, "SuperCriticalPower" },
        { 4, "SuperFeverPower" },
    };

    private static (int Level, float Multiplier) Row(int row) =>
        (SuperTable.Rows[row].GetLevel(Data), SuperTable.Rows[row].GetMultiplier(Data));

    private void OpenPage()
    {
        game.Tap("UpgradeBtn");
        game.Tap("SuperAbilityPanelTabBtn");
        game.Step();
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Exactly_1000_gems_buy_one_tenth_and_leave_none(int row, string name)
    {
        Data.gem = 1000;
        int runs = PlayerManager.playerManager.UpdateSumRuns;
        Super.Purchase(row);

        Assert.Equal(0, Data.gem);
        // A row starts at level 1 with multiplier 1, so one purchase gives level 2 and 1 + 0.1.
        Assert.Equal((2, 1.1f), Row(row));
        Assert.Equal(runs + 1, PlayerManager.playerManager.UpdateSumRuns);
        Assert.Equal(AudioManager.upgradeEfx, game.LastClip("efxSource"));
        OpenPage();
        Assert.Equal("110% -> 120%", game.Text(name + "InfoText"));
        Assert.Equal(PanelSprites.ButtonRed, game.Picture("Upgrade" + name + "Btn"));
    }

    [Fact]
    public void With_999_gems_the_buttons_are_red_and_a_purchase_is_refused_with_the_gem_message()
    {
        Data.gem = 999;
        OpenPage();
        foreach (SuperRow r in SuperTable.Rows)
        {
            Assert.Equal(PanelSprites.ButtonRed, game.Picture("Upgrade" + r.Name + "Btn"));
        }

        // Forgets the sounds of opening the page, so that a null last clip below proves the
        // refused purchase was silent.
        game.Audio.Clear();
        Super.PurchaseUpgradeSuperHp();
        Assert.Equal(999, Data.gem);
        Assert.Equal((1, 1f), Row(1));
        Assert.Equal(MessageTable.Find(2)!.Text.Korean, game.Text("MessageText"));
        Assert.Null(game.LastClip("efxSource"));

        Data.gem = 1000;
        game.Step();
        Assert.Equal(PanelSprites.ButtonBlue, game.Picture("UpgradeSuperFeverPowerBtn"));
    }

    [Fact]
    public void Ten_purchases_sum_the_tenths_in_single_precision_without_a_cap()
    {
        for (int i = 0; i < 10; i++)
        {
            // Refilled in each round, since one purchase uses up all 1000 gems.
            Data.gem = 1000;
            Super.PurchaseUpgradeSuperAttack();
        }

        // Adding 0.1f ten times to 1f drifts to 2.0000002f; computing 1 + 10 * 0.1 in one go would
        // break this. The page still shows 200%.
        Assert.Equal((11, 2.0000002f), Row(0));
        Assert.NotEqual(2f, Data.SuperAttack);
        OpenPage();
        Assert.Equal("200% -> 210%", game.Text("SuperAttackInfoText"));
        Assert.Equal("초월 공격력 Lv.11", game.Text("SuperAttackLvText"));
    }

    [Fact]
    public void The_level_text_groups_thousands_in_either_language()
    {
        Data.SuperCriticalPowerLv = 1234;
        OpenPage();
        Assert.Equal("초월 치명타 공격력 Lv.1,234", game.Text("SuperCriticalPowerLvText"));

        Data.LanguageSetting = 0;
        // The text follows the language setting only after a frame has run.
        game.Step();
        Assert.Equal("Super Critical Attack Lv.1,234", game.Text("SuperCriticalPowerLvText"));
    }
}
