/*
 * Builds three hidden windows as children of the scene's interface object and hands their parts to
 * the objects that drive them. The panel and text references go to the panel manager or the
 * account manager, while the fixed captions go into numbered slots of the language manager's
 * arrays. No save or load logic runs here: buttons only receive handlers of those managers. A load
 * takes two steps, since the summary's button opens the question and only its yes button calls the
 * load handler.
 */
using System.Numerics;
using Dojo.Combat;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>The cloud save's windows in the main scene's interface, over the menus: the summary of
/// the cloud copy with its load button, the save dialog and the load question, all hidden. The
/// re-login notice's button opens the summary; the options panel holds the two ways in (save, check
/// the saved warrior).</summary>
internal static class SaveLayout
{
    private static readonly Color4 Ink = PanelKit.Ink;
    private static readonly Color4 Light = PanelKit.Light;
    private static readonly Color4 Warning = Color4.FromRgb(0xC0392B);

    public static void Build(Scene scene, ClickScreen click, PanelOnOffManager panels, PlayfabManager playfab, LanguageManager labels)
    {
        GameObject ui = scene.Ui;
        SummaryPanel(ui, panels, playfab, labels);
        SaveDialog(ui, panels, playfab, labels);
        LoadQuestion(ui, panels, playfab, labels);

        // Without such an object or button the notice is left alone and the windows still exist.
        if (scene.Find("ReLogInButton")?.GetComponent<Button>() is Button notice)
        {
            // The notice's toggle must come off first, or one press would run both handlers.
            // Removal matches on instance and method, so it works only with the same ClickScreen
            // that was subscribed; otherwise it silently does nothing.
            notice.Click -= click.ReLoginPanelOnOff;
            notice.Click += playfab.DataLoadPanelOpen;
        }
    }

    private static void SummaryPanel(GameObject ui, PanelOnOffManager panels, PlayfabManager playfab, LanguageManager labels)
    {
        GameObject panel = ui.CreateChild("DataLoadPanel", new Vector2(960, 520));
        panel.AddComponent(new Image { Sprite = "panel", Size = new Vector2(1080, 800) });
        // This body text has no language slot, because its content is composed from the cloud
        // copy; only the caution and the button caption below are bound.
        playfab.SavedDataText = panel.CreateChild("SavedDataText", new Vector2(0, -110))
            .AddComponent(new Text { Size = new Vector2(960, 460), FontSize = 36, Color = Ink, Wrap = true });
        Text caution = panel.CreateChild("SavedDataCaution", new Vector2(0, 185))
            .AddComponent(new Text { Size = new Vector2(960, 60), FontSize = 26, Color = Warning, Wrap = true });
        // Slot 1 is filled before slot 0. From an empty array, this call grows it to two entries
        // and slot 0 stays null until the load button is made.
        Bind(ref labels.SavedDataText, 1, caution);
        WideButton(panel, "DataLoadBtn", new Vector2(0, 300), panels.LoadDataPanelOnOff, ref labels.SavedDataText, 0);
        PanelKit.CloseButton(panel, new Vector2(490, -350), playfab.DataLoadPanelOff, "DataLoadCloseBtn");
        panel.SetActive(false);
        playfab.DataLoadPanel = panel;
    }

    private static void SaveDialog(GameObject ui, PanelOnOffManager panels, PlayfabManager playfab, LanguageManager labels)
    {
        GameObject dialog = ui.CreateChild("SaveDataPanel", new Vector2(960, 540));
        dialog.AddComponent(new Image { Sprite = "panel", Size = new Vector2(1000, 460) });
        panels.SaveInfoText01 = dialog.CreateChild("SaveInfoText01", new Vector2(0, -120))
            .AddComponent(new Text { Size = new Vector2(900, 90), FontSize = 44, Color = Ink, Wrap = true });
        panels.SaveInfoText02 = dialog.CreateChild("SaveInfoText02", new Vector2(0, -20))
            .AddComponent(new Text { Size = new Vector2(900, 80), FontSize = 28, Color = Warning, Wrap = true });
        Bind(ref labels.SaveText, 0, panels.SaveInfoText01);
        Bind(ref labels.SaveText, 1, panels.SaveInfoText02);
        // Yes starts with the account manager's play-time check, while No only toggles this
        // dialog. At 220 either side of the middle, buttons 320 wide leave a gap of 120.
        DialogButton(dialog, "SaveYesBtn", new Vector2(-220, 120), playfab.PlayTimeCheck, ref labels.SaveText, 2);
        DialogButton(dialog, "SaveNoBtn", new Vector2(220, 120), panels.SaveDataPanelOnOff, ref labels.SaveText, 3);
        dialog.SetActive(false);
        panels.SaveDataPanel = dialog;
    }

    private static void LoadQuestion(GameObject ui, PanelOnOffManager panels, PlayfabManager playfab, LanguageManager labels)
    {
        GameObject dialog = ui.CreateChild("LoadDataPanel", new Vector2(960, 540));
        dialog.AddComponent(new Image { Sprite = "panel", Size = new Vector2(900, 420) });
        panels.LoadInfoText = dialog.CreateChild("LoadInfoText", new Vector2(0, -70))
            .AddComponent(new Text { Size = new Vector2(800, 120), FontSize = 44, Color = Ink, Wrap = true });
        Bind(ref labels.LoadText, 0, panels.LoadInfoText);
        // The only button here that calls the load handler; No toggles the question.
        DialogButton(dialog, "LoadYesBtn", new Vector2(-200, 110), playfab.LoadDataBtn, ref labels.LoadText, 1);
        DialogButton(dialog, "LoadNoBtn", new Vector2(200, 110), panels.LoadDataPanelOnOff, ref labels.LoadText, 2);
        dialog.SetActive(false);
        panels.LoadDataPanel = dialog;
    }

    /// <summary>
    /// The slot array comes by reference because binding the caption may replace it with a longer
    /// one, which must reach the language manager's own field.
    /// </summary>
    private static void DialogButton(GameObject dialog, string name, Vector2 at, Action press, ref Text?[] slots, int label)
    {
        GameObject o = dialog.CreateChild(name, at);
        o.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(320, 100) });
        // The press area repeats the picture's size, so change both together.
        o.AddComponent(new Button { Size = new Vector2(320, 100) }).Click += press;
        Bind(ref slots, label, o.CreateChild("Label").AddComponent(new Text { Size = new Vector2(300, 80), FontSize = 40, Color = Light }));
    }

    private static void WideButton(GameObject parent, string name, Vector2 at, Action press, ref Text?[] slots, int label)
    {
        GameObject o = parent.CreateChild(name, at);
        o.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(560, 110) });
        o.AddComponent(new Button { Size = new Vector2(560, 110) }).Click += press;
        Bind(ref slots, label, o.CreateChild("Label").AddComponent(new Text { Size = new Vector2(540, 90), FontSize = 40, Color = Light }));
    }

    // Puts a text into slot index of a label array of the language manager, growing it when needed.
    private static void Bind(ref Text?[] slots, int index, Text text)
    {
        if (slots.Length <= index)
        {
            // Resizing copies the old entries into a new array and leaves skipped slots null, so
            // readers must accept null. Growing from length 1 for index 3 gives length 4, with
            // slots 1 and 2 empty.
            Array.Resize(ref slots, index + 1);
        }

        // A slot holds one text: binding the same index again replaces the earlier one.
        slots[index] = text;
    }
}
