using System.Numerics;
using Dojo.CloudSave;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The title scene: the version, the fade in from black with the title music, the account
/// panel's labels in the current language, the status line, the cover over the account panel while
/// a request runs, and the maintenance and update panels. When the fade ends it hands over to the
/// account step of the back-end component, which drives all of these.</summary>
public sealed class TitleManager : Component
{
    public static TitleManager titleManager = null!;

    public GameObject FadeInImageObj = null!;
    public Image FadeInImage = null!;
    public GameObject HoldImage = null!;
    public GameObject TitleKR = null!;
    public GameObject TitleEN = null!;
    public Text TouchText = null!;
    public Text VerText = null!;
    public Text[] TitleText = [];

    /// <summary>The maintenance notice, opened by the version check.</summary>
    public GameObject EmergencyCheckingPanel = null!;

    /// <summary>The update-required notice, opened by the version check.</summary>
    public GameObject UpdateCheckingPanel = null!;

    public float alpha;

    /// <summary>A registration or login chain is running; the account buttons refuse meanwhile.</summary>
    public bool isConnecting;

    // The two notice panels' texts: the notice, then its button.
    private Text[] emergencyTexts = [];
    private Text[] updateTexts = [];

    protected internal override void Awake()
    {
        titleManager = this;

        // A desktop window, not the whole screen: the title asks for 1280x720 windowed.
        Engine.Device.SetResolution(1280, 720, false);
    }

    protected internal override void Start()
    {
        isConnecting = false;
        HoldImage.SetActive(true);
        VerText.Value = "Ver_" + Engine.Device.AppVersion;
        alpha = 1;
        FadeInImage.Color = new Color4(0, 0, 0, 1);
        FadeInImageObj.SetActive(true);
        StartTask(FadeIn);
        AudioManager.audioManager.PlayMusic(AudioManager.TitleBGM);
    }

    protected internal override void Update()
    {
        if (Engine.Input.BackPressed)
        {
            Engine.Device.Quit();
        }

        LanguageUpdate();
    }

    public void LanguageUpdate()
    {
        bool korean = DataCtrl.IsKorean;
        IReadOnlyList<LocalText> labels = TitleLabels.TitleText;
        for (int i = 0; i < TitleText.Length && i < labels.Count; i++)
        {
            TitleText[i].Value = labels[i].In(korean);
        }

        TitleKR.SetActive(korean);
        TitleEN.SetActive(!korean);
        Label(emergencyTexts, korean, TitleLabels.Maintenance, TitleLabels.MaintenanceButton);
        Label(updateTexts, korean, TitleLabels.UpdateRequired, TitleLabels.UpdateButton);
    }

    /// <summary>The title's touch: while the status line asks for a warrior, the account step starts
    /// again (with the stored account, if one is stored meanwhile); otherwise nothing.</summary>
    public void TouchScreen()
    {
        if (TouchText.Value == TitleLabels.RegisterPrompt.In(DataCtrl.IsKorean))
        {
            RunningScene.Of(PlayfabManager.playfabManager)?.RegisterCheck();
        }
    }

    /// <summary>The update panel's button: the game's store page, then the game ends.</summary>
    public void GoToUpdateStoreBtn()
    {
        Engine.Device.OpenUrl(Engine.AccountSettings.StorePageUrl);
        Engine.Device.Quit();
    }

    /// <summary>The maintenance panel's button: the notice page.</summary>
    public void EmergencyCheckInfoBtn() => Engine.Device.OpenUrl(Engine.AccountSettings.NoticePageUrl);

    public void ExitGame() => Engine.Device.Quit();

    public void MainSceneLoad()
    {
        AudioManager.audioManager.musicSource.Stop();
        Engine.LoadScene(SceneNames.Main);
    }

    /// <summary>One step of the fade: the cover loses 0.01 alpha every 0.01 s until its own alpha,
    /// read back from the image, is no longer above 0; then the account step begins.</summary>
    private IEnumerator<float> FadeIn()
    {
        if (FadeInImage.Color.A > 0)
        {
            alpha -= 0.01f;
            FadeInImage.Color = new Color4(0, 0, 0, alpha);
            yield return 0.01f;
            StartTask(FadeIn);
            yield break;
        }

        FadeInImageObj.SetActive(false);
        StopTask(FadeIn);
        RunningScene.Of(PlayfabManager.playfabManager)?.RegisterCheck();
    }

    private static void Label(Text[] texts, bool korean, LocalText notice, LocalText button)
    {
        if (texts.Length == 2)
        {
            texts[0].Value = notice.In(korean);
            texts[1].Value = button.In(korean);
        }
    }

    /// <summary>Builds the title's interface: the picture and logo, the account panel with its two
    /// fields and two buttons, the status line and version, the cover, the two notice panels and the
    /// fade. Gives the account panel's objects to the scene, which hands them to the back-end
    /// component.</summary>
    internal static TitleAccountPanel BuildUi(Scene scene, TitleManager title)
    {
        GameObject ui = scene.Ui;
        GameObject bg = ui.CreateChild("TitleBackground", new Vector2(960, 540));
        bg.AddComponent(new Image { Sprite = "bg_title", Size = new Vector2(1920, 1080), RaycastTarget = false });

        GameObject touch = ui.CreateChild("TouchArea", new Vector2(960, 540));
        var touchButton = touch.AddComponent(new Button { Size = new Vector2(1920, 1080) });
        touchButton.Click += title.TouchScreen;

        title.TitleKR = ui.CreateChild("TitleKR", new Vector2(960, 250));
        title.TitleKR.AddComponent(new Text { Value = TitleLabels.GameTitle.Korean, FontSize = 140, Color = Color4.FromRgb(0xFFE9B0), Size = new Vector2(1400, 200), RaycastTarget = false });
        title.TitleEN = ui.CreateChild("TitleEN", new Vector2(960, 250));
        title.TitleEN.AddComponent(new Text { Value = TitleLabels.GameTitle.English, FontSize = 140, Color = Color4.FromRgb(0xFFE9B0), Size = new Vector2(1400, 200), RaycastTarget = false });

        var ink = PanelKit.Ink;
        GameObject panel = ui.CreateChild("PlayfabRegisterPanel", new Vector2(960, 640));
        panel.AddComponent(new Image { Sprite = "panel", Size = new Vector2(1060, 400), Color = new Color4(1, 1, 1, 0.94f) });
        var labels = new Text[5];
        labels[0] = panel.CreateChild("TitleText0", new Vector2(-330, -120)).AddComponent(new Text { FontSize = 40, Size = new Vector2(300, 60), Color = ink });
        labels[1] = panel.CreateChild("TitleText1", new Vector2(-330, -20)).AddComponent(new Text { FontSize = 40, Size = new Vector2(300, 60), Color = ink });
        InputField name = Field(panel, "NickNameInput", new Vector2(130, -120), masked: false, limit: AccountRules.MaxNameLength);
        InputField password = Field(panel, "PasswordInput", new Vector2(130, -20), masked: true, limit: AccountRules.MaxPasswordLength);
        (Button newButton, labels[2]) = PanelButton(panel, "RegisterBtn", new Vector2(-210, 95), PanelSprites.ButtonGreen, "TitleText2");
        (Button continueButton, labels[3]) = PanelButton(panel, "LoginBtn", new Vector2(210, 95), PanelSprites.ButtonBlue, "TitleText3");
        labels[4] = panel.CreateChild("TitleText4", new Vector2(0, 170)).AddComponent(new Text { FontSize = 26, Size = new Vector2(1020, 44), Color = Color4.FromRgb(0x9A3A20) });
        title.TitleText = labels;

        title.TouchText = ui.CreateChild("TouchText", new Vector2(960, 960)).AddComponent(new Text { FontSize = 48, Size = new Vector2(1400, 80) });
        title.VerText = ui.CreateChild("VerText", new Vector2(1880, 1050)).AddComponent(new Text { FontSize = 28, Size = new Vector2(300, 40), Pivot = new Vector2(1, 0.5f), Align = TextAlign.Right });

        // The cover blocks the account panel (a plain image takes the pointer) and is all but clear.
        title.HoldImage = ui.CreateChild("HoldImage", new Vector2(960, 640));
        title.HoldImage.AddComponent(new Image { Sprite = "white", Color = new Color4(0, 0, 0, 0.01f), Size = new Vector2(1060, 400) });

        (title.EmergencyCheckingPanel, title.emergencyTexts) = NoticePanel(ui, "EmergencyCheckingPanel", "EmergencyCheckInfoBtn", title.EmergencyCheckInfoBtn);
        (title.UpdateCheckingPanel, title.updateTexts) = NoticePanel(ui, "UpdateCheckingPanel", "GoToUpdateStoreBtn", title.GoToUpdateStoreBtn);

        title.FadeInImageObj = ui.CreateChild("FadeInImage", new Vector2(960, 540));
        title.FadeInImage = title.FadeInImageObj.AddComponent(new Image { Sprite = "white", Color = Color4.Black, Size = new Vector2(1920, 1080) });
        return new TitleAccountPanel(panel, name, password, newButton, continueButton);
    }

    private static InputField Field(GameObject panel, string name, Vector2 at, bool masked, int limit)
    {
        GameObject o = panel.CreateChild(name, at);
        o.AddComponent(new Image { Sprite = "white", Size = new Vector2(560, 76), Color = new Color4(1, 0.98f, 0.93f, 1), RaycastTarget = false });
        return o.AddComponent(new InputField { Size = new Vector2(560, 76), FontSize = 38, Masked = masked, CharacterLimit = limit, TextColor = Color4.FromRgb(0x2A1A10) });
    }

    private static (Button Button, Text Label) PanelButton(GameObject panel, string name, Vector2 at, string sprite, string labelName)
    {
        GameObject o = panel.CreateChild(name, at);
        o.AddComponent(new Image { Sprite = sprite, Size = new Vector2(360, 96) });
        Button button = o.AddComponent(new Button { Size = new Vector2(360, 96) });
        Text label = o.CreateChild(labelName).AddComponent(new Text { FontSize = 42, Size = new Vector2(340, 80), Color = Color4.White });
        return (button, label);
    }

    /// <summary>A notice over everything but the fade, hidden: a dimmed backdrop that takes every
    /// touch, a panel with the notice and one button.</summary>
    private static (GameObject Panel, Text[] Texts) NoticePanel(GameObject ui, string name, string buttonName, Action press)
    {
        GameObject root = ui.CreateChild(name, new Vector2(960, 540));
        root.AddComponent(new Image { Sprite = "white", Color = new Color4(0, 0, 0, 0.6f), Size = new Vector2(1920, 1080) });
        GameObject panel = root.CreateChild("Panel");
        panel.AddComponent(new Image { Sprite = "panel", Size = new Vector2(960, 460) });
        Text notice = panel.CreateChild("Text", new Vector2(0, -70)).AddComponent(new Text { FontSize = 44, Size = new Vector2(880, 200), Color = PanelKit.Ink, Wrap = true });
        GameObject b = panel.CreateChild(buttonName, new Vector2(0, 130));
        b.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(360, 100) });
        b.AddComponent(new Button { Size = new Vector2(360, 100) }).Click += press;
        Text caption = b.CreateChild("Label").AddComponent(new Text { FontSize = 42, Size = new Vector2(340, 80), Color = Color4.White });
        root.SetActive(false);
        return (root, [notice, caption]);
    }
}
