using System.Numerics;
using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Growth;

/// <summary>The rows of the ability and super-ability pages: each row a plate with its name and
/// level on the left, the effect in the middle and the coloured buy button with the price on the
/// right. The rows lie in a scrolling list that fills the page under the tab row, so a list taller
/// than the page scrolls.</summary>
internal static class UpgradePages
{
    private const float ListWidth = 1460;
    // The list ends short of the panel's inner frame, so a row cut by the scrolling does not touch it.
    private const float ListHeight = 610;
    private const float RowHeight = 112;
    private const float RowGap = 10;
    private const float ButtonWidth = 380;

    private static readonly Color4 Gold = Color4.FromRgb(0xFFD98A);
    private static readonly Color4 Light = PanelKit.Light;

    /// <summary>Fills both pages of the upgrade menu.</summary>
    public static void Build(GameObject upgradePanel, GameObject ability, GameObject super, UpgradeAbility abilities, UpgradeSuperAbility supers)
    {
        BuildAbility(upgradePanel, ability, abilities);
        BuildSuper(upgradePanel, super, supers);
    }

    /// <summary>Fills the ability page with its eight rows and binds them to the manager.</summary>
    public static void BuildAbility(GameObject upgradePanel, GameObject page, UpgradeAbility manager)
    {
        manager.UpgradePanel = upgradePanel;
        manager.AbilityPanel = page;
        Action[] purchases =
        [
            manager.PurchaseUpgradeAttack, manager.PurchaseUpgradeHp, manager.PurchaseUpgradeRestoreHp,
            manager.PurchaseUpgradeCriticalPower, manager.PurchaseUpgradeCriticalProbability, manager.PurchaseUpgradeFeverPower,
            manager.PurchaseUpgradeFeverTime, manager.PurchaseUpgradeFeverCount,
        ];
        GameObject content = List(page, "AbilityList", AbilityTable.Rows.Count);
        foreach (AbilityRow r in AbilityTable.Rows)
        {
            (Text name, Text info, Image image, Button button, Text cost) = Row(content, r.Index, r.Name + "Upgrade", "Upgrade" + r.Name + "Btn");
            manager.UpgradeNameText[r.Index] = name;
            manager.UpgradeInfoText[r.Index] = info;
            manager.UpgradeCostText[r.Index] = cost;
            manager.AbilityBtnImage[r.Index] = image;
            button.Click += purchases[r.Index];
            manager.Holds[r.Index] = HoldRepeat.On(button);
        }
    }

    /// <summary>Fills the super-ability page with its five rows and binds them to the manager.</summary>
    public static void BuildSuper(GameObject upgradePanel, GameObject page, UpgradeSuperAbility manager)
    {
        manager.UpgradePanel = upgradePanel;
        manager.SuperAbilityPanel = page;
        Action[] purchases =
        [
            manager.PurchaseUpgradeSuperAttack, manager.PurchaseUpgradeSuperHp, manager.PurchaseUpgradeSuperRestoreHp,
            manager.PurchaseUpgradeSuperCriticalPower, manager.PurchaseUpgradeSuperFeverPower,
        ];
        GameObject content = List(page, "SuperAbilityList", SuperTable.Rows.Count);
        for (int i = 0; i < SuperTable.Rows.Count; i++)
        {
            SuperRow r = SuperTable.Rows[i];
            (Text lv, Text info, Image image, Button button, Text cost) = Row(content, i, r.Name, "Upgrade" + r.Name + "Btn");
            lv.GameObject.Name = r.Name + "LvText";
            info.GameObject.Name = r.Name + "InfoText";
            cost.Value = SuperTable.Price.ToString("#,###0", System.Globalization.CultureInfo.InvariantCulture);
            manager.LvText[i] = lv;
            manager.InfoText[i] = info;
            manager.BtnImage[i] = image;
            button.Click += purchases[i];
        }
    }

    /// <summary>Fills the skill page with its ten rows (a level row and a cool-down row per skill),
    /// each with its cover, and binds them to the skills.</summary>
    public static void BuildSkill(GameObject upgradePanel, GameObject page, SkillManager manager)
    {
        manager.UpgradePanel = upgradePanel;
        manager.SkillPanel = page;
        Action[] purchases =
        [
            manager.PurchaseSkill01, manager.PurchaseSkillCoolTime01, manager.PurchaseSkill02, manager.PurchaseSkillCoolTime02,
            manager.PurchaseSkill03, manager.PurchaseSkillCoolTime03, manager.PurchaseSkill04, manager.PurchaseSkillCoolTime04,
            manager.PurchaseSkill05, manager.PurchaseSkillCoolTime05,
        ];
        GameObject content = List(page, "SkillList", 10);
        for (int i = 0; i < 10; i++)
        {
            string texts = $"Skill{i:00}";
            (Text name, Text info, Image image, Button button, Text cost) = Row(content, i, texts, texts + "UpgradeBtn");
            manager.SkillNameText[i] = name;
            manager.SkillInfoText[i] = info;
            manager.SkillCostText[i] = cost;
            manager.SkillBtnImage[i] = image;
            button.Click += purchases[i];

            // A cover over the whole row takes the pointer, so a covered button cannot be pressed;
            // the card's own shape and size, opaque, so it ends at the card's edge and the row's
            // lines do not show through its caption.
            GameObject cover = name.GameObject.Parent!.CreateChild(texts + "LockImage");
            cover.AddComponent(new Image { Sprite = PanelSprites.LockCover, Size = new Vector2(ListWidth, RowHeight) });
            manager.LockText[i] = cover.CreateChild(texts + "LockText")
                .AddComponent(new Text { Size = new Vector2(ListWidth - 40, RowHeight - 10), FontSize = 32, Color = Light, Wrap = true });
            manager.LockImage[i] = cover;
            cover.SetActive(i != 0);
        }
    }

    private static GameObject List(GameObject page, string name, int rows)
    {
        GameObject o = page.CreateChild(name, new Vector2(0, 30));
        ScrollList list = o.AddComponent(new ScrollList { Size = new Vector2(ListWidth, ListHeight) });
        list.ContentHeight = (rows * RowHeight) + ((rows - 1) * RowGap);
        return list.Content;
    }

    /// <summary>One row at place <paramref name="index"/> of a list's content: the plate, the two
    /// texts and the button with its caption.</summary>
    private static (Text Name, Text Info, Image Image, Button Button, Text Cost) Row(GameObject content, int index, string texts, string buttonName)
    {
        float y = (index * (RowHeight + RowGap)) + (RowHeight / 2);
        GameObject row = content.CreateChild(texts + "Row", new Vector2(0, y));
        row.AddComponent(new Image { Sprite = "panel_dark", Size = new Vector2(ListWidth, RowHeight) });

        float left = -ListWidth / 2;
        Text name = row.CreateChild(texts + "NameText", new Vector2(left + 30 + 260, 0))
            .AddComponent(new Text { Size = new Vector2(520, RowHeight - 16), FontSize = 34, Color = Light, Align = TextAlign.Left, Wrap = true });
        Text info = row.CreateChild(texts + "InfoText", new Vector2(left + 580 + 240, 0))
            .AddComponent(new Text { Size = new Vector2(480, RowHeight - 16), FontSize = 34, Color = Gold, Wrap = true });

        GameObject b = row.CreateChild(buttonName, new Vector2((ListWidth / 2) - 20 - (ButtonWidth / 2), 0));
        Image image = b.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(ButtonWidth, RowHeight - 20) });
        Button button = b.AddComponent(new Button { Size = new Vector2(ButtonWidth, RowHeight - 20) });
        Text cost = b.CreateChild(texts + "CostText")
            .AddComponent(new Text { Size = new Vector2(ButtonWidth - 30, RowHeight - 30), FontSize = 34, Color = Light });
        return (name, info, image, button, cost);
    }
}
