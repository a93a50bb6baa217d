using System.Numerics;
using Dojo.CloudSave;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The logout dialog: the question, the caution, the account line with the warrior name and
/// password the next login needs, and the two buttons.</summary>
public sealed partial class PanelOnOffManager
{
    /// <summary>The logout dialog.</summary>
    public GameObject LogoutPanel = null!;

    /// <summary>The dialog's question.</summary>
    public Text LogoutInfoText01 = null!;

    /// <summary>The dialog's caution.</summary>
    public Text LogoutInfoText02 = null!;

    /// <summary>The account line, rewritten every frame while the dialog is shown.</summary>
    public Text LogoutInfoText03 = null!;

    // The password shows only while its button is held; otherwise one '*' per character.
    private Button? showPasswordButton;
    private Text? showPasswordLabel;

    // What the account line was made from last, so an unchanged line is not made again each frame.
    private (string? Name, string? Password, bool Shown, bool Korean) accountLineOf;

    /// <summary>Shows the logout dialog with the opening sound, or hides it with the closing sound,
    /// without touching the other panels.</summary>
    public void LogoutPanelOnOff()
    {
        bool shown = LogoutPanel.ActiveSelf;
        LogoutPanel.SetActive(!shown);
        Panel(shown ? AudioManager.Select02Efx : AudioManager.Btn02);
        accountLineOf = default;
        UpdateInfoText();
    }

    /// <summary>The account line of the logout dialog, while it is shown: the stored warrior name and
    /// password in the current language (a value not stored shows as empty). The password is masked
    /// unless the player holds the button beside it, so it is never on the screen by itself.</summary>
    public void UpdateInfoText()
    {
        if (LogoutPanel is not { ActiveSelf: true })
        {
            return;
        }

        PlayfabManager? account = RunningScene.Of(PlayfabManager.playfabManager);
        string name = account?.UserNickName ?? string.Empty;
        string password = account?.UserPassword ?? string.Empty;
        bool reveal = showPasswordButton is { IsPressed: true };
        bool korean = DataCtrl.IsKorean;
        if (accountLineOf == (name, password, reveal, korean))
        {
            return;
        }

        accountLineOf = (name, password, reveal, korean);
        LogoutInfoText03.Value = LogoutLabels.AccountLine.Format(korean, name, reveal ? password : new string('*', password.Length));
        showPasswordLabel?.Value = LogoutLabels.ShowPassword.In(korean);
    }

    /// <summary>The dialog's "Log Out" button.</summary>
    private void LogoutBtn() => RunningScene.Of(PlayfabManager.playfabManager)?.LogOut();

    /// <summary>The logout dialog, centred over the menus, hidden.</summary>
    internal static void BuildLogoutDialog(GameObject ui, PanelOnOffManager panels, LanguageManager labels)
    {
        var ink = PanelKit.Ink;
        GameObject dialog = ui.CreateChild("LogoutPanel", new Vector2(960, 540));
        dialog.AddComponent(new Image { Sprite = "panel", Size = new Vector2(1300, 760) });
        panels.LogoutPanel = dialog;
        panels.LogoutInfoText01 = dialog.CreateChild("LogoutInfoText01", new Vector2(0, -300))
            .AddComponent(new Text { Size = new Vector2(1200, 70), FontSize = 48, Color = ink });
        panels.LogoutInfoText02 = dialog.CreateChild("LogoutInfoText02", new Vector2(0, -90))
            .AddComponent(new Text { Size = new Vector2(1180, 330), FontSize = 28, Color = ink, Wrap = true });
        panels.LogoutInfoText03 = dialog.CreateChild("LogoutInfoText03", new Vector2(-90, 140))
            .AddComponent(new Text { Size = new Vector2(1000, 60), FontSize = 34, Color = Color4.FromRgb(0x9A3A20) });
        Bind(labels, 0, panels.LogoutInfoText01);
        Bind(labels, 1, panels.LogoutInfoText02);

        GameObject show = dialog.CreateChild("ShowPasswordBtn", new Vector2(520, 140));
        show.AddComponent(new Image { Sprite = PanelSprites.ButtonYellow, Size = new Vector2(170, 70) });
        panels.showPasswordButton = show.AddComponent(new Button { Size = new Vector2(170, 70) });
        panels.showPasswordLabel = show.CreateChild("Label").AddComponent(new Text { Size = new Vector2(160, 60), FontSize = 30, Color = ink });

        DialogButton(dialog, "LogoutYesBtn", new Vector2(-220, 280), 2, panels.LogoutBtn, labels);
        DialogButton(dialog, "LogoutNoBtn", new Vector2(220, 280), 3, panels.LogoutPanelOnOff, labels);
        dialog.SetActive(false);
    }

    private static void DialogButton(GameObject dialog, string name, Vector2 at, int label, Action press, LanguageManager labels)
    {
        GameObject o = dialog.CreateChild(name, at);
        o.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(320, 100) });
        o.AddComponent(new Button { Size = new Vector2(320, 100) }).Click += press;
        Text caption = o.CreateChild("Label").AddComponent(new Text { Size = new Vector2(300, 80), FontSize = 40, Color = PanelKit.Light });
        Bind(labels, label, caption);
    }

    private static void Bind(LanguageManager labels, int index, Text text)
    {
        if (labels.LogoutText.Length <= index)
        {
            Array.Resize(ref labels.LogoutText, index + 1);
        }

        labels.LogoutText[index] = text;
    }
}
