using Dojo.Dungeons;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Frontend;

public sealed class OptionManagerTests
{
    private const string Efx = "efxSource";

    private readonly GameDriver game = GameDriver.Start(GameScenes.Main).Step();

    public OptionManagerTests() => game.Audio.Clear();

    private static OptionManager Options => OptionManager.optionManager;

    private static DataCtrl Data => DataCtrl.dataCtrl;

    private IEnumerable<string> Clicks => game.Audio.Played.Where(p => p.Channel == Efx).Select(p => p.Clip);

    [Fact]
    public void Music_on_starts_the_training_music_only_when_it_was_off_and_music_off_stops_it()
    {
        Assert.Equal(AudioManager.TraningBGM, game.Audio.Sounding["musicSource"].Clip);

        // Already on: only the click; the music is not started again.
        Options.BGMOnBtn();
        Assert.Equal([AudioManager.Btn02], Clicks);
        Assert.DoesNotContain(game.Audio.Played, p => p.Channel == "musicSource");

        Options.BGMOffBtn();
        Assert.Equal(0, Data.isBGM);
        Assert.False(game.Audio.IsPlaying("musicSource"));

        // Also during a run, switching it on plays the training music.
        Data.isHunting = 1;
        Options.BGMOnBtn();
        Assert.Equal(1, Data.isBGM);
        Assert.Equal(AudioManager.TraningBGM, game.Audio.Sounding["musicSource"].Clip);
        Assert.Equal([AudioManager.Btn02, AudioManager.Btn02, AudioManager.Btn02], Clicks);
    }

    [Fact]
    public void Switching_effect_sounds_off_is_silent_and_switching_them_on_clicks()
    {
        Options.EFXSoundOffBtn();
        Assert.Equal(0, Data.isEFXSound);
        Assert.Empty(Clicks);

        Options.EFXSoundOnBtn();
        Assert.Equal(1, Data.isEFXSound);
        Assert.Equal([AudioManager.Btn02], Clicks);
    }

    public static TheoryData<string, string> Toggles => new()
    {
        { nameof(OptionManager.VibrationBtn), "isShaking" },
        { nameof(OptionManager.DummyPartsEffectBtn), "dummyPartsEffect" },
        { nameof(OptionManager.GoldDialEffectBtn), "goldUIEffect" },
        { nameof(OptionManager.HitEffectBtn), "hitEffect" },
        { nameof(OptionManager.DamageNumEffectBtn), "damageNumEffect" },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void An_effect_toggle_flips_its_own_key_and_leaves_any_other_value(string handler, string key)
    {
        Action press = typeof(OptionManager).GetMethod(handler)!.CreateDelegate<Action>(Options);
        string[] others = [.. Toggles.Select(row => (string)row[1]).Where(k => k != key)];

        Assert.Equal(1, game.Prefs.GetInt(key, 1));
        press();
        Assert.Equal(0, game.Prefs.GetInt(key));
        Assert.All(others, k => Assert.False(game.Prefs.HasKey(k), $"{handler} wrote {k}"));
        press();
        Assert.Equal(1, game.Prefs.GetInt(key));

        game.Prefs.SetInt(key, 7);
        press();
        Assert.Equal(7, game.Prefs.GetInt(key));
        Assert.Equal([AudioManager.Btn02, AudioManager.Btn02, AudioManager.Btn02], Clicks);
    }

    [Fact]
    public void A_language_button_stores_its_language_and_relabels_at_once()
    {
        Assert.Equal("업글", LabelText("UpgradeBtn"));

        Options.EngLanguageBtn();
        Assert.Equal(2, Data.LanguageSetting);
        Assert.Equal("UPGRADE", LabelText("UpgradeBtn"));
        Assert.Equal("Are you want to end the adventure?", game.Text("ExitInfoText"));
        Assert.Equal("Valley of Monsters", DeonGeonManager.deongeonManager.DeongeonName[2]);
        Assert.Equal([AudioManager.Btn02], Clicks);

        Options.KorLanguageBtn();
        Assert.Equal(1, Data.LanguageSetting);
        Assert.Equal("업글", LabelText("UpgradeBtn"));
        Assert.Equal("괴수의 골짜기", DeonGeonManager.deongeonManager.DeongeonName[2]);

        // The automatic-tap caption is written by the panel switch in the next frame.
        Options.EngLanguageBtn();
        game.Step();
        Assert.Equal("AUTO", LabelText("AutoTouchBtn"));
    }

    [Fact]
    public void Save_makes_every_write_so_far_durable()
    {
        using var folder = new PreferencesTempFolder();
        string path = folder.PathOf("prefs.db");
        using SqlitePreferences prefs = SqlitePreferences.Open(path);
        GameDriver.Start(GameScenes.Main, prefs: prefs).Step();

        DataCtrl.dataCtrl.gem = 77;
        OptionManager.optionManager.SaveGameBtn();

        using SqlitePreferences other = SqlitePreferences.Open(path);
        Assert.Equal(77, other.GetInt("gem"));
    }

    private string LabelText(string button) => game.Host.Find(button).Find("Label")!.GetComponent<Text>()!.Value;
}
