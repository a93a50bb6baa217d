using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The options panel: the music and effect-sound buttons, the five effect toggles, the two
/// language buttons, the save, saved-warrior, log-out and exit buttons, and the buttons that keep the
/// store on the device and open the review and community pages. It has its own close button and
/// stands without the grey backdrop.</summary>
internal static class OptionPanelLayout
{
    private static readonly Vector2 Size = new(1180, 900);
    private static readonly Vector2 Wide = new(340, 84);

    public static GameObject Build(GameObject ui, PanelOnOffManager panels, OptionManager options, LanguageManager labels)
    {
        GameObject panel = ui.CreateChild("OptionPanel", new Vector2(960, 490));
        panel.AddComponent(new Image { Sprite = "panel", Size = Size });
        PanelKit.CornerCloseButton(panel, Size, panels.OptionPanelOnOff);
        var fixedLabels = new List<(Text, LocalText)>
        {
            (Caption(panel, "OptionTitle", new Vector2(0, -385), new Vector2(400, 60), 44), OptionTable.Title),
        };

        // Music and effect sounds: a caption and an on and an off picture each.
        Text music = Caption(panel, "BGMText", new Vector2(-400, -300), new Vector2(260, 60), 34);
        MenuLayout.Bind(ref labels.OptionText, 0, music);
        options.BGMOn = Icon(panel, "BGMOn", new Vector2(-220, -300), options.BGMOnBtn);
        options.BGMOff = Icon(panel, "BGMOff", new Vector2(-110, -300), options.BGMOffBtn);
        Text effects = Caption(panel, "EFXSoundText", new Vector2(130, -300), new Vector2(260, 60), 34);
        MenuLayout.Bind(ref labels.OptionText, 1, effects);
        options.EFXSoundOn = Icon(panel, "EFXSoundOn", new Vector2(310, -300), options.EFXSoundOnBtn);
        options.EFXSoundOff = Icon(panel, "EFXSoundOff", new Vector2(420, -300), options.EFXSoundOffBtn);

        // The five toggles in two rows; their captions follow the stored values while the panel is shown.
        (string Name, Action Press)[] toggles =
        [
            ("VibrationBtn", options.VibrationBtn),
            ("DummyPartsEffectBtn", options.DummyPartsEffectBtn),
            ("GoldDialEffectBtn", options.GoldDialEffectBtn),
            ("HitEffectBtn", options.HitEffectBtn),
            ("DamageNumEffectBtn", options.DamageNumEffectBtn),
        ];
        var captions = new Text[toggles.Length];
        for (int i = 0; i < toggles.Length; i++)
        {
            Vector2 at = new((((i % 3) - 1) * (Wide.X + 20)) + (i >= 3 ? (Wide.X + 20) / 2 : 0), -195 + ((i / 3) * 100));
            captions[i] = WideButton(panel, toggles[i].Name, at, toggles[i].Press, PanelSprites.ButtonBlue);
        }

        (options.VibrationBtnText, options.DummyEffectBtnText, options.GoldEffectBtnText, options.HitEffectBtnText, options.DamageEffectBtnText) =
            (captions[0], captions[1], captions[2], captions[3], captions[4]);

        // The languages, each written in itself.
        fixedLabels.Add((Caption(panel, "LanguageText", new Vector2(-400, 0), new Vector2(260, 60), 34), OptionTable.Language));
        fixedLabels.Add((WideButton(panel, "KorLanguageBtn", new Vector2(-60, 0), options.KorLanguageBtn, PanelSprites.ButtonGreen), OptionTable.Korean));
        fixedLabels.Add((WideButton(panel, "EngLanguageBtn", new Vector2(300, 0), options.EngLanguageBtn, PanelSprites.ButtonGreen), OptionTable.English));

        // The account and the game: the save goes through its question, the saved warrior's check shows
        // the cloud copy's summary first, exit leaves at once.
        (string Name, int Label, Action Press)[] account =
        [
            ("SaveDataBtn", 5, panels.SaveDataPanelOnOff),
            ("CheckSavedDataBtn", 6, () => RunningScene.Of(CloudSave.PlayfabManager.playfabManager)?.DataLoadPanelOpen()),
            ("LogoutBtn", 7, panels.LogoutPanelOnOff),
            ("ExitGameBtn", 8, options.ExitGameBtn),
        ];
        for (int i = 0; i < account.Length; i++)
        {
            Text caption = WideButton(panel, account[i].Name, new Vector2(-405 + (i * 270), 110), account[i].Press, PanelSprites.ButtonBlue, width: 250);

            // "Check saved warrior" is the longest caption of the row; a smaller size keeps it inside.
            caption.FontSize = 24;
            MenuLayout.Bind(ref labels.OptionText, account[i].Label, caption);
        }

        (string Name, LocalText Caption, Action Press)[] device =
        [
            ("SaveGameBtn", OptionTable.Flush, options.SaveGameBtn),
            ("ReviewBtn", OptionTable.Review, options.ReviewBtn),
            ("CafeBtn", OptionTable.Community, options.CafeBtn),
        ];
        for (int i = 0; i < device.Length; i++)
        {
            Text caption = WideButton(panel, device[i].Name, new Vector2((i - 1) * (Wide.X + 20), 215), device[i].Press, PanelSprites.ButtonYellow);
            fixedLabels.Add((caption, device[i].Caption));
        }

        // The coupon: the field, its OK button, and where codes are found.
        panel.CreateChild("CouponFieldBack", new Vector2(-170, 320))
            .AddComponent(new Image { Sprite = "white", Color = new Color4(1, 1, 1, 0.85f), Size = new Vector2(660, 84) });
        options.inputField = panel.CreateChild("CouponInputField", new Vector2(-170, 320))
            .AddComponent(new InputField { Size = new Vector2(640, 80), FontSize = 32, CharacterLimit = 40, TextColor = MenuLayout.Ink });
        options.CouponPlaceholder = Caption(panel, "CouponPlaceholderText", new Vector2(-170, 320), new Vector2(600, 60), 28);
        options.CouponPlaceholder.Color = new Color4(0.45f, 0.38f, 0.3f, 1);
        MenuLayout.Bind(ref labels.OptionText, 2, options.CouponPlaceholder);
        Text ok = WideButton(panel, "CouponBtn", new Vector2(330, 320), () => RunningScene.Of(CloudSave.PlayfabManager.playfabManager)?.CouponCheck(), PanelSprites.ButtonGreen, width: 260);
        MenuLayout.Bind(ref labels.OptionText, 3, ok);
        Text note = Caption(panel, "CouponInfoText", new Vector2(0, 390), new Vector2(1080, 40), 24);
        MenuLayout.Bind(ref labels.OptionText, 4, note);

        options.FixedLabels = [.. fixedLabels];

        panel.SetActive(false);
        return panel;
    }

    private static Text Caption(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize) =>
        parent.CreateChild(name, at).AddComponent(new Text { Size = size, FontSize = fontSize, Color = MenuLayout.Ink });

    private static Image Icon(GameObject parent, string name, Vector2 at, Action press)
    {
        GameObject o = parent.CreateChild(name, at);
        Image image = o.AddComponent(new Image { Sprite = OptionTable.SoundIcons[0].WhenOn, Size = new Vector2(96, 96) });
        o.AddComponent(new Button { Size = new Vector2(96, 96) }).Click += press;
        return image;
    }

    private static Text WideButton(GameObject parent, string name, Vector2 at, Action press, string sprite, float width = 0)
    {
        Vector2 size = width > 0 ? new Vector2(width, Wide.Y) : Wide;
        GameObject o = parent.CreateChild(name, at);
        o.AddComponent(new Image { Sprite = sprite, Size = size });
        o.AddComponent(new Button { Size = size }).Click += press;
        Color4 ink = sprite == PanelSprites.ButtonYellow ? MenuLayout.Ink : MenuLayout.Light;
        return o.CreateChild("Label").AddComponent(new Text { Size = size - new Vector2(16, 10), FontSize = 28, Color = ink });
    }
}
