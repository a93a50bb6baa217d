/*
 * Builds the ad-buff controls of the main scene and wires them to AdsBuffManager, which receives
 * the texts, images and sliders it has to update. Build first completes the automatic-tap button
 * and panel, which must exist before it is called, then creates the two round buttons and the
 * three panels of its own, each left hidden. Fixed captions go into slots of the language
 * manager's AdsPanelText array instead, through Bind. The small helpers return the parts they
 * create, and the callers decide which manager field holds them.
 */
using System.Numerics;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The ad buffs in the main scene's interface: the time text of the automatic-tap button of
/// the menu row, the double-gold and free-gem buttons beside it, the contents of the automatic-tap
/// offer, the double-gold offer, the free-gem question and the free-gem result. Labels are bound to
/// the ad-panel label table, so the language manager writes them.</summary>
internal static class AdsPanelLayout
{
    private static readonly Color4 Ink = PanelKit.Ink;
    private static readonly Color4 Light = PanelKit.Light;
    /// <summary>
    /// Shared by the double-gold panel's picture and its corner close button, so the button keeps
    /// to the corner when the size changes; the offsets of the other contents are fixed numbers and
    /// do not follow.
    /// </summary>
    private static readonly Vector2 OfferSize = new(1000, 520);

    /// <summary>
    /// Needs the menu row's AutoTouchBtn in the scene and panels.AutoTouchPanel already set,
    /// because both are looked up here and not created; a missing button stops the build with an
    /// exception.
    /// </summary>
    public static void Build(Scene scene, PanelOnOffManager panels, AdsBuffManager ads, LanguageManager labels)
    {
        GameObject ui = scene.Ui;

        // The automatic-tap button of the menu row shows the buff's state and its time left.
        GameObject autoButton = scene.Find("AutoTouchBtn") ?? throw new InvalidOperationException("the menu row has no automatic-tap button");
        // The button has to carry an Image already: the exclamation mark is no run-time check, so
        // without one a null would be stored here.
        ads.AutoTouchBtn = autoButton.GetComponent<Image>()!;
        ads.AutoTouchTimeText = TimeText(autoButton);

        (ads.MoreGoldBtn, ads.MoreGoldBtnLabel, ads.MoreGoldTimeText) = RoundButton(ui, "MoreGoldBtn", new Vector2(1855, 444), panels.MoreGoldPanelOn);
        (ads.FreeGemBtnImage, ads.FreeGemBtnLabel, ads.FreeGemRemainTimeText) = RoundButton(ui, "FreeGemBtn", new Vector2(1855, 566), ads.FreeGemBtn);
        // The object behind the image is kept as well, since the caption and the time text are its
        // children and switching the object covers the whole button, not just its picture.
        ads.FreeGemBtnObj = ads.FreeGemBtnImage.GameObject;

        AutoTouchOffer(panels.AutoTouchPanel, ads);
        panels.MoreGolePanel = MoreGoldOffer(ui, panels, ads, labels);
        FreeGemQuestion(ui, panels, ads, labels);
        FreeGemResult(ui, ads, labels);
    }

    /// <summary>
    /// Fills a panel made elsewhere, so unlike the other builders it adds no background, close
    /// button or hidden state of its own.
    /// </summary>
    private static void AutoTouchOffer(GameObject panel, AdsBuffManager ads)
    {
        ads.AutoTouchInfoText = panel.CreateChild("AutoTouchInfoText", new Vector2(0, -140))
            .AddComponent(new Text { Size = new Vector2(900, 150), FontSize = 36, Color = Ink, Wrap = true });
        (ads.AutoTouchLvText, ads.AutoTouchSlider, ads.AutoTouchNextLvText) = LevelRow(panel, "AutoTouch");
        (ads.AutoBtnImage, ads.AutoBtnText) = WatchButton(panel, "AutoTouchWatchAdsBtn", ads.AutoTouchWatchAdsBtn);
    }

    /// <summary>
    /// The panel is returned because its reference belongs to PanelOnOffManager, while the two
    /// free-gem panels are stored in AdsBuffManager by their own builders.
    /// </summary>
    private static GameObject MoreGoldOffer(GameObject ui, PanelOnOffManager panels, AdsBuffManager ads, LanguageManager labels)
    {
        GameObject panel = ui.CreateChild("MoreGolePanel", new Vector2(960, 500));
        panel.AddComponent(new Image { Sprite = "panel", Size = OfferSize });
        ads.NameLvText = panel.CreateChild("NameLvText", new Vector2(0, -150))
            .AddComponent(new Text { Size = new Vector2(900, 130), FontSize = 36, Color = Ink, Wrap = true });
        ads.MoreGoldInfoText = panel.CreateChild("MoreGoldInfoText", new Vector2(-120, -100))
            .AddComponent(new Text { Size = new Vector2(260, 50), FontSize = 34, Color = Ink });
        Text times = panel.CreateChild("MoreGoldTimesText", new Vector2(120, -100))
            .AddComponent(new Text { Size = new Vector2(260, 50), FontSize = 34, Color = Color4.FromRgb(0xC0392B) });
        // The multiplier is a separate text so that it can have its own colour and be written from
        // the label table, while the text to its left is held by the ads manager.
        Bind(ref labels.AdsPanelText, 1, times);
        (ads.MoreGoldLvText, ads.MoreGoldSlider, ads.MoreGoldNextLvText) = LevelRow(panel, "MoreGold");
        (ads.GoldBtnImage, ads.GoldBtnText) = WatchButton(panel, "MoreGoldWatchAdsBtn", ads.MoreGoldWatchAdsBtn);
        Tip(panel, labels, 2);
        // Wrapped in a lambda because AllPanelOff takes an argument and the close button wants an
        // action without one.
        PanelKit.CornerCloseButton(panel, OfferSize, () => panels.AllPanelOff(1));
        panel.SetActive(false);
        return panel;
    }

    private static void FreeGemQuestion(GameObject ui, PanelOnOffManager panels, AdsBuffManager ads, LanguageManager labels)
    {
        GameObject panel = ui.CreateChild("FreeGemPanel", new Vector2(960, 540));
        panel.AddComponent(new Image { Sprite = "panel", Size = new Vector2(900, 480) });
        Text amount = panel.CreateChild("FreeGemAmountText", new Vector2(0, -120))
            .AddComponent(new Text { Size = new Vector2(800, 90), FontSize = 44, Color = Ink, Wrap = true });
        Bind(ref labels.AdsPanelText, 3, amount);

        GameObject watch = panel.CreateChild("FreeGemWatchBtn", new Vector2(0, 10));
        watch.AddComponent(new Image { Sprite = PanelSprites.ButtonYellow, Size = new Vector2(440, 110) });
        // The same handler as the round free-gem button, so a change to ads.FreeGemBtn has to suit
        // a press from either place.
        watch.AddComponent(new Button { Size = new Vector2(440, 110) }).Click += ads.FreeGemBtn;
        Text caption = watch.CreateChild("Label").AddComponent(new Text { Size = new Vector2(420, 90), FontSize = 40, Color = Ink });
        Bind(ref labels.AdsPanelText, 4, caption);

        // The skip box: a small square whose check mark shows while the question is skipped.
        GameObject box = panel.CreateChild("FreeGemPanelOpenCheckBtn", new Vector2(-360, 150));
        box.AddComponent(new Image { Sprite = PanelSprites.RoundButton, Size = new Vector2(64, 64) });
        box.AddComponent(new Button { Size = new Vector2(64, 64) }).Click += ads.CheckFreeGemPanelOpenOnOff;
        // The mark is an object of its own under the box, so it can be switched off while the box
        // stays visible and pressable. The manager therefore holds the object and not the Text.
        ads.FreeGemPanelOpenCheckImage = box.CreateChild("FreeGemPanelOpenCheckImage");
        ads.FreeGemPanelOpenCheckImage.AddComponent(new Text { Value = "V", Size = new Vector2(60, 60), FontSize = 44, Color = Color4.FromRgb(0x2E7A2A) });
        Text skip = panel.CreateChild("FreeGemPanelOpenCheckText", new Vector2(40, 150))
            .AddComponent(new Text { Size = new Vector2(700, 60), FontSize = 28, Color = Ink, Align = TextAlign.Left, Wrap = true });
        Bind(ref labels.AdsPanelText, 5, skip);

        // The panel is 900 by 480, so its top right corner is at (450, -240) and the button's
        // centre lies 50 pixels inside both edges. These numbers are written out and must be
        // changed together with the size.
        PanelKit.CloseButton(panel, new Vector2(400, -190), panels.FreeGemPanelOnOff);
        panel.SetActive(false);
        ads.FreeGemPanel = panel;
    }

    /// <summary>
    /// The OK button is the panel's one way out here, and its caption has a field of its own in the
    /// language manager rather than a slot in AdsPanelText.
    /// </summary>
    private static void FreeGemResult(GameObject ui, AdsBuffManager ads, LanguageManager labels)
    {
        GameObject panel = ui.CreateChild("FreeGemResultPanel", new Vector2(960, 540));
        panel.AddComponent(new Image { Sprite = "panel", Size = new Vector2(760, 380) });
        ads.FreeGemResultText = panel.CreateChild("FreeGemResultText", new Vector2(0, -60))
            .AddComponent(new Text { Size = new Vector2(700, 120), FontSize = 52, Color = Ink, Wrap = true });
        GameObject ok = panel.CreateChild("FreeGemResultBtn", new Vector2(0, 100));
        ok.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(320, 100) });
        ok.AddComponent(new Button { Size = new Vector2(320, 100) }).Click += ads.FreeGemResultOnOff;
        labels.AdsGemResultBtn = ok.CreateChild("Label").AddComponent(new Text { Size = new Vector2(300, 80), FontSize = 40, Color = Light });
        panel.SetActive(false);
        ads.FreeGemResultPanel = panel;
    }

    /// <summary>A buff's level, the videos towards the next one out of ten, and the next level.</summary>
    private static (Text Level, Slider Count, Text Next) LevelRow(GameObject panel, string name)
    {
        // The three parts share one line with gaps of 20 pixels: the level spans x -430 to -230,
        // the slider -210 to 210 and the next level 230 to 430. The name prefix keeps the object
        // names of the two offers apart.
        Text level = panel.CreateChild(name + "LvText", new Vector2(-330, -10))
            .AddComponent(new Text { Size = new Vector2(200, 56), FontSize = 36, Color = Ink });
        Slider count = panel.CreateChild(name + "Slider", new Vector2(0, -10)).AddComponent(new Slider { Size = new Vector2(420, 40), MaxValue = 10 });
        Text next = panel.CreateChild(name + "NextLvText", new Vector2(330, -10))
            .AddComponent(new Text { Size = new Vector2(200, 56), FontSize = 36, Color = Ink });
        return (level, count, next);
    }

    /// <summary>
    /// Image and caption are returned so that the ads manager can change the look and wording of
    /// the button later; the caption has no value yet.
    /// </summary>
    private static (Image Image, Text Caption) WatchButton(GameObject panel, string name, Action press)
    {
        GameObject o = panel.CreateChild(name, new Vector2(0, 90));
        Image image = o.AddComponent(new Image { Sprite = PanelSprites.ButtonYellow, Size = new Vector2(440, 100) });
        o.AddComponent(new Button { Size = new Vector2(440, 100) }).Click += press;
        Text caption = o.CreateChild("Label").AddComponent(new Text { Size = new Vector2(420, 84), FontSize = 38, Color = Ink });
        return (image, caption);
    }

    private static (Image Image, Text Label, Text Time) RoundButton(GameObject ui, string name, Vector2 at, Action press)
    {
        GameObject o = ui.CreateChild(name, at);
        Image image = o.AddComponent(new Image { Sprite = PanelSprites.RoundButton, Size = new Vector2(112, 112) });
        o.AddComponent(new Button { Size = new Vector2(112, 112) }).Click += press;
        // The right-hand column's buttons stand 10 pixels apart, so the time left goes inside the
        // button, under its caption, instead of over it where it would cover the button above.
        Text label = o.CreateChild("Label", new Vector2(0, -12)).AddComponent(new Text { Size = new Vector2(104, 36), FontSize = 19, Color = Ink });
        // Both texts fit the button's half height of 56: the caption spans y -30 to 6 and the time
        // 9 to 39, leaving 3 pixels between them.
        Text time = o.CreateChild("TimeText", new Vector2(0, 24)).AddComponent(new Text { Size = new Vector2(92, 30), FontSize = 22, Color = Ink });
        return (image, label, time);
    }

    /// <summary>The time text over a round button of the menu row, where the ground is free above it.</summary>
    private static Text TimeText(GameObject button) =>
        button.CreateChild("TimeText", new Vector2(0, -74)).AddComponent(new Text { Size = new Vector2(140, 34), FontSize = 28, Color = Color4.White });

    private static void Tip(GameObject panel, LanguageManager labels, int index)
    {
        Text line = panel.CreateChild("AdsTipText", new Vector2(0, 190))
            .AddComponent(new Text { Size = new Vector2(900, 60), FontSize = 28, Color = Ink, Wrap = true });
        Bind(ref labels.AdsPanelText, index, line);
    }

    private static void Bind(ref Text?[] slots, int index, Text text)
    {
        // Grows the array just far enough and never shrinks it, so the order of the Bind calls
        // does not matter. Starting empty, slots 1 to 5 bring it to length 6, with slot 0 left
        // null. Binding an index twice replaces the earlier text, which would then no longer be
        // reached through the table.
        if (slots.Length <= index)
        {
            Array.Resize(ref slots, index + 1);
        }

        slots[index] = text;
    }
}
