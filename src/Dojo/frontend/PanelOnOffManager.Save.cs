using Dojo.Platform;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The cloud save's two questions: the save dialog and the load question. Like every
/// dialog they open and close also during a run, and close nothing else.</summary>
public sealed partial class PanelOnOffManager
{
    /// <summary>The save dialog: "Do you want to save the warrior data?".</summary>
    public GameObject? SaveDataPanel;

    /// <summary>The load question: "Are you sure to load the warrior?".</summary>
    public GameObject? LoadDataPanel;

    /// <summary>The save dialog's question.</summary>
    public Text? SaveInfoText01;

    /// <summary>The save dialog's caution line.</summary>
    public Text? SaveInfoText02;

    /// <summary>The load question's text.</summary>
    public Text? LoadInfoText;

    /// <summary>Shows the save dialog with the opening sound, or hides it with the closing sound.</summary>
    public void SaveDataPanelOnOff() => Toggle(SaveDataPanel);

    /// <summary>Shows the load question with the opening sound, or hides it with the closing sound.</summary>
    public void LoadDataPanelOnOff() => Toggle(LoadDataPanel);

    private static void Toggle(GameObject? dialog)
    {
        if (dialog is null)
        {
            return;
        }

        bool shown = dialog.ActiveSelf;
        dialog.SetActive(!shown);
        Panel(shown ? AudioManager.Select02Efx : AudioManager.Btn02);
    }
}
