using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The title scene: the version, the fade in from black with the title music, the account
/// panel's labels in the current language, and the way into the main scene.</summary>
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
    public float alpha;
    public bool isConnecting;

    protected internal override void Awake()
    {
        titleManager = this;
        Engine.Device.SetResolution(1280, 720, true);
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
    }

    /// <summary>One step of the fade: the cover loses 0.01 alpha every 0.01 s until it is clear.</summary>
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
        HoldImage.SetActive(false);
        TouchText.Value = TitleLabels.TouchScreen.Current;
    }

    /// <summary>Touching the title after the fade enters the training ground. Stand-in until the account
    /// screen arrives: then the account step decides what a touch does.</summary>
    public void TouchScreen()
    {
        if (!FadeInImageObj.ActiveSelf && !isConnecting)
        {
            MainSceneLoad();
        }
    }

    public void ExitGame() => Engine.Device.Quit();

    public void MainSceneLoad()
    {
        AudioManager.audioManager.musicSource.Stop();
        Engine.LoadScene(SceneNames.Main);
    }

    internal static void BuildUi(Scene scene, TitleManager title)
    {
        GameObject ui = scene.Ui;
        GameObject bg = ui.CreateChild("TitleBackground", new Vector2(960, 540));
        bg.AddComponent(new Image { Sprite = "bg_title", Size = new Vector2(1920, 1080), RaycastTarget = false });

        GameObject touch = ui.CreateChild("TouchArea", new Vector2(960, 540));
        var touchButton = touch.AddComponent(new Button { Size = new Vector2(1920, 1080) });
        touchButton.Click += title.TouchScreen;

        title.TitleKR = ui.CreateChild("TitleKR", new Vector2(960, 300));
        title.TitleKR.AddComponent(new Text { Value = TitleLabels.GameTitle.Korean, FontSize = 140, Color = Color4.FromRgb(0xFFE9B0), Size = new Vector2(1400, 200), RaycastTarget = false });
        title.TitleEN = ui.CreateChild("TitleEN", new Vector2(960, 300));
        title.TitleEN.AddComponent(new Text { Value = TitleLabels.GameTitle.English, FontSize = 140, Color = Color4.FromRgb(0xFFE9B0), Size = new Vector2(1400, 200), RaycastTarget = false });

        GameObject panel = ui.CreateChild("AccountPanel", new Vector2(960, 680));
        panel.AddComponent(new Image { Sprite = "panel", Size = new Vector2(900, 300), RaycastTarget = false, Color = new Color4(1, 1, 1, 0.9f) });
        var labels = new Text[5];
        Vector2[] at = [new(-250, -80), new(-250, 0), new(-200, 90), new(200, 90), new(0, 190)];
        for (int i = 0; i < labels.Length; i++)
        {
            GameObject o = panel.CreateChild($"TitleText{i}", at[i]);
            labels[i] = o.AddComponent(new Text { FontSize = i == 4 ? 26 : 40, Size = new Vector2(i == 4 ? 1500 : 360, 60), Color = i == 4 ? Color4.FromRgb(0xFFD0A0) : Color4.FromRgb(0x4A2E1C) });
        }

        title.TitleText = labels;

        title.TouchText = ui.CreateChild("TouchText", new Vector2(960, 960)).AddComponent(new Text { FontSize = 48, Size = new Vector2(1400, 80) });
        title.VerText = ui.CreateChild("VerText", new Vector2(1880, 1050)).AddComponent(new Text { FontSize = 28, Size = new Vector2(300, 40), Pivot = new Vector2(1, 0.5f), Align = TextAlign.Right });

        title.HoldImage = ui.CreateChild("HoldImage", new Vector2(960, 680));
        title.HoldImage.AddComponent(new Image { Sprite = "white", Color = new Color4(0, 0, 0, 0.01f), Size = new Vector2(900, 300) });

        title.FadeInImageObj = ui.CreateChild("FadeInImage", new Vector2(960, 540));
        title.FadeInImage = title.FadeInImageObj.AddComponent(new Image { Sprite = "white", Color = Color4.Black, Size = new Vector2(1920, 1080) });
    }
}
