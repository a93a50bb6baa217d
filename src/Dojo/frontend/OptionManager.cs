using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Equipment;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The options: music and effect sounds on or off, the screen shake and the four visual
/// effects, the language, and the explicit save of the store. Every choice is stored at once; the
/// parts of the game that play sounds or effects read it when they act. The click of a button is
/// <see cref="AudioManager.Btn02"/> on the effect channel, heard only while effect sounds are on.</summary>
public sealed partial class OptionManager : Component
{
    public static OptionManager optionManager = null!;

    protected internal override void Awake() => optionManager = this;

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

    private void SetLanguage(int language)
    {
        DataCtrl.dataCtrl.LanguageSetting = language;
        RebuildTexts();
        Click();
    }

    /// <summary>Relabels the interface and rebuilds the name tables in the current language (the
    /// test mode's language key runs this without the click). The skills rebuild their own names
    /// when they see the language change.</summary>
    public void RebuildTexts()
    {
        LanguageManager.languageManager.UpdateLanguageText();
        DeonGeonManager.deongeonManager.DeongeonNameSetting();
        MonsterData.monsterData.UpdateMonsterName();
        ItemData.itemData.UpdateItemDate();
        UpgradeDummy.upgradeDummy.DummyNameSetting();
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
