/*
 * Builds the box panel once as a tree of objects and hands the parts that change later to the
 * managers: button images, slots and result texts go to fields and arrays of the box manager, most
 * captions to the label fields of the language manager. Build needs the five list pages to exist;
 * it fills them with cards and then adds the three result panels to the box panel itself.
 * BuildOdds is a separate call that hangs the odds windows on the interface root, so they are not
 * children of the box panel. Clicks go straight to methods of the managers, and nothing here is
 * run again per frame.
 */
using System.Globalization;
using System.Numerics;
using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The box panel's contents: on each list page a card per box with its single-item, 11-item
/// and ad buttons and the odds button; over the lists the three result panels with their slots,
/// rays, re-open and close buttons; and the four odds windows. The box manager colours and captions
/// the buttons every frame and fills the slots.</summary>
internal static class GachaPanels
{
    /// <summary>
    /// Cards stand this width plus 20 apart, so four of them take 4 * 370 - 20 = 1460 and fit the
    /// panel's 1560; five would need 1830 and pass its edges.
    /// </summary>
    private const float CardWidth = 350;
    /// <summary>
    /// Leaves 20 free on either side of the card.
    /// </summary>
    private const float ButtonWidth = 310;

    private static readonly Color4 Ink = PanelKit.Ink;
    private static readonly Color4 Light = PanelKit.Light;
    private static readonly Color4 Night = Color4.FromRgb(0x1C1410);
    private static readonly Color4 Rays = new(1, 1, 1, 0.6f);
    /// <summary>
    /// Equal to MenuLayout.PanelSize, so an open result covers the whole box panel with its tabs
    /// and close button; change the two together.
    /// </summary>
    private static readonly Vector2 ResultSize = new(1560, 790);

    /// <summary>
    /// The page fields of the upgrade manager are read at once, so MenuLayout creates the five
    /// pages before it calls this. Many targets are passed by ref or out, here and in the helpers,
    /// which is why those members of the managers have to stay fields and cannot become ordinary
    /// properties.
    /// </summary>
    public static void Build(GameObject gachaPanel, UpgradeManager tabs, GachaManager boxes, PanelOnOffManager panels, LanguageManager labels)
    {
        (BoxTier Tier, GameObject Page, Image[] Images, int? Odds)[] lists =
        [
            (BoxTier.Normal, tabs.NormalItemGachaPanel, boxes.GachaBtnImage, 1),
            (BoxTier.Advanced, tabs.AdvancedItemGachaPanel, boxes.AdvancedGachaBtnImage, 2),
            (BoxTier.Rare, tabs.RareItemGachaPanel, boxes.RareGachaBtnImage, 4),
            (BoxTier.Relic, tabs.RelicGachaPanel, boxes.RelicGachBtnImage, null),
            (BoxTier.Pet, tabs.PetGachaPanel, boxes.PetGachBtnImage, 3),
        ];
        // Counts only the tiers that have an odds window, so the label slots run 0 normal, 1
        // advanced, 2 rare, 3 pet. They differ from the window numbers, where rare is 4 and pet is
        // 3; reordering the rows above moves the labels.
        int oddsLabel = 0;
        foreach ((BoxTier tier, GameObject page, Image[] images, int? odds) in lists)
        {
            // The order of the kinds decides both the place of a card and its indices in the
            // tier's image array.
            IReadOnlyList<int> kinds = BoxTable.KindsOf(tier);
            for (int j = 0; j < kinds.Count; j++)
            {
                // Centres the row on the page whatever the count: four kinds give -555, -185, 185
                // and 555, three give -370, 0 and 370. The 2f keeps the half step that an integer
                // division would drop.
                float x = (j - ((kinds.Count - 1) / 2f)) * (CardWidth + 20);
                Card(page, kinds[j], x, j, kinds.Count, images, boxes, labels);
            }

            // A tier with null, the relic boxes, gets no odds button and uses up no label slot.
            if (odds is int num)
            {
                GameObject o = page.CreateChild("GachaProbabilityBtn", new Vector2(600, 330));
                o.AddComponent(new Image { Sprite = PanelSprites.ButtonYellow, Size = new Vector2(280, 64) });
                // The same toggle closes the window from its own button, so this number must match
                // the one BuildOdds gives that window.
                o.AddComponent(new Button { Size = new Vector2(280, 64) }).Click += () => panels.GachaInfoPanelOnOff(num);
                Text caption = o.CreateChild("Label").AddComponent(new Text { Size = new Vector2(260, 56), FontSize = 26, Color = Ink });
                MenuLayout.Bind(ref labels.GachaProbabilityBtnText, oddsLabel++, caption);
            }
        }

        // The result panels are added after all the pages because they lie over the lists.
        SinglePanel(gachaPanel, boxes, labels);
        ElevenPanel(gachaPanel, boxes, labels);
        FiftyFivePanel(gachaPanel, boxes, labels);
    }

    /// <summary>The four odds windows: per step of the tier its grade letter and chance; the normal
    /// boxes' window also tells the starter odds.</summary>
    public static void BuildOdds(GameObject ui, PanelOnOffManager panels, LanguageManager labels)
    {
        // After the name come the window number, the title's slot in GachaInfoText and the grade
        // offset. Slot 1 of that array holds the starter note, which is why the titles use 0, 2, 3
        // and 4.
        panels.NormalGachaInfoPanel = Odds(ui, "NormalGachaInfoPanel", 1, 0, 0, panels, labels, note: true);
        panels.AdvancedGachaInfoPanel = Odds(ui, "AdvancedGachaInfoPanel", 2, 2, 2, panels, labels, note: false);
        panels.PetGachaInfoPanel = Odds(ui, "PetGachaInfoPanel", 3, 3, 0, panels, labels, note: false);
        panels.RareGachaInfoPanel = Odds(ui, "RareGachaInfoPanel", 4, 4, 3, panels, labels, note: false);
    }

    /// <summary>One box on a list page: its name, picture, the two gem buttons with their prices and
    /// the ad button.</summary>
    private static void Card(GameObject page, int kind, float x, int j, int count, Image[] images, GachaManager boxes, LanguageManager labels)
    {
        // Two digits keep the object names of one length: kind 3 gives "GachaCard03".
        string n = kind.ToString("00", CultureInfo.InvariantCulture);
        GameObject card = page.CreateChild("GachaCard" + n, new Vector2(x, 10));
        card.AddComponent(new Image { Sprite = "panel_dark", Size = new Vector2(CardWidth, 560) });
        Text title = card.CreateChild("GachaNameText", new Vector2(0, -235))
            .AddComponent(new Text { Size = new Vector2(CardWidth - 20, 60), FontSize = 34, Color = Light });
        // Kinds count from 1 across all the tiers, so the slot is the kind less one and not the
        // card's place on its page.
        MenuLayout.Bind(ref labels.GachaNameText, kind - 1, title);
        card.CreateChild("GachaBoxImage", new Vector2(0, -110)).AddComponent(new Image { Sprite = "treasure_box", Size = new Vector2(190, 160) });

        BoxTierRow tier = BoxTable.TierOf(kind);
        // The image array holds the gem buttons in pairs first: card j puts its single-item button
        // at 2j and its 11-item button at 2j + 1. The price is worked out once, here, and no
        // reference to its text is kept.
        GameObject one = GemButton(card, "Gacha1Btn" + n, new Vector2(0, 35), tier.Price(10, 1), boxes.GemHandler(kind, 1), out images[2 * j]);
        // Using the current length as the index appends the caption, so the slots follow the order
        // in which cards are built, not the kind. A second build would add further slots instead
        // of replacing these.
        MenuLayout.Bind(ref labels.Gacha1BtnText, labels.Gacha1BtnText.Length, Caption(one));
        GameObject eleven = GemButton(card, "Gacha11Btn" + n, new Vector2(0, 135), tier.Price(10, 11), boxes.GemHandler(kind, 11), out images[(2 * j) + 1]);
        MenuLayout.Bind(ref labels.Gacha11BtnText, labels.Gacha11BtnText.Length, Caption(eleven));

        // The ad button: one free item after a rewarded video, then the box kind's cool-down.
        GameObject ads = card.CreateChild("AdsGachaBtn" + n, new Vector2(0, 230));
        // The ad buttons follow all the gem pairs: with four kinds the pairs fill 0 to 7 and the
        // ads 8 to 11. The array must therefore already hold three entries per kind, as nothing
        // here grows it.
        images[(2 * count) + j] = ads.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(ButtonWidth, 80) });
        ads.AddComponent(new Button { Size = new Vector2(ButtonWidth, 80) }).Click += () => boxes.AdsGacha1Btn(kind);
        // Goes to the box manager and not to the label tables, since this caption changes with the
        // cool-down; until the first rewrite it shows the English text.
        boxes.GachaAdsBtnText[kind - 1] = ads.CreateChild("Label")
            .AddComponent(new Text { Value = BoxLabels.AdsOpen.English, Size = new Vector2(ButtonWidth - 20, 70), FontSize = 28, Color = Light });
    }

    /// <summary>A gem button: its caption above, the gem and the price below.</summary>
    private static GameObject GemButton(GameObject parent, string name, Vector2 at, int price, Action press, out Image image)
    {
        // The caller needs the object to reach the caption, and the image comes back through an
        // out parameter so that it can land directly in an array element.
        GameObject o = parent.CreateChild(name, at);
        image = o.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(ButtonWidth, 84) });
        o.AddComponent(new Button { Size = new Vector2(ButtonWidth, 84) }).Click += press;
        // The caption covers -38 to 2 and the price row 2 to 38, so both fit the height of 84
        // without overlapping.
        o.CreateChild("Label", new Vector2(0, -18)).AddComponent(new Text { Size = new Vector2(ButtonWidth - 20, 40), FontSize = 28, Color = Light });
        PriceRow(o, new Vector2(0, 20), price.ToString("#,##0", CultureInfo.InvariantCulture));
        return o;
    }

    /// <summary>
    /// Relies on the child being named "Label" as GemButton creates it; under another name the
    /// lookup would fail while the menu is built.
    /// </summary>
    private static Text Caption(GameObject button) => button.Find("Label")!.GetComponent<Text>()!;

    /// <summary>
    /// Returns the price text so that a caller whose price changes can keep it; the cards ignore
    /// it.
    /// </summary>
    private static Text PriceRow(GameObject parent, Vector2 at, string price)
    {
        GameObject row = parent.CreateChild("Price", at);
        row.CreateChild("GemIcon", new Vector2(-50, 0)).AddComponent(new Image { Sprite = CombatSprites.Gem, Size = new Vector2(30, 30) });
        // Left aligned, so the number starts beside the gem however many digits it has.
        return row.CreateChild("PriceText", new Vector2(20, 0))
            .AddComponent(new Text { Value = price, Size = new Vector2(120, 36), FontSize = 26, Color = Light, Align = TextAlign.Left });
    }

    /// <summary>
    /// Makes the common base of a result panel: a dark sheet with the rays on it, hidden until the
    /// box manager shows it. The caller adds its slots and buttons afterwards.
    /// </summary>
    private static GameObject ResultShell(GameObject parent, string name, out Image rays, Vector2 raysAt, float raysSize)
    {
        GameObject panel = parent.CreateChild(name);
        panel.AddComponent(new Image { Sprite = "white", Color = Night, Size = ResultSize });
        // Derives the name from the panel's, so "Gacha11ResultPanel" gives "Gacha11EffectImage"; a
        // panel name without "ResultPanel" would leave both with the same name. The rays take no
        // taps because the larger ones reach down over the buttons: in the 11-item panel to -60 +
        // 450 = 390, with buttons centred at 330.
        rays = panel.CreateChild(name.Replace("ResultPanel", "EffectImage", StringComparison.Ordinal), raysAt)
            .AddComponent(new Image { Sprite = "gacha_rays", Color = Rays, Size = new Vector2(raysSize, raysSize), RaycastTarget = false });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>An item frame with its picture, grade letter and cover; the cover hides with the frame.</summary>
    private static (Image Frame, Image Item, Text Grade, Image Cover) Frame(GameObject parent, string name, Vector2 at, float size, float gradeFont)
    {
        // Everything else hangs on this object, and the inner sizes are shares of the frame's
        // size, so one method serves frames of 230, 150 and 104.
        GameObject frame = parent.CreateChild(name, at);
        Image image = frame.AddComponent(new Image { Sprite = "gacha_frame", Size = new Vector2(size, size) });
        Image item = frame.CreateChild("ItemImage").AddComponent(new Image { Size = new Vector2(size * 0.8f, size * 0.8f), RaycastTarget = false });
        // Sits in the upper left of the frame: for a size of 150 at -22.5, -40.5.
        Text grade = frame.CreateChild("GradeText", new Vector2(-size * 0.15f, -size * 0.27f))
            .AddComponent(new Text { Size = new Vector2(size * 0.48f, gradeFont * 1.2f), FontSize = gradeFont, Color = Color4.White, Align = TextAlign.Left });
        Image cover = frame.CreateChild("BlackImage").AddComponent(new Image { Sprite = "white", Color = GachaManager.CoverGray, Size = new Vector2(size, size), RaycastTarget = false });
        return (image, item, grade, cover);
    }

    /// <summary>
    /// Name and info are each kept twice, as an object that can be shown or hidden and as the text
    /// that is written.
    /// </summary>
    private static void SinglePanel(GameObject gachaPanel, GachaManager boxes, LanguageManager labels)
    {
        boxes.Gacha1ResultPanel = ResultShell(gachaPanel, "Gacha1ResultPanel", out boxes.Gacha1EffectImage, new Vector2(0, -120), 760);
        (boxes.Gacha1Thumnail, boxes.SwordGacha1ItemImage, boxes.SwordGacha1GradeText, boxes.Gacha1BlackImage) =
            Frame(boxes.Gacha1ResultPanel, "Gacha1Thumnail", new Vector2(0, -130), 230, 44);
        boxes.Gacha1NameText = boxes.Gacha1ResultPanel.CreateChild("Gacha1NameText", new Vector2(0, 60));
        boxes.SwordGacha1NameText = boxes.Gacha1NameText.AddComponent(new Text { Size = new Vector2(900, 70), FontSize = 48, Color = Color4.White });
        boxes.Gacha1InfoText = boxes.Gacha1ResultPanel.CreateChild("Gacha1InfoText", new Vector2(0, 165));
        boxes.SwordGacha1InfoText = boxes.Gacha1InfoText.AddComponent(new Text { Size = new Vector2(1000, 130), FontSize = 30, Color = Light, Wrap = true });

        GameObject again = ResultButton(boxes.Gacha1ResultPanel, "Gacha1ReBtn", new Vector2(-240, 320), 440, boxes.Gacha1ReBtn, out boxes.Gacha1ReBtnImage);
        // Filled by the box manager, as the caption and the price share one line here, with the
        // gem icon set between them at 38.
        boxes.Gach1ReBtnText = again.CreateChild("Label").AddComponent(new Text { Size = new Vector2(420, 70), FontSize = 32, Color = Light });
        again.CreateChild("GemIcon", new Vector2(38, 0)).AddComponent(new Image { Sprite = CombatSprites.Gem, Size = new Vector2(30, 30) });
        // The image is discarded, so the box manager has no reference through which to recolour
        // this button.
        GameObject ok = ResultButton(boxes.Gacha1ResultPanel, "Gacha1OkBtn", new Vector2(240, 320), 440, boxes.CloseGachaResultBtn, out _);
        labels.Gacha1OkBtnText = ok.CreateChild("Label").AddComponent(new Text { Size = new Vector2(420, 70), FontSize = 36, Color = Light });
    }

    /// <summary>
    /// The slot arrays of the box manager must hold at least 11 entries, although their names say
    /// 10; they are filled by index and not grown.
    /// </summary>
    private static void ElevenPanel(GameObject gachaPanel, GachaManager boxes, LanguageManager labels)
    {
        boxes.Gacha11ResultPanel = ResultShell(gachaPanel, "Gacha11ResultPanel", out boxes.Gacha11EffectImage, new Vector2(0, -60), 900);
        for (int i = 0; i < 11; i++)
        {
            // Six slots on the first row, five on the second.
            int row = i < 6 ? 0 : 1;
            int column = row == 0 ? i : i - 6;
            // Each row is centred by half its last column number: the six slots run from -612.5 to
            // 612.5, the five from -490 to 490. Slot 6, for example, is column 0 of the second row
            // and lands at -490, 60.
            float x = (column - (row == 0 ? 2.5f : 2f)) * 245;
            float y = row == 0 ? -235 : 60;
            string n = i.ToString("00", CultureInfo.InvariantCulture);
            (boxes.Gacha10Thumnail[i], boxes.ItemImage[i], boxes.GradeText[i], boxes.Gacha10BlackImage[i]) =
                Frame(boxes.Gacha11ResultPanel, "Gacha10Thumnail" + n, new Vector2(x, y), 150, 30);
            // The name is centred 98 below the frame's centre and the info 142 below, which clears
            // the frame's lower edge at 75. In the second row the info ends at 60 + 142 + 27 =
            // 229, above the buttons that begin at 285.
            boxes.Gacha10NameText[i] = boxes.Gacha11ResultPanel.CreateChild("Gacha10NameText" + n, new Vector2(x, y + 98));
            boxes.NameText[i] = boxes.Gacha10NameText[i].AddComponent(new Text { Size = new Vector2(236, 36), FontSize = 24, Color = Color4.White });
            boxes.Gacha10InfoText[i] = boxes.Gacha11ResultPanel.CreateChild("Gacha10InfoText" + n, new Vector2(x, y + 142));
            boxes.InfoText[i] = boxes.Gacha10InfoText[i].AddComponent(new Text { Size = new Vector2(236, 54), FontSize = 17, Color = Light, Wrap = true });
        }

        GameObject again = ResultButton(boxes.Gacha11ResultPanel, "Gacha11ReBtn", new Vector2(-300, 330), 400, boxes.Gacha11ReBtn, out boxes.Gacha11ReBtnImage);
        // Despite the "Ok" in its name, this label is the caption of the button that opens 11
        // again; the panel is closed by the round button.
        labels.Gacha11OkBtnText = again.CreateChild("Label", new Vector2(0, -18)).AddComponent(new Text { Size = new Vector2(380, 40), FontSize = 30, Color = Light });
        // Starts empty because the price depends on the box opened last; the box manager writes it
        // through this reference.
        boxes.Gach11ReBtnText = PriceRow(again, new Vector2(0, 20), string.Empty);
        // Shares its handler with the button in the 55-item panel, but each has its own image and
        // price text, so both pairs have to be kept up to date.
        GameObject more = ResultButton(boxes.Gacha11ResultPanel, "Gacha55ReBtn01", new Vector2(160, 330), 400, boxes.Gacha55ReBtn, out boxes.Gacha55ReBtn01Image);
        labels.Gacha55Ok01BtnText = more.CreateChild("Label", new Vector2(0, -18)).AddComponent(new Text { Size = new Vector2(380, 40), FontSize = 30, Color = Light });
        boxes.Gach55Re01BtnText = PriceRow(more, new Vector2(0, 20), string.Empty);
        CloseButton(boxes.Gacha11ResultPanel, "Gacha11CloseBtn", new Vector2(560, 330), boxes.CloseGachaResultBtn);
    }

    /// <summary>
    /// The slots are frames only, without name or info texts, as 55 of them leave no room. The
    /// arrays must hold 55 entries beforehand.
    /// </summary>
    private static void FiftyFivePanel(GameObject gachaPanel, GachaManager boxes, LanguageManager labels)
    {
        boxes.Gacha55ResultPanel = ResultShell(gachaPanel, "Gacha55ResultPanel", out boxes.Gacha55EffectImage, new Vector2(0, -80), 1000);
        for (int i = 0; i < 55; i++)
        {
            // Eleven columns from -640 to 640 and five rows from -318 to 162. Slot 54 is column
            // 10, row 4, and lands at 640, 162; its frame ends at 214, clear of the buttons.
            float x = ((i % 11) - 5) * 128;
            float y = -318 + ((i / 11) * 120);
            string n = i.ToString("00", CultureInfo.InvariantCulture);
            (boxes.Gacha50Thumnail[i], boxes.Item55Image[i], boxes.Grade55Text[i], boxes.Gacha50BlackImage[i]) =
                Frame(boxes.Gacha55ResultPanel, "Gacha50Thumnail" + n, new Vector2(x, y), 104, 24);
        }

        GameObject again = ResultButton(boxes.Gacha55ResultPanel, "Gacha55ReBtn02", new Vector2(-240, 330), 440, boxes.Gacha55ReBtn, out boxes.Gacha55ReBtn02Image);
        labels.Gacha55Ok02BtnText = again.CreateChild("Label", new Vector2(0, -18)).AddComponent(new Text { Size = new Vector2(420, 40), FontSize = 30, Color = Light });
        boxes.Gach55Re02BtnText = PriceRow(again, new Vector2(0, 20), string.Empty);
        GameObject ok = ResultButton(boxes.Gacha55ResultPanel, "Gacha55OkBtn", new Vector2(240, 330), 440, boxes.CloseGachaResultBtn, out _);
        labels.Gacha55OkBtnText = ok.CreateChild("Label").AddComponent(new Text { Size = new Vector2(420, 70), FontSize = 36, Color = Light });
    }

    /// <summary>
    /// Leaves the button without a caption, because the panels differ in whether one line or a
    /// caption with a price row goes on it.
    /// </summary>
    private static GameObject ResultButton(GameObject panel, string name, Vector2 at, float width, Action press, out Image image)
    {
        GameObject o = panel.CreateChild(name, at);
        image = o.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(width, 90) });
        o.AddComponent(new Button { Size = new Vector2(width, 90) }).Click += press;
        return o;
    }

    /// <summary>
    /// Needs no label slot, as its mark is the same in both languages.
    /// </summary>
    private static void CloseButton(GameObject parent, string name, Vector2 at, Action close)
    {
        GameObject o = parent.CreateChild(name, at);
        o.AddComponent(new Image { Sprite = PanelSprites.RoundButton, Size = new Vector2(90, 90) });
        o.AddComponent(new Button { Size = new Vector2(90, 90) }).Click += close;
        o.CreateChild("Label").AddComponent(new Text { Value = MenuLabels.Close, Size = new Vector2(80, 80), FontSize = 44, Color = Ink });
    }

    /// <summary>One odds window, hidden: its title label, one line per step with the grade letter at
    /// the tier's offset and the chance, the starter note where asked, and a close button.</summary>
    private static GameObject Odds(GameObject ui, string name, int num, int title, int offset, PanelOnOffManager panels, LanguageManager labels, bool note)
    {
        GameObject dialog = ui.CreateChild(name, new Vector2(960, 540));
        dialog.AddComponent(new Image { Sprite = "panel", Size = new Vector2(820, 860) });
        Text heading = dialog.CreateChild("GachaInfoTitle", new Vector2(0, -360))
            .AddComponent(new Text { Size = new Vector2(700, 60), FontSize = 40, Color = Ink });
        // Binding grows the array when needed, so the windows can be built in any order.
        MenuLayout.Bind(ref labels.GachaInfoText, title, heading);
        for (int step = 1; step <= 10; step++)
        {
            // The ten lines run from -238 to 230, which leaves the space below for the starter
            // note.
            float y = -290 + (step * 52);
            string n = step.ToString("00", CultureInfo.InvariantCulture);
            // With offset 2 the steps 1 to 10 show the grades with the values 3 to 12; the enum
            // member's name is the letter shown.
            dialog.CreateChild("OddsGrade" + n, new Vector2(-120, y))
                .AddComponent(new Text { Value = ((Grade)(step + offset)).ToString(), Size = new Vector2(200, 46), FontSize = 34, Color = Ink });
            // All the windows read the same ten chances by step; only the grades beside them shift
            // with the tier.
            dialog.CreateChild("OddsChance" + n, new Vector2(120, y))
                .AddComponent(new Text { Value = GradeOdds.Chances[step - 1], Size = new Vector2(200, 46), FontSize = 34, Color = Ink });
        }

        if (note)
        {
            Text line = dialog.CreateChild("GachaInfoNote", new Vector2(0, 330))
                .AddComponent(new Text { Size = new Vector2(740, 120), FontSize = 24, Color = Ink, Wrap = true });
            // Slot 1 belongs to this note alone, so only one window may ask for it.
            MenuLayout.Bind(ref labels.GachaInfoText, 1, line);
        }

        GameObject close = dialog.CreateChild("CloseBtn", new Vector2(360, -380));
        close.AddComponent(new Image { Sprite = PanelSprites.RoundButton, Size = new Vector2(80, 80) });
        close.AddComponent(new Button { Size = new Vector2(80, 80) }).Click += () => panels.GachaInfoPanelOnOff(num);
        close.CreateChild("Label").AddComponent(new Text { Value = MenuLabels.Close, Size = new Vector2(70, 70), FontSize = 40, Color = Ink });
        dialog.SetActive(false);
        return dialog;
    }
}
