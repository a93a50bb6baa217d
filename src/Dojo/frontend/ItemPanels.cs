/*
 * Builds the rows of the equipment, pet and relic lists once and stores their images, texts and
 * buttons by index in the ItemRows of each kind, through which the item manager later rewrites
 * them. Build needs the item pages and the pet and relic panels to exist already, and the row sets
 * to have arrays of at least Count entries. List makes the scrolling area, Row the parts that all
 * rows share, and RowButton a button whose click the caller attaches.
 */
using System.Numerics;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The rows of the equipment panels: a scrolling list per item page, for the pets and for
/// the relics. A row shows the picture on its thumbnail, the name, the info text, the count (relics
/// also the level) and its buttons; the item manager rewrites them every frame while shown.</summary>
internal static class ItemPanels
{
    /// <summary>
    /// The step from row to row; the band drawn in it is 10 lower, which leaves the gap between
    /// rows.
    /// </summary>
    private const float RowHeight = 116;
    private const float ListWidth = 1480;
    private const float ListHeight = 590;

    // The relic and pet panels have a heading and a tip of two lines.
    private const float BareListHeight = 540;

    private static readonly Color4 RowBack = Color4.FromRgb(0x3B2618, 0.92f);
    private static readonly Color4 Light = PanelKit.Light;

    public static void Build(PanelOnOffManager panels, UpgradeManager tabs, ItemManager items)
    {
        // The order must follow the values of ItemKind from 1, because the kind is computed from
        // the position; swapping two pages would put the wrong items on them.
        GameObject[] pages = [tabs.SwordItemPanel, tabs.CostumeItemPanel, tabs.DefenceItemPanel, tabs.HelmetItemPanel];
        for (int k = 0; k < pages.Length; k++)
        {
            var kind = (ItemKind)(k + 1);
            // The enum name becomes the prefix of the object names, so the first row of a kind
            // called Sword is "SwordRow0".
            string word = kind.ToString();
            ItemRows rows = items.Rows(kind);
            GameObject content = List(pages[k], word, new Vector2(0, 10), ListHeight, rows.Count);
            for (int i = 0; i < rows.Count; i++)
            {
                GameObject row = Row(content, word, i, rows);
                Button equip = RowButton(row, word + "EquipBtn" + N(i), 400, rows.EquipBtn, rows.EquipBtnText, i);
                // Grades count from 1 and rows from 0. The handler is fetched now with the value
                // of i, so no loop variable is captured.
                equip.Click += items.EquipHandler(kind, i + 1);
                Button combine = RowButton(row, word + "CombineBtn" + N(i), 600, rows.CombineBtn, rows.CombineBtnText, i);
                combine.Click += items.CombineHandler(kind, i + 1);

                // Only the four lowest grades are combined often enough to repeat while held.
                if (i < 4)
                {
                    // Rows from the fifth on leave their Hold entry untouched, so code that reads
                    // it must allow for rows without a repeater.
                    rows.Hold[i] = HoldRepeat.On(combine);
                }
            }
        }

        ItemRows pets = items.Rows(ItemKind.Pet);
        GameObject petList = List(panels.PetPanel, "Pet", Vector2.Zero, BareListHeight, pets.Count);
        for (int i = 0; i < pets.Count; i++)
        {
            // A copy per turn: the lambda below runs long after the loop, when i itself would
            // already be the row count.
            int grade = i + 1;
            GameObject row = Row(petList, "Pet", i, pets);
            RowButton(row, "PetEquipBtn" + N(i), 400, pets.EquipBtn, pets.EquipBtnText, i).Click += items.EquipHandler(ItemKind.Pet, grade);
            Button evolve = RowButton(row, "PetCombineBtn" + N(i), 600, pets.CombineBtn, pets.CombineBtnText, i);
            evolve.Click += items.CombineHandler(ItemKind.Pet, grade);
            // Pets and relics also report the moment of pressing, before the click arrives; the
            // other items have only the click.
            evolve.PointerDown += () => items.IsRefinePetBtnDown(grade);
            pets.Hold[i] = HoldRepeat.On(evolve);
        }

        ItemRows relics = items.RelicRows;
        GameObject relicList = List(panels.RelicPanel, "Relic", Vector2.Zero, BareListHeight, relics.Count);
        for (int i = 0; i < relics.Count; i++)
        {
            // Copied for the two lambdas, which number the relic differently: for the first row
            // the click passes 1 and the press passes 0.
            int index = i;
            GameObject row = Row(relicList, "Relic", i, relics);
            // Relics have no equip button, so the level takes that column at 400, and the enhance
            // button uses the arrays for combine buttons.
            relics.LvText[i] = RowText(row, "RelicLvText" + N(i), new Vector2(400, 0), new Vector2(190, 50), 32, TextAlign.Center);
            relics.LvText[i].Color = Light;
            Button enhance = RowButton(row, "RelicRefineBtn" + N(i), 600, relics.CombineBtn, relics.CombineBtnText, i);
            enhance.Click += () => items.RefineRelic(index + 1);
            enhance.PointerDown += () => items.IsRefineRelicBtnDown(index);
            relics.Hold[i] = HoldRepeat.On(enhance);
        }
    }

    private static string N(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A scrolling list under the tab row of a page or the heading of a panel.</summary>
    private static GameObject List(GameObject parent, string word, Vector2 at, float height, int count)
    {
        GameObject o = parent.CreateChild(word + "List", at);
        ScrollList list = o.AddComponent(new ScrollList { Size = new Vector2(ListWidth, height) });
        // Grows with the row count, so the last row ends exactly at the end of the content: 10
        // rows need 1160.
        list.ContentHeight = count * RowHeight;
        return list.Content;
    }

    /// <summary>One row: its dark band, thumbnail and picture, name, info and count.</summary>
    private static GameObject Row(GameObject content, string word, int i, ItemRows rows)
    {
        // Positions count from the top of the content to the row's centre, hence the half row: 58,
        // 174, 290 and so on.
        GameObject row = content.CreateChild(word + "Row" + N(i), new Vector2(0, (i * RowHeight) + (RowHeight / 2)));
        row.AddComponent(new Image { Sprite = "white", Color = RowBack, Size = new Vector2(ListWidth - 20, RowHeight - 10) });

        GameObject thumb = row.CreateChild(word + "ThumnailBg" + N(i), new Vector2(-670, 0));
        // Grey and black are only starting colours, as are the grey texts, until the item
        // manager's first rewrite.
        rows.ThumnailBg[i] = thumb.AddComponent(new Image { Sprite = "white", Color = Color4.Gray, Size = new Vector2(96, 96) });
        rows.ItemImage[i] = thumb.CreateChild(word + "ItemImage" + N(i))
            .AddComponent(new Image { Color = Color4.Black, Size = new Vector2(84, 84) });

        // The columns are laid out by hand around the row's centre, with the buttons at 400 and
        // 600; widening one means moving its neighbours.
        rows.NameText[i] = RowText(row, word + "NameText" + N(i), new Vector2(-450, 0), new Vector2(300, 100), 30, TextAlign.Left);
        rows.InfoText[i] = RowText(row, word + "InfoText" + N(i), new Vector2(-90, 0), new Vector2(440, 104), 24, TextAlign.Left);
        rows.InfoText[i].Wrap = true;
        rows.SumText[i] = RowText(row, word + "SumText" + N(i), new Vector2(220, 0), new Vector2(180, 60), 32, TextAlign.Center);
        return row;
    }

    private static Text RowText(GameObject row, string name, Vector2 at, Vector2 size, float font, TextAlign align) =>
        row.CreateChild(name, at).AddComponent(new Text { Size = size, FontSize = font, Color = Color4.Gray, Align = align });

    /// <summary>
    /// Stores the image and the caption at index i and returns the button, so that each list can
    /// attach its own handlers.
    /// </summary>
    private static Button RowButton(GameObject row, string name, float x, Image[] images, Text[] captions, int i)
    {
        GameObject o = row.CreateChild(name, new Vector2(x, 0));
        images[i] = o.AddComponent(new Image { Sprite = PanelSprites.ButtonRed, Size = new Vector2(190, 80) });
        Button button = o.AddComponent(new Button { Size = new Vector2(190, 80) });
        captions[i] = o.CreateChild("Label").AddComponent(new Text { Size = new Vector2(180, 70), FontSize = 30, Color = Light });
        return button;
    }
}
