/*
 * Checks what the item and relic panels display for given counts, flags and levels. Each test
 * builds an ItemScene, prepares the data, taps the menu button and steps a frame, then reads the
 * texts, colours and sprites from the ItemRows of ItemManager. Rows are rewritten while their page
 * is shown, so a data change needs another step before it can be read. Row indexes start at 0
 * while grades and relics start at 1.
 */
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Equipment;

public sealed class ItemPanelTests
{
    private static ItemData Items => ItemScene.Items;

    private static ItemRows Swords => ItemScene.Manager.Rows(ItemKind.Sword);

    private static ItemRows Relics => ItemScene.Manager.RelicRows;

    /// <summary>Count, obtained flag, then: name revealed, picture white, count colour green.</summary>
    public static TheoryData<double, int, bool, bool> Matrix => new()
    {
        { 0, 0, false, false },   // never obtained
        { 0, 1, true, false },    // all combined away
        { 3, 0, false, true },    // held, granted without the flag
        { 1234567, 1, true, true },
    };

    [Theory]
    [MemberData(nameof(Matrix))]
    public void A_row_shows_its_name_once_obtained_and_its_picture_while_held(double count, int check, bool named, bool held)
    {
        var scene = new ItemScene();
        Items.SetCount(ItemKind.Sword, 6, count);
        Items.SetCheck(ItemKind.Sword, 6, check);
        scene.Game.Tap("ItemBtn");
        scene.Game.Step();

        // Row 5 shows grade 6, the grade prepared above.
        const int row = 5;
        Assert.Equal(named ? Items.swordName[6] : "정보 없음", Swords.NameText[row].Value);
        // The info text follows the obtained flag, not the count: three copies without the flag
        // still read as unknown.
        Assert.Equal(named, Swords.InfoText[row].Value != "정보 없음");
        Assert.Equal(named ? Color4.White : Color4.Gray, Swords.NameText[row].Color);
        // The sprite is set even for an item not held; the black tint turns it into a silhouette.
        Assert.Equal("item/sword/6", Swords.ItemImage[row].Sprite);
        Assert.Equal(held ? Color4.White : Color4.Black, Swords.ItemImage[row].Color);
        // The background takes the grade's own colour while a copy is held, gray otherwise.
        Assert.Equal(held ? Items.GradeColor[6] : Color4.Gray, Swords.ThumnailBg[row].Color);
        Assert.Equal(count == 0 ? "x0" : count == 3 ? "x3" : "x1,234,567", Swords.SumText[row].Value);
        Assert.Equal(held ? Color4.Green : Color4.Gray, Swords.SumText[row].Color);
    }

    [Theory]
    [InlineData("ko", "장착", "장착중", "합성")]
    [InlineData("en", "Equip", "Equipping", "Combine")]
    public void The_sword_buttons_follow_the_counts_and_the_equipped_grade(string language, string equip, string equipping, string combine)
    {
        var scene = new ItemScene(language);
        ItemManager m = ItemScene.Manager;
        // Four copies fall one short of a combine and five are just enough; grade 3 is left with
        // none.
        Items.SetCount(ItemKind.Sword, 1, 4);
        Items.SetCount(ItemKind.Sword, 2, 5);
        Items.SetCount(ItemKind.Sword, 13, 5);
        ItemScene.Data.currentSword = 13;
        scene.Game.Tap("ItemBtn");
        scene.Game.Step();

        // Equip needs a single copy, so rows 0 and 1 are on and the empty row 2 is off.
        Assert.Equal([m.OnBtnSprite, m.OnBtnSprite, m.OffBtnSprite], Swords.EquipBtn.Take(3).Select(i => i.Sprite));
        Assert.Equal(m.SelectBtnSprite, Swords.EquipBtn[12].Sprite);
        Assert.Equal(equipping, Swords.EquipBtnText[12].Value);
        Assert.Equal(equip, Swords.EquipBtnText[0].Value);
        // Combine needs five: row 0 with 4 is off, row 1 with 5 is on, row 2 with none is off.
        Assert.Equal([m.OffBtnSprite, m.OnBtnSprite, m.OffBtnSprite], Swords.CombineBtn.Take(3).Select(i => i.Sprite));

        // The top grade shows as possible although its combine answers "Update soon".
        Assert.Equal(m.OnBtnSprite, Swords.CombineBtn[12].Sprite);
        Assert.All(Swords.CombineBtnText, t => Assert.Equal(combine, t.Value));

        // With nothing equipped no row is marked.
        ItemScene.Data.currentSword = 0;
        scene.Game.Step();
        Assert.DoesNotContain(Swords.EquipBtn, i => i.Sprite == m.SelectBtnSprite);
    }

    [Theory]
    [InlineData(
        "ko",
        "공격력 +30%\n",
        "회피율 +1.5%\n",
        "더미보상 x130%\n",
        "더미 리스폰 -0.03초\n")]
    [InlineData(
        "en",
        "Attack +30%\n",
        "Evasion +1.5%\n",
        "Dummy Reward x130%\n",
        "Dummy Respawn -0.03Sec\n")]
    public void Relic_lines_at_level_three(string language, string attack, string evasion, string reward, string respawn)
    {
        var scene = new ItemScene(language);
        // Each relic gets level 3 and one copy, enough to reveal its line.
        foreach (RelicKind r in Enum.GetValues<RelicKind>())
        {
            Items.SetRelicLevel(r, 3);
            Items.SetRelicCopies(r, 1);
        }

        // Health keeps its level but loses its copy, to show that the copy decides what is
        // revealed.
        Items.SetRelicCopies(RelicKind.Health, 0);
        scene.Game.Tap("RelicBtn");
        scene.Game.Step();

        // At level 3 the steps per level come out as 10% attack, 0.5% evasion, 10% reward and 0.01
        // seconds of respawn.
        Assert.Equal(attack, Relics.InfoText[0].Value);
        Assert.Equal(evasion, Relics.InfoText[4].Value);
        Assert.Equal(reward, Relics.InfoText[7].Value);
        Assert.Equal(respawn, Relics.InfoText[8].Value);
        Assert.Equal(Items.relicName[0], Relics.NameText[0].Value);
        Assert.Equal("Lv.3", Relics.LvText[0].Value);
        Assert.Equal("x1", Relics.SumText[0].Value);

        // No copy: hidden whatever the level, black on gray.
        Assert.Equal(language == "ko" ? "정보 없음" : "No Information", Relics.InfoText[1].Value);
        Assert.Equal(Color4.Black, Relics.ItemImage[1].Color);
        Assert.Equal(Color4.Gray, Relics.ThumnailBg[1].Color);
        Assert.Equal(Color4.White, Relics.ThumnailBg[0].Color);
        // The placeholder has no line break and is swapped for one so that it passes; the real
        // lines must end with a break.
        Assert.All(Relics.InfoText, t => Assert.EndsWith("\n", t.Value == "정보 없음" || t.Value == "No Information" ? "\n" : t.Value));
    }

    [Fact]
    public void A_relic_button_shows_its_cap_whatever_its_copies()
    {
        var scene = new ItemScene("en");
        ItemManager m = ItemScene.Manager;
        // One copy is not enough because the last is never spent, two are, and nine do not help a
        // relic already at level 6.
        Items.SetRelicCopies(RelicKind.Attack, 1);
        Items.SetRelicCopies(RelicKind.Health, 2);
        Items.SetRelicCopies(RelicKind.Recovery, 9);
        Items.SetRelicLevel(RelicKind.Recovery, 6);
        scene.Game.Tap("RelicBtn");
        scene.Game.Step();

        Assert.Equal([m.OffBtnSprite, m.OnBtnSprite, m.YellowBtnSprite], Relics.CombineBtn.Take(3).Select(i => i.Sprite));
        Assert.Equal(["Enhance", "Enhance", "Maximum"], Relics.CombineBtnText.Take(3).Select(t => t.Value));

        // The cap follows the dungeon frontier while the panel is shown.
        ItemScene.Data.deongeonLv = 6;
        scene.Game.Step();
        Assert.Equal(m.OnBtnSprite, Relics.CombineBtn[2].Sprite);
    }

    [Fact]
    public void A_hidden_page_is_not_rewritten()
    {
        var scene = new ItemScene();
        scene.Game.Tap("ItemBtn");
        scene.Game.Step();
        ItemScene.Panels.AllPanelOff(0);
        // A marker the panel would never produce; a rewrite of the row would replace it with the
        // count.
        Swords.SumText[0].Value = "untouched";
        Items.SetCount(ItemKind.Sword, 1, 7);
        scene.Game.Step(3);
        Assert.Equal("untouched", Swords.SumText[0].Value);
        // Seven copies would allow a combine, so a refreshed button would carry the on sprite
        // instead of the red one.
        Assert.Equal(PanelSprites.ButtonRed, Swords.CombineBtn[0].Sprite);
    }
}
