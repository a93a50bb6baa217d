using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Equipment;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The options: music and effect sounds on or off, the screen shake and the four visual
/// effects, the language, the explicit save of the store, the quit, and the review and community
/// pages, and the coupon field (<c>OptionManager.Coupon.cs</c>). Every choice is stored at once; the parts of the game that play sounds or effects read it
/// when they act. The click of a button is <see cref="AudioManager.Btn02"/> on the effect channel,
/// heard only while effect sounds are on. While the options panel is shown, the sound buttons'
/// pictures and the toggles' captions follow the stored values every frame.</summary>
public sealed partial class OptionManager : Component
{
    /// <summary>The debug line of the review button.</summary>
    public const string ReviewLog = "별점주기";

    /// <summary>The debug line of the community button.</summary>
    public const string CafeLog = "카페가기";

    public static OptionManager optionManager = null!;

    /// <summary>The four sound buttons; their pictures show the state.</summary>
    public Image? BGMOn;
    public Image? BGMOff;
    public Image? EFXSoundOn;
    public Image? EFXSoundOff;

    /// <summary>The captions of the five toggle buttons.</summary>
    public Text? VibrationBtnText;
    public Text? DummyEffectBtnText;
    public Text? GoldEffectBtnText;
    public Text? HitEffectBtnText;
    public Text? DamageEffectBtnText;

    /// <summary>The panel's captions that are not interface labels of the label tables, each with its
    /// text: written while the panel is shown, so a language change reaches them in the next frame.</summary>
    internal (Text Text, LocalText Label)[] FixedLabels = [];

    // The pictures and captions in the order of their table rows, gathered once at the start.
    private Image?[] icons = [];
    private Text?[] captions = [];

    protected internal override void Awake() => optionManager = this;

    protected internal override void Start()
    {
        icons = [BGMOn, BGMOff, EFXSoundOn, EFXSoundOff];
        captions = [VibrationBtnText, DummyEffectBtnText, GoldEffectBtnText, HitEffectBtnText, DamageEffectBtnText];
    }

    protected internal override void Update()
    {
        if (RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.OptionPanel is { ActiveSelf: true })
        {
            UpdateBGMEFXSoundBtnImage();
            UpdateVibrationBtnText();
            UpdateCouponPlaceholder();
        }
    }

    /// <summary>The sound buttons' pictures from "isBGM" and "isEFXSound".</summary>
    public void UpdateBGMEFXSoundBtnImage()
    {
        for (int i = 0; i < icons.Length; i++)
        {
            OptionSoundIcon row = OptionTable.SoundIcons[i];
            if (icons[i] is Image image && row.Sprite(DataCtrl.ReadInt(StateKeys.ByProperty[row.Key])) is string sprite)
            {
                image.Sprite = sprite;
            }
        }
    }

    /// <summary>The toggles' captions from their keys, and the panel's other captions, in the
    /// current language.</summary>
    public void UpdateVibrationBtnText()
    {
        bool korean = DataCtrl.IsKorean;
        foreach ((Text text, LocalText label) in FixedLabels)
        {
            text.Value = label.In(korean);
        }

        for (int i = 0; i < captions.Length; i++)
        {
            OptionToggle row = OptionTable.Toggles[i];
            if (captions[i] is Text text && row.Caption(DataCtrl.ReadInt(StateKeys.ByProperty[row.Key]), korean) is string caption)
            {
                text.Value = caption;
            }
        }
    }

    /// <summary>The click; then, when music is off, it is switched on and the training music starts,
    /// also inside a dungeon. Music that is on is not restarted.</summary>
    public void BGMOnBtn()
    {
        Click();
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isBGM == 0)
        {
            data.isBGM = 1;
            AudioManager.audioManager.PlayMusic(AudioManager.TraningBGM);
        }
    }

    /// <summary>The click; then, when music is on, it is switched off and the music stops.</summary>
    public void BGMOffBtn()
    {
        Click();
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isBGM == 1)
        {
            data.isBGM = 0;
            AudioManager.audioManager.musicSource.Stop();
        }
    }

    /// <summary>Effect sounds on, then the click, which is heard.</summary>
    public void EFXSoundOnBtn()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isEFXSound == 0)
        {
            data.isEFXSound = 1;
        }

        Click();
    }

    /// <summary>Effect sounds off, then the click, which is no longer heard.</summary>
    public void EFXSoundOffBtn()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isEFXSound == 1)
        {
            data.isEFXSound = 0;
        }

        Click();
    }

    /// <summary>The screen shake on hits, on or off.</summary>
    public void VibrationBtn() => Toggle(nameof(DataCtrl.isShaking));

    /// <summary>The broken dummy's debris, on or off.</summary>
    public void DummyPartsEffectBtn() => Toggle(nameof(DataCtrl.dummyPartsEffect));

    /// <summary>Gold and gems flying to their counters before they are paid, on or off.</summary>
    public void GoldDialEffectBtn() => Toggle(nameof(DataCtrl.goldUIEffect));

    /// <summary>The particles of hits, on or off.</summary>
    public void HitEffectBtn() => Toggle(nameof(DataCtrl.hitEffect));

    /// <summary>The floating damage numbers, on or off.</summary>
    public void DamageNumEffectBtn() => Toggle(nameof(DataCtrl.damageNumEffect));

    /// <summary>Korean: the language is stored and every text is rebuilt in it.</summary>
    public void KorLanguageBtn() => SetLanguage(1);

    /// <summary>English: the language is stored and every text is rebuilt in it.</summary>
    public void EngLanguageBtn() => SetLanguage(2);

    /// <summary>Makes every write so far durable on the device. Nothing goes to the back end.</summary>
    public void SaveGameBtn() => Engine.Prefs.Flush();

    /// <summary>Leaves the game at once: no question, no time stamp. Every write so far is made
    /// durable first, so that a choice made in the same frame is not lost.</summary>
    public void ExitGameBtn()
    {
        Engine.Prefs.Flush();
        Engine.Device.Quit();
    }

    /// <summary>The review button: its debug line, then the review page in the browser.</summary>
    public void ReviewBtn() => OpenPage(ReviewLog, OptionLinks.ReviewPage);

    /// <summary>The community button: its debug line, then the community page in the browser.</summary>
    public void CafeBtn() => OpenPage(CafeLog, OptionLinks.CommunityPage);

    // The device opens only an http or https page, and never through a shell.
    private static void OpenPage(string log, string url)
    {
        Engine.Device.Log(log);
        Engine.Device.OpenUrl(url);
    }

    private void SetLanguage(int language)
    {
        DataCtrl.dataCtrl.LanguageSetting = language;
        RebuildTexts();
        Click();
    }

    /// <summary>Relabels the interface and rebuilds the name tables in the current language: the
    /// labels, the region names, the monster names, the skills, the item tables and the dummy names
    /// (the test mode's language key runs this without the click), then rewrites the rows of the
    /// dummy and dungeon panels, which are written only when something in them changes, so an open
    /// panel speaks one language.</summary>
    public void RebuildTexts()
    {
        LanguageManager.languageManager.UpdateLanguageText();
        DeonGeonManager.deongeonManager.DeongeonNameSetting();
        MonsterData.monsterData.UpdateMonsterName();
        SkillManager.skillManager.SkillNameUpgradeDataSetting();
        ItemData.itemData.UpdateItemDate();
        UpgradeDummy.upgradeDummy.DummyNameSetting();
        UpgradeDummy.upgradeDummy.UpdateDummyPanelText();
        DeonGeonManager.deongeonManager.UpdateMonsterNameInfo();
    }

    /// <summary>An effect toggle: the click, then 1 becomes 0 and 0 becomes 1 (any other stored
    /// value is left as it is).</summary>
    private static void Toggle(string property)
    {
        Click();
        StateKey key = StateKeys.ByProperty[property];
        if (Flipped(DataCtrl.ReadInt(key)) is int v)
        {
            DataCtrl.WriteInt(key, v);
        }
    }

    private static void Click() => AudioManager.audioManager.PlayEfx(AudioManager.Btn02);

    // A toggle turns 1 into 0 and 0 into 1; any other stored value is left as it is.
    private static int? Flipped(int value) => value switch
    {
        0 => 1,
        1 => 0,
        _ => null,
    };
}
