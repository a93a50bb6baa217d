using System.Numerics;
using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Growth;

/// <summary>The dummy panel's rows as objects of the interface: dummies 1-10 on the first page,
/// 11-20 on the second, two columns of five in a list that scrolls (the rows are tall enough for
/// their four lines of info to read at 1280x720), each row with the dummy's picture, its name line, its
/// info text, a select and an enhance button, and a lock cover over the whole row (a plain image,
/// so it takes the pointer and the buttons under it cannot be pressed) with its caption. The panel
/// also gets an enhance button for the dummy in training beside its tabs.</summary>
internal static class DummyPanelLayout
{
    // Two columns with room between the outer cards and the panel's inner frame.
    private const float RowWidth = 740;
    private const float RowHeight = 160;
    private const float RowStep = 168;
    private const float ColumnX = 380;

    // The page's room between the tab row and the tip line.
    private static readonly Vector2 ListSize = new(1530, 606);

    private static readonly Color4 Light = PanelKit.Light;
    private static readonly Color4 Gold = Color4.FromRgb(0xFFD873);

    public static void Build(UpgradeDummy dummies, GameObject panel, GameObject firstPage, GameObject secondPage)
    {
        GameObject first = List(firstPage);
        GameObject second = List(secondPage);
        for (int k = 1; k <= DummyTable.Count; k++)
        {
            int place = (k - 1) % 10;
            Vector2 at = new(place < 5 ? -ColumnX : ColumnX, (RowHeight / 2) + ((place % 5) * RowStep));
            Row(dummies, k <= 10 ? first : second, k, at);
        }

        GameObject current = panel.CreateChild("DummyLvBtn", new Vector2(430, -335));
        dummies.LvBtnImage = current.AddComponent(new Image { Sprite = PanelSprites.ButtonRed, Size = new Vector2(340, 80) });
        current.AddComponent(new Button { Size = new Vector2(340, 80) }).Click += dummies.UpgradeDummyLvBtn;
        dummies.LvBtnText = current.CreateChild("Label").AddComponent(new Text { Size = new Vector2(320, 70), FontSize = 32, Color = Light });
    }

    /// <summary>The scrolling list of a page; answers the object its rows go under.</summary>
    private static GameObject List(GameObject page)
    {
        ScrollList list = page.CreateChild("DummyList", new Vector2(0, -6)).AddComponent(new ScrollList { Size = ListSize });
        list.ContentHeight = (5 * RowStep) - (RowStep - RowHeight);
        return list.Content;
    }

    private static void Row(UpgradeDummy dummies, GameObject page, int k, Vector2 at)
    {
        int i = k - 1;
        GameObject row = page.CreateChild($"DummyRow{k:00}", at);
        row.AddComponent(new Image { Sprite = "panel_dark", Size = new Vector2(RowWidth, RowHeight) });

        dummies.DummyImage[i] = row.CreateChild("DummyImage", new Vector2((-RowWidth / 2) + 50, 0))
            .AddComponent(new Image { Sprite = CombatSprites.Dummy + "/" + k, Size = new Vector2(90, 126) });

        const float textLeft = (-RowWidth / 2) + 102;
        const float textWidth = 400;
        // The name clear of the card's top rim, and the info lines, five of them in the test mode, clear
        // of its bottom rim in either language.
        dummies.DummyNameText[i] = row.CreateChild("DummyNameText", new Vector2(textLeft + (textWidth / 2), -58))
            .AddComponent(new Text { Size = new Vector2(textWidth, 32), FontSize = 28, Color = Gold, Align = TextAlign.Left });
        dummies.DummyInfoText[i] = row.CreateChild("DummyInfoText", new Vector2(textLeft + (textWidth / 2), 21))
            .AddComponent(new Text { Size = new Vector2(textWidth, 118), FontSize = UpgradeDummy.InfoSize, Color = Light, Align = TextAlign.Left, VAlign = TextVAlign.Top });

        Action select = k <= 10 ? SelectHandler(dummies, k) : () => dummies.EquipDummy02Set(k);
        (dummies.EquipBtnImage[i], dummies.EquipBtnText[i]) = Button(row, "EquipBtn", new Vector2((RowWidth / 2) - 125, -38), select);
        (dummies.RefineBtnImage[i], dummies.RefineBtnText[i]) = Button(row, "RefineBtn", new Vector2((RowWidth / 2) - 125, 38), RiseHandler(dummies, k));

        // Drawn last, so it lies over the row's buttons and takes their presses; the card's own
        // shape and size, opaque, so it ends at the card's edge and the row's lines do not show
        // through its caption.
        GameObject cover = row.CreateChild("LockImage");
        cover.AddComponent(new Image { Sprite = PanelSprites.LockCover, Size = new Vector2(RowWidth, RowHeight) });
        dummies.LockText[i] = cover.CreateChild("LockText")
            .AddComponent(new Text { Size = new Vector2(RowWidth - 40, RowHeight - 10), FontSize = 32, Color = Light, Wrap = true });
        dummies.LockImage[i] = cover;
        if (k == 1)
        {
            cover.SetActive(false);
        }
    }

    private static (Image Image, Text Caption) Button(GameObject row, string name, Vector2 at, Action press)
    {
        GameObject o = row.CreateChild(name, at);
        Image image = o.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(220, 64) });
        o.AddComponent(new Button { Size = new Vector2(220, 64) }).Click += press;
        Text caption = o.CreateChild("Label").AddComponent(new Text { Size = new Vector2(210, 56), FontSize = 30, Color = Light });
        return (image, caption);
    }

    private static Action SelectHandler(UpgradeDummy d, int k) => k switch
    {
        1 => d.EquipDummy01,
        2 => d.EquipDummy02,
        3 => d.EquipDummy03,
        4 => d.EquipDummy04,
        5 => d.EquipDummy05,
        6 => d.EquipDummy06,
        7 => d.EquipDummy07,
        8 => d.EquipDummy08,
        9 => d.EquipDummy09,
        _ => d.EquipDummy10,
    };

    private static Action RiseHandler(UpgradeDummy d, int k) => k switch
    {
        1 => d.UpgradeDummy01,
        2 => d.UpgradeDummy02,
        3 => d.UpgradeDummy03,
        4 => d.UpgradeDummy04,
        5 => d.UpgradeDummy05,
        6 => d.UpgradeDummy06,
        7 => d.UpgradeDummy07,
        8 => d.UpgradeDummy08,
        9 => d.UpgradeDummy09,
        10 => d.UpgradeDummy10,
        11 => d.UpgradeDummy11,
        12 => d.UpgradeDummy12,
        13 => d.UpgradeDummy13,
        14 => d.UpgradeDummy14,
        15 => d.UpgradeDummy15,
        16 => d.UpgradeDummy16,
        17 => d.UpgradeDummy17,
        18 => d.UpgradeDummy18,
        19 => d.UpgradeDummy19,
        _ => d.UpgradeDummy20,
    };
}
