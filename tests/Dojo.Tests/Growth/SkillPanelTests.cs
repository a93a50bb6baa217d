/*
 * Buys skill levels and shorter cool-downs with gems and checks the price, the limits, the
 * messages and the skill page. The test framework builds a new instance for each case, so each one
 * starts its own game on the main scene. Tests set gems on DataCtrl and levels in the preferences,
 * call the purchase methods directly, and step a frame before reading page labels that must catch
 * up. Page rows come in pairs: skill k has its power on row 2k-2 and its cool-down on row 2k-1, so
 * Skill04 is the power row of skill 3.
 */
using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Growth;

public sealed class SkillPanelTests
{
    private readonly GameDriver game = GameDriver.Start(GameScenes.Main).Step();

    private static SkillManager Skills => SkillManager.skillManager;

    private static DataCtrl Data => DataCtrl.dataCtrl;

    private IPreferences Prefs => game.Prefs;

    /// <summary>
    /// Gives the Korean text, so it suits only tests that stay in language 1; the English ones read
    /// the table directly.
    /// </summary>
    private static string Message(int n) => MessageTable.Find(n)!.Text.Korean;

    /// <summary>
    /// The language is set before the page opens, 1 for Korean and 2 for English. A frame passes
    /// after each tap, so the menu is up before its tab is pressed.
    /// </summary>
    private void OpenPage(int language = 1)
    {
        Data.LanguageSetting = language;
        game.Tap("UpgradeBtn");
        game.Step();
        game.Tap("SkillPanelTabBtn");
        game.Step();
    }

    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 1000)]
    [InlineData(3, 1500)]
    [InlineData(4, 2000)]
    [InlineData(5, 2500)]
    public void Learning_costs_five_times_the_price_and_later_purchases_the_price(int k, int learn)
    {
        // One gem short of learning: the refusal must leave both the level and the gems alone.
        Data.gem = learn - 1;
        Skills.PurchaseSkill(k);
        Assert.Equal(0, SkillManager.Lv(k));
        Assert.Equal(learn - 1, Data.gem);

        // Enough for learning and one upgrade exactly. Skill 3 starts with 1,800, pays 1,500 to
        // learn, then its price of 300, and ends at 0.
        Data.gem = learn + (100 * k);
        Skills.PurchaseSkill(k);
        Assert.Equal(1, SkillManager.Lv(k));
        Assert.Equal(100 * k, Data.gem);

        Skills.PurchaseSkill(k);
        Assert.Equal(0, Data.gem);
        Assert.Equal(2, SkillManager.Lv(k));
    }

    /// <summary>
    /// Skill 3 is absent because it grows in seconds and stops at level 17, not 10.
    /// </summary>
    [Theory]
    [InlineData(1, 14)]
    [InlineData(2, 28)]
    [InlineData(4, 140)]
    [InlineData(5, 280)]
    public void A_skill_grows_its_factor_to_level_10_and_then_refuses_even_with_gems(int k, int factor)
    {
        Data.gem = 1_000_000;
        // Ten purchases reach level 10, the first being the learning, and the last two are
        // refused. Even skill 5 costs only 7,000 in all, so the refusal cannot come from a lack of
        // gems.
        for (int i = 0; i < 12; i++)
        {
            Skills.PurchaseSkill(k);
        }

        Assert.Equal(10, SkillManager.Lv(k));
        Assert.Equal(factor, SkillManager.SkillBuffSum(k));
        Assert.Equal(Message(13), game.Text("MessageText"));
    }

    [Fact]
    public void Level_10_shows_200_percent_and_Maximum_level_9_without_gems_message_2()
    {
        Prefs.SetInt("skill01Lv", 9);
        // One below the price of 100, so message 2 is due while the level is still under its
        // limit.
        Data.gem = 99;
        OpenPage(2);
        Assert.Equal("190% -> 200%", game.Text("Skill00InfoText"));
        Assert.Equal("Swing of Storm Lv.9", game.Text("Skill00NameText"));
        Assert.Equal(PanelSprites.ButtonRed, game.Picture("Skill00UpgradeBtn"));
        Skills.PurchaseSkill01();
        Assert.Equal(MessageTable.Find(2)!.Text.English, game.Text("MessageText"));

        Prefs.SetInt("skill01Lv", 10);
        Data.gem = 1_000_000;
        // The level was written straight to the preferences; this frame lets the open page read it
        // again.
        game.Step();
        Assert.Equal("200%", game.Text("Skill00InfoText"));
        Assert.Equal("Maximum", game.Text("Skill00CostText"));
        Assert.Equal(PanelSprites.ButtonYellow, game.Picture("Skill00UpgradeBtn"));
        Skills.PurchaseSkill01();
        Assert.Equal(MessageTable.Find(13)!.Text.English, game.Text("MessageText"));
        Assert.Equal(1_000_000, Data.gem);
    }

    [Fact]
    public void Stop_magic_rises_by_half_seconds_to_10_in_16_steps()
    {
        Prefs.SetInt("skill03Lv", 1);
        Data.gem = 1_000_000;
        OpenPage(2);
        Assert.Equal("Pause Time: 2.0 Sec -> 2.5 Sec", game.Text("Skill04InfoText"));

        int steps = 0;
        // From 2 seconds at level 1, half a second a purchase needs 16 purchases to reach 10,
        // ending at level 17. The bound of 100 keeps a refused purchase from looping forever.
        while (SkillManager.FreezeSeconds() < 10 && steps < 100)
        {
            Skills.PurchaseSkill03();
            steps++;
        }

        game.Step();
        Assert.Equal(16, steps);
        Assert.Equal(10f, SkillManager.FreezeSeconds());
        Assert.Equal(17, SkillManager.Lv(3));
        Assert.Equal("Pause Time: 10 Sec", game.Text("Skill04InfoText"));
        Assert.Equal(PanelSprites.ButtonYellow, game.Picture("Skill04UpgradeBtn"));
        Skills.PurchaseSkill03();
        Assert.Equal(10f, SkillManager.FreezeSeconds());
        Assert.Equal(MessageTable.Find(13)!.Text.English, game.Text("MessageText"));
    }

    [Fact]
    public void The_cool_down_goes_from_30_to_5_in_25_upgrades_and_cuts_a_longer_remainder()
    {
        // A skill must be learned before its cool-down can be bought.
        Prefs.SetInt("skill01Lv", 1);
        Prefs.SetFloat("skill01CoolTime", 29.5f);
        OpenPage(2);
        // The level in this label is the number of seconds, 30, while CoolTimeLv counts upwards
        // and stands at 26 once the cool-down is 5.
        Assert.Equal("Swing of Storm\nCharging Time Lv.30", game.Text("Skill01NameText"));
        Assert.Equal("30 Sec -> 29 Sec", game.Text("Skill01InfoText"));

        Data.gem = 100;
        Skills.PurchaseSkillCoolTime01();
        Assert.Equal(29, SkillManager.MaxCoolTime(1));
        // The 29.5 seconds still to wait exceed the new maximum of 29 and are cut down to it.
        Assert.InRange(Prefs.GetFloat("skill01CoolTime"), 28.9f, 29f);
        Assert.Equal(0, Data.gem);

        Data.gem = 1_000_000;
        for (int i = 0; i < 30; i++)
        {
            Skills.PurchaseSkillCoolTime01();
        }

        Assert.Equal(5, SkillManager.MaxCoolTime(1));
        Assert.Equal(26, SkillManager.CoolTimeLv(1));
        // Going from 29 to 5 takes 24 paid purchases; the other six of the thirty are refused and
        // cost nothing.
        Assert.Equal(1_000_000 - (24 * 100), Data.gem);
        Assert.Equal(MessageTable.Find(13)!.Text.English, game.Text("MessageText"));
        game.Step();
        Assert.Equal("5 Sec", game.Text("Skill01InfoText"));
        Assert.Equal("Maximum", game.Text("Skill01CostText"));
    }

    [Fact]
    public void The_cool_down_upgrade_refuses_a_skill_not_learned()
    {
        // With gems to spare, only the missing skill can cause the refusal.
        Data.gem = 1_000_000;

        Skills.PurchaseSkillCoolTime02();

        Assert.Equal(40, SkillManager.MaxCoolTime(2));
        Assert.Equal(1_000_000, Data.gem);
        Assert.Equal(Message(18), game.Text("MessageText"));
    }

    [Theory]
    [InlineData(0, "폭풍의 찍기 습득시\n잠금해제", 1)]
    [InlineData(1, "빛의 찌르기 습득시\n잠금해제", 3)]
    [InlineData(5, "", 10)]
    public void Covers_open_as_skills_are_learned_and_name_the_next_to_learn(int learned, string caption, int open)
    {
        for (int k = 1; k <= learned; k++)
        {
            Prefs.SetInt(SkillManager.LvKey(k), 1);
        }

        OpenPage();

        int shown = Enumerable.Range(0, 10).Count(i => !game.IsShown($"Skill{i:00}LockImage"));
        // Each skill learned opens its own cool-down row and the power row of the next: 0 learned
        // shows 1 row, 1 shows 3, and 5 shows all 10.
        Assert.Equal(open, shown);
        Assert.False(game.IsShown("Skill00LockImage"));
        if (caption.Length > 0)
        {
            // Even the last row's cover names the next skill to learn, not the skill the row
            // belongs to.
            Assert.Equal(caption, game.Text("Skill09LockText"));
        }

        if (learned == 0)
        {
            Assert.Equal("폭풍의 찍기 습득", game.Text("Skill00NameText"));
            Assert.Equal("500", game.Text("Skill00CostText"));
        }
    }

    [Fact]
    public void Learning_uncovers_the_skill_button()
    {
        Assert.True(game.IsShown("CoolTimeLockImage01"));
        Data.gem = 500;

        Skills.PurchaseSkill01();

        // No frame is stepped after the purchase, so learning itself must remove the cover.
        Assert.False(game.IsShown("CoolTimeLockImage01"));
        Assert.True(game.IsShown("CoolTimeLockImage02"));
    }
}
