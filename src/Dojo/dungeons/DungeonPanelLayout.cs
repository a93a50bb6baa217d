using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>The dungeon panel's rows as objects of the interface: ten dungeons on each region page,
/// two columns of five in a list (all ten in view at once; the test mode's five info lines take a
/// smaller font), each row with the dungeon's thumbnail, its monster name, its info line and its hunt button with
/// the cool-down caption, and a lock cover over the hunt button (a plain image, so it takes the
/// pointer and a locked dungeon cannot be entered from here) with its caption. The region tabs get
/// their buttons and captions bound to the dungeon manager.</summary>
internal static class DungeonPanelLayout
{
    // Two columns with room between the outer cards and the panel's inner frame.
    private const float RowWidth = 740;
    // Five rows fit the page with a margin above the panel's bottom frame.
    private const float RowHeight = 124;
    private const float RowStep = 130;
    private const float ColumnX = 380;
    private const float HuntX = (RowWidth / 2) - 140;

    // The page's room under the tab row; the dungeon panel has no tip line.
    private static readonly Vector2 ListSize = new(1530, 650);
    private static readonly Vector2 HuntSize = new(250, 74);

    private static readonly Color4 Light = PanelKit.Light;
    private static readonly Color4 Gold = Color4.FromRgb(0xFFD873);

    /// <summary>The info line's font size: two lines in play, five in the test mode.</summary>
    public static float InfoSize(bool testMode) => testMode ? 15 : 20;

    /// <summary>Fills the eight region <paramref name="pages"/> (region 0 first) and binds the region
    /// <paramref name="tabs"/> (their images, each with its caption among its children).</summary>
    public static void Build(DeonGeonManager dungeons, DeongeonCoolTimeManager coolTimes, IReadOnlyList<GameObject> pages, IReadOnlyList<Image> tabs)
    {
        for (int r = 0; r < DungeonRegions.Count; r++)
        {
            dungeons.DeongeonTabBtn[r] = tabs[r].GameObject;
            dungeons.DeongeonTabText[r] = tabs[r].GameObject.GetComponentInChildren<Text>(true);

            GameObject content = List(pages[r]);
            for (int place = 0; place < DungeonRegions.DungeonsPerRegion; place++)
            {
                Vector2 at = new(place < 5 ? -ColumnX : ColumnX, (RowHeight / 2) + ((place % 5) * RowStep));
                Row(dungeons, coolTimes, content, (r * DungeonRegions.DungeonsPerRegion) + place + 1, at);
            }
        }
    }

    /// <summary>The scrolling list of a page; answers the object its rows go under.</summary>
    private static GameObject List(GameObject page)
    {
        ScrollList list = page.CreateChild("DungeonList", new Vector2(0, 14)).AddComponent(new ScrollList { Size = ListSize });
        list.ContentHeight = (5 * RowStep) - (RowStep - RowHeight);
        return list.Content;
    }

    private static void Row(DeonGeonManager dungeons, DeongeonCoolTimeManager coolTimes, GameObject content, int n, Vector2 at)
    {
        int i = n - 1;
        GameObject row = content.CreateChild($"DungeonRow{n:00}", at);
        row.AddComponent(new Image { Sprite = "panel_dark", Size = new Vector2(RowWidth, RowHeight) });

        dungeons.ThumnailImage[i] = row.CreateChild("ThumnailImage", new Vector2((-RowWidth / 2) + 68, 0))
            .AddComponent(new Image { Sprite = dungeons.ThumnailSprite[i], Size = new Vector2(108, 108) });

        const float textLeft = (-RowWidth / 2) + 130;
        float textWidth = HuntX - (HuntSize.X / 2) - 12 - textLeft;
        dungeons.MonsterName[i] = row.CreateChild("MonsterName", new Vector2(textLeft + (textWidth / 2), -40))
            .AddComponent(new Text { Size = new Vector2(textWidth, 34), FontSize = 30, Color = Gold, Align = TextAlign.Left });
        dungeons.MonsterInfo[i] = row.CreateChild("MonsterInfo", new Vector2(textLeft + (textWidth / 2), 19))
            .AddComponent(new Text { Size = new Vector2(textWidth, 86), FontSize = InfoSize(false), Color = Light, Align = TextAlign.Left, VAlign = TextVAlign.Top });

        GameObject hunt = row.CreateChild("HuntBtn", new Vector2(HuntX, 0));
        coolTimes.HuntBtnImage[i] = hunt.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = HuntSize });
        hunt.AddComponent(new Button { Size = HuntSize }).Click += dungeons.HuntButtonAction(n);
        coolTimes.DeongeonCoolTimeText[i] = hunt.CreateChild("DeongeonCoolTimeText")
            .AddComponent(new Text { Size = HuntSize - new Vector2(12, 8), FontSize = 24, Color = Light });

        // Drawn after the hunt button, so it lies over it and takes its presses; a little wider
        // than the button and still inside the card's right edge.
        GameObject cover = row.CreateChild("LockImage", new Vector2(HuntX, 0));
        cover.AddComponent(new Image { Sprite = PanelSprites.LockCover, Size = new Vector2(HuntSize.X + 16, RowHeight - 12) });
        cover.CreateChild("LockText")
            .AddComponent(new Text { Size = new Vector2(HuntSize.X + 4, RowHeight - 22), FontSize = 22, Color = Light, Wrap = true });
        dungeons.LockImage[i] = cover;

        // The first dungeon is always open.
        cover.SetActive(n != 1);
    }
}
