using System.Numerics;
using Dojo.Combat;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The main scene's menus as objects of its interface: the grey backdrop, the menu panels
/// with their tabs, pages, tip lines and close buttons, the round menu buttons in the bottom-right
/// corner, and the exit question on top. The panels' contents come with the parts of the game that
/// fill them; a page is an empty area until then. Labels are bound to the interface label tables, so
/// the language manager writes them.</summary>
internal static class MenuLayout
{
    private const float TabWidth = 330;

    internal static readonly Vector2 PanelCentre = new(900, 515);
    internal static readonly Vector2 PanelSize = new(1560, 790);
    internal static readonly Color4 Ink = PanelKit.Ink;
    internal static readonly Color4 Light = PanelKit.Light;

    public static void Build(Scene scene, PanelOnOffManager panels, UpgradeManager tabs, LanguageManager labels, OptionManager options, MyInfoManager info, GachaManager boxes)
    {
        GameObject ui = scene.Ui;

        // A cover: while a panel is open the training ground under it takes no taps.
        panels.GrayImage = ui.CreateChild("GrayImage", new Vector2(960, 540));
        panels.GrayImage.AddComponent(new Image { Sprite = PanelSprites.GreyBackdrop, Size = new Vector2(1920, 1080) });

        panels.UpgradePanel = Shell(ui, "UpgradePanel", panels.UpgradePanelOnOff, labels, tip: null);
        (tabs.AbilityPanel, tabs.AbilityTabBtnImage) = Page(panels.UpgradePanel, "AbilityPanel", 0, 1, tabs.AbilityPanelOn, labels);
        (tabs.SkillPanel, tabs.SkillTabBtnImage) = Page(panels.UpgradePanel, "SkillPanel", 1, 2, tabs.SkillPanelOn, labels);
        (tabs.SuperAbilityPanel, tabs.SuperTabBtnImage) = Page(panels.UpgradePanel, "SuperAbilityPanel", 2, 3, tabs.SuperAbilityPanelOn, labels);

        panels.DummyPanel = Shell(ui, "DummyPanel", panels.DummyPanelOnOff, labels, tip: 0);
        (tabs.DummyPanel, tabs.Dummy01TabBtnImage) = Page(panels.DummyPanel, "Dummy01Page", 0, 4, tabs.DummyPanelOn, labels);
        (tabs.Dummy02Panel, tabs.Dummy02TabBtnImage) = Page(panels.DummyPanel, "Dummy02Page", 1, 5, tabs.Dummy02PanelOn, labels);

        panels.ItemPanel = Shell(ui, "ItemPanel", panels.ItemPanelOnOff, labels, tip: 1);
        (tabs.SwordItemPanel, tabs.SwordTabBtnImage) = Page(panels.ItemPanel, "SwordItemPanel", 0, 6, tabs.SwordItemPanelOn, labels);
        (tabs.CostumeItemPanel, tabs.CostumeTabBtnImage) = Page(panels.ItemPanel, "CostumeItemPanel", 1, 7, tabs.CostumeItemPanelOn, labels);
        (tabs.DefenceItemPanel, tabs.DefenceTabBtnImage) = Page(panels.ItemPanel, "DefenceItemPanel", 2, 8, tabs.DefenceItemPanelOn, labels);
        (tabs.HelmetItemPanel, tabs.HelmetTabBtnImage) = Page(panels.ItemPanel, "HelmetItemPanel", 3, 9, tabs.HelmetItemPanelOn, labels);

        // The dungeon panel: eight region tabs, narrower than the others, captioned with the region names.
        panels.MonsterPanel = Shell(ui, "MonsterPanel", panels.MonsterPanelOnOff, labels, tip: null);
        (tabs.NormalMonsterPanel, tabs.NormalMonsterTabBtnImage) = RegionPage(panels.MonsterPanel, "NormalMonsterPanel", 0, tabs.NormalMonsterPanelOn);
        (tabs.RareMonsterPanel, tabs.RareMonsterTabBtnImage) = RegionPage(panels.MonsterPanel, "RareMonsterPanel", 1, tabs.RareMonsterPanelOn);
        (tabs.LegendMonsterPanel, tabs.LegendMonsterTabBtnImage) = RegionPage(panels.MonsterPanel, "LegendMonsterPanel", 2, tabs.LegendMonsterPanelOn);
        (tabs.Deongeon04Panel, tabs.Deongeon04TabBtnImage) = RegionPage(panels.MonsterPanel, "Deongeon04Panel", 3, tabs.Deongeon04PanelOn);
        (tabs.Deongeon05Panel, tabs.Deongeon05TabBtnImage) = RegionPage(panels.MonsterPanel, "Deongeon05Panel", 4, tabs.Deongeon05PanelOn);
        (tabs.Deongeon06Panel, tabs.Deongeon06TabBtnImage) = RegionPage(panels.MonsterPanel, "Deongeon06Panel", 5, tabs.Deongeon06PanelOn);
        (tabs.Deongeon07Panel, tabs.Deongeon07TabBtnImage) = RegionPage(panels.MonsterPanel, "Deongeon07Panel", 6, tabs.Deongeon07PanelOn);
        (tabs.Deongeon08Panel, tabs.Deongeon08TabBtnImage) = RegionPage(panels.MonsterPanel, "Deongeon08Panel", 7, tabs.Deongeon08PanelOn);

        panels.RelicPanel = Shell(ui, "RelicPanel", panels.RelicPanelOnOff, labels, tip: 2, tipLines: 2);
        Heading(panels.RelicPanel, 10, labels);
        panels.PetPanel = Shell(ui, "PetPanel", panels.PetPanelOnOff, labels, tip: 5);
        Heading(panels.PetPanel, 19, labels);

        // The ad offer is smaller and has no backdrop; its own close button closes all panels.
        panels.AutoTouchPanel = ui.CreateChild("AutoTouchPanel", new Vector2(960, 500));
        panels.AutoTouchPanel.AddComponent(new Image { Sprite = "panel", Size = new Vector2(1000, 520) });
        Text adsTip = panels.AutoTouchPanel.CreateChild("AutoTouchTipText", new Vector2(0, 170))
            .AddComponent(new Text { Size = new Vector2(900, 60), FontSize = 30, Color = Ink, Wrap = true });
        Bind(ref labels.AdsPanelText, 0, adsTip);
        PanelKit.CloseButton(panels.AutoTouchPanel, new Vector2(450, -210), () => panels.AllPanelOff(1));

        // The box panel: five narrower tabs, the box lists, and the result panels over them.
        panels.GachaPanel = Shell(ui, "GachaPanel", panels.GachaPanelOnOff, labels, tip: 3);
        (tabs.NormalItemGachaPanel, tabs.NormalItemGachaTabBtnImage) = NarrowPage(panels.GachaPanel, "NormalItemGachaPanel", 0, 5, 11, tabs.NormalItemGachaPanelOn, labels);
        (tabs.AdvancedItemGachaPanel, tabs.AdvancedItemGachaTabBtnImage) = NarrowPage(panels.GachaPanel, "AdvancedItemGachaPanel", 1, 5, 12, tabs.AdvancedItemGachaPanelOn, labels);
        (tabs.RareItemGachaPanel, tabs.RareItemGachaTabBtnImage) = NarrowPage(panels.GachaPanel, "RareItemGachaPanel", 2, 5, 21, tabs.RareItemGachaPanelOn, labels);
        (tabs.RelicGachaPanel, tabs.RelicGachaTabBtnImage) = NarrowPage(panels.GachaPanel, "RelicGachaPanel", 3, 5, 13, tabs.RelicGachaPanelOn, labels);
        (tabs.PetGachaPanel, tabs.PetGachaTabBtnImage) = NarrowPage(panels.GachaPanel, "PetGachaPanel", 4, 5, 20, tabs.PetGachaPanelOn, labels);
        GachaPanels.Build(panels.GachaPanel, tabs, boxes, panels, labels);

        // The shop's three pages; what they sell comes with the shop.
        panels.ShopPanel = Shell(ui, "ShopPanel", () => panels.AllPanelOff(1), labels, tip: 4);
        (tabs.PackagePanel, tabs.PackageTabBtnImage) = Page(panels.ShopPanel, "PackagePanel", 0, 14, tabs.PackagePanelOn, labels);
        (tabs.GemPanel, tabs.GemTabBtnImage) = Page(panels.ShopPanel, "GemPanel", 1, 15, tabs.GemPanelOn, labels);
        (tabs.GoldPanel, tabs.GoldTabBtnImage) = Page(panels.ShopPanel, "GoldPanel", 2, 16, tabs.GoldPanelOn, labels);


        // The character info panel; the collection and quest panels are empty areas of their own.
        panels.MyInfoPanel = Shell(ui, "MyInfoPanel", panels.MyInfoPanelOnOff, labels, tip: null);
        Heading(panels.MyInfoPanel, 0, labels);
        MyInfoLayout.Build(panels.MyInfoPanel, info);
        panels.CollectionPanel = Shell(ui, "CollectionPanel", panels.CollectionPanelOnOff, labels, tip: null);
        panels.QuestPanel = Shell(ui, "QuestPanel", panels.QuestPanelOnOff, labels, tip: null);

        MenuRow(ui, panels, labels);

        // The options button stands in the top-right corner, left of the game-speed button and of
        // the place kept there for the achievements' button.
        GameObject optionBtn = ui.CreateChild("OptionBtn", new Vector2(1592, 76));
        optionBtn.AddComponent(new Image { Sprite = PanelSprites.RoundButton, Size = new Vector2(112, 112) });
        optionBtn.AddComponent(new Button { Size = new Vector2(112, 112) }).Click += panels.OptionPanelOnOff;
        panels.OptionBtnText = optionBtn.CreateChild("Label").AddComponent(new Text { Size = new Vector2(100, 40), FontSize = 22, Color = Ink });

        // The options panel stands without the backdrop, over the menu row.
        panels.OptionPanel = OptionPanelLayout.Build(ui, panels, options, labels);
        GachaPanels.BuildOdds(ui, panels, labels);
        ExitDialog(ui, panels, labels);
        PanelOnOffManager.BuildLogoutDialog(ui, panels, labels);
    }

    /// <summary>A menu panel, hidden, with its close button and its tip of <paramref name="tipLines"/> lines.</summary>
    internal static GameObject Shell(GameObject ui, string name, Action close, LanguageManager labels, int? tip, int tipLines = 1)
    {
        GameObject panel = ui.CreateChild(name, PanelCentre);
        panel.AddComponent(new Image { Sprite = "panel", Size = PanelSize });
        PanelKit.CornerCloseButton(panel, PanelSize, close);
        if (tip is int index)
        {
            // Each further line lifts the tip by most of a line, so its last line stays clear of
            // the panel's bottom frame.
            int more = tipLines - 1;
            Text line = panel.CreateChild("PanelTipText", new Vector2(0, (PanelSize.Y / 2) - 45 - (more * 28)))
                .AddComponent(new Text { Size = new Vector2(PanelSize.X - 120, 60 + (more * 34)), FontSize = 28, Color = Ink, Wrap = true });
            Bind(ref labels.PanelTipText, index, line);
        }

        panel.SetActive(false);
        return panel;
    }

    /// <summary>Tab <paramref name="slot"/> of a panel and its page: the tab button with its caption
    /// (<paramref name="label"/> of the tab labels), and the page's empty area under the tab row.</summary>
    private static (GameObject Page, Image Tab) Page(GameObject panel, string name, int slot, int label, Action show, LanguageManager labels)
    {
        (GameObject page, Image image, Text caption) = Tab(panel, name, slot, TabWidth, 16, show, new Text { Size = new Vector2(TabWidth - 20, 70), FontSize = 34, Color = Light });
        Bind(ref labels.PanelTabBtnText, label, caption);
        return (page, image);
    }

    /// <summary>Tab <paramref name="slot"/> of <paramref name="of"/> tabs sharing the row left of the
    /// close button, and its page.</summary>
    private static (GameObject Page, Image Tab) NarrowPage(GameObject panel, string name, int slot, int of, int label, Action show, LanguageManager labels)
    {
        const float gap = 12;
        float width = (PanelSize.X - 60 - 110 - ((of - 1) * gap)) / of;
        (GameObject page, Image image, Text caption) = Tab(panel, name, slot, width, gap, show, new Text { Size = new Vector2(width - 20, 70), FontSize = 32, Color = Light });
        Bind(ref labels.PanelTabBtnText, label, caption);
        return (page, image);
    }

    /// <summary>Region tab <paramref name="slot"/> of the dungeon panel and its page; the caption (a
    /// region name, two lines at most) is written by the dungeon panel's refresh. The eight tabs
    /// share the row left of the close button.</summary>
    private static (GameObject Page, Image Tab) RegionPage(GameObject panel, string name, int slot, Action show)
    {
        const float gap = 10;
        float width = (PanelSize.X - 60 - 110 - (7 * gap)) / 8;
        (GameObject page, Image image, _) = Tab(panel, name, slot, width, gap, show, new Text { Size = new Vector2(width - 12, 74), FontSize = 24, Color = Light, Wrap = true });
        return (page, image);
    }

    /// <summary>Tab <paramref name="slot"/> of a row of tabs <paramref name="width"/> wide with
    /// <paramref name="gap"/> between them along the panel's top: the tab button with its caption,
    /// and the page under the row, hidden.</summary>
    private static (GameObject Page, Image Tab, Text Caption) Tab(GameObject panel, string name, int slot, float width, float gap, Action show, Text caption)
    {
        Vector2 at = new((-PanelSize.X / 2) + 60 + (width / 2) + (slot * (width + gap)), (-PanelSize.Y / 2) + 60);
        GameObject tab = panel.CreateChild(name + "TabBtn", at);
        Image image = tab.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(width, 80) });
        tab.AddComponent(new Button { Size = new Vector2(width, 80) }).Click += show;
        tab.CreateChild("Label").AddComponent(caption);

        GameObject page = panel.CreateChild(name, new Vector2(0, 20));
        page.SetActive(false);
        return (page, image, caption);
    }

    /// <summary>The caption of a panel without tabs.</summary>
    internal static void Heading(GameObject panel, int label, LanguageManager labels)
    {
        Text caption = panel.CreateChild("PanelTitle", new Vector2(0, (-PanelSize.Y / 2) + 60))
            .AddComponent(new Text { Size = new Vector2(600, 80), FontSize = 48, Color = Ink });
        Bind(ref labels.PanelTabBtnText, label, caption);
    }

    /// <summary>The round menu buttons along the bottom-right corner, right to left.</summary>
    private static void MenuRow(GameObject ui, PanelOnOffManager panels, LanguageManager labels)
    {
        (string Name, int? Label, Action Press)[] row =
        [
            ("PetBtn", 6, panels.PetPanelOnOff),
            ("RelicBtn", 5, panels.RelicPanelOnOff),
            ("ItemBtn", 4, panels.ItemPanelOnOff),
            ("MonsterBtn", 3, panels.MonsterPanelOnOff),
            ("DummyBtn", 2, panels.DummyPanelOnOff),
            ("UpgradeBtn", 1, panels.UpgradePanelOnOff),
            ("AutoTouchBtn", null, panels.AutoTouchPanelOn),
            ("MyInfoBtn", 0, panels.MyInfoPanelOnOff),
            ("GachaBtn", 7, panels.GachaPanelOnOff),
        ];
        for (int i = 0; i < row.Length; i++)
        {
            GameObject o = ui.CreateChild(row[i].Name, new Vector2(1855 - (i * 122), 1000));
            o.AddComponent(new Image { Sprite = PanelSprites.RoundButton, Size = new Vector2(112, 112) });
            o.AddComponent(new Button { Size = new Vector2(112, 112) }).Click += row[i].Press;
            // Small enough that the longest caption ("DUNGEON", "UPGRADE") keeps clear of the rim.
            Text caption = o.CreateChild("Label").AddComponent(new Text { Size = new Vector2(100, 40), FontSize = 17, Color = Ink });
            if (row[i].Label is int label)
            {
                Bind(ref labels.BottomBtnText, label, caption);
            }
            else
            {
                panels.AutoTouchBtnText = caption;
            }
        }
    }

    /// <summary>The exit question, centred over everything of the menus, hidden.</summary>
    private static void ExitDialog(GameObject ui, PanelOnOffManager panels, LanguageManager labels)
    {
        panels.ExitPanel = ui.CreateChild("ExitPanel", new Vector2(960, 540));
        panels.ExitPanel.AddComponent(new Image { Sprite = "panel", Size = new Vector2(900, 420) });
        panels.ExitInfoText = panels.ExitPanel.CreateChild("ExitInfoText", new Vector2(0, -70))
            .AddComponent(new Text { Size = new Vector2(800, 120), FontSize = 44, Color = Ink, Wrap = true });
        Bind(ref labels.ExitText, 0, panels.ExitInfoText);
        DialogButton(panels.ExitPanel, "ExitYesBtn", new Vector2(-200, 110), 1, () => ClickScreen.clickScreen.SaveRecordTimeStamp(), labels);
        DialogButton(panels.ExitPanel, "ExitNoBtn", new Vector2(200, 110), 2, panels.ExitPanelOnOff, labels);
        panels.ExitPanel.SetActive(false);
    }

    internal static void DialogButton(GameObject dialog, string name, Vector2 at, int label, Action press, LanguageManager labels)
    {
        GameObject o = dialog.CreateChild(name, at);
        o.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(320, 100) });
        o.AddComponent(new Button { Size = new Vector2(320, 100) }).Click += press;
        Text caption = o.CreateChild("Label").AddComponent(new Text { Size = new Vector2(300, 80), FontSize = 40, Color = Light });
        Bind(ref labels.ExitText, label, caption);
    }

    /// <summary>Puts a text object into slot <paramref name="index"/> of a label array of the language
    /// manager, growing the array when needed and keeping what other builders put there.</summary>
    internal static void Bind(ref Text?[] slots, int index, Text text)
    {
        if (slots.Length <= index)
        {
            Array.Resize(ref slots, index + 1);
        }

        slots[index] = text;
    }
}
