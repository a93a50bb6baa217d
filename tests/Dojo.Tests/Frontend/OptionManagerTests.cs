/*
 * Drives the options handlers of a running main scene, by calling them directly or by tapping the
 * panel's buttons, and checks what they leave behind: stored values, played clips, pictures,
 * captions, opened pages and the quit request. xUnit builds a new instance of the class for each
 * test case, so a case begins with a newly started scene, stepped once, and an empty list of
 * played clips. The managers are reached through their static singletons, which are read only
 * after a scene has started. Sound pictures and toggle captions are refreshed by a frame while the
 * panel is shown, so the tests step the driver before reading them.
 */
using Dojo.Dungeons;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Frontend;

public sealed class OptionManagerTests
{
    private const string Efx = "efxSource";

    /// <summary>
    /// Field initializers run before the constructor body, so the scene has started and made its
    /// first step by the time the constructor clears the audio record.
    /// </summary>
    private readonly GameDriver game = GameDriver.Start(GameScenes.Main).Step();

    /// <summary>
    /// Drops the clips played during start-up, so the counts below hold only what a test causes.
    /// Music that is already sounding goes on: the first test still finds it in Sounding.
    /// </summary>
    public OptionManagerTests() => game.Audio.Clear();

    private static OptionManager Options => OptionManager.optionManager;

    private static DataCtrl Data => DataCtrl.dataCtrl;

    /// <summary>
    /// A lazy query, run again at each read: it lists the effect clips in playing order since the
    /// last Clear, not since the previous assertion.
    /// </summary>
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
        // The list has grown since the start of the test: the presses on, off and on gave one
        // click each, which makes three.
        Assert.Equal([AudioManager.Btn02, AudioManager.Btn02, AudioManager.Btn02], Clicks);
    }

    /// <summary>
    /// The click obeys the value its own press has just stored: switching to 0 is already silent,
    /// and switching back to 1 is already heard.
    /// </summary>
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

    /// <summary>
    /// Each row pairs a handler's name with the preference key it flips. The theory also takes its
    /// list of foreign keys from here, so a new row is checked both as a toggle and as a key the
    /// other handlers must not write.
    /// </summary>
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
        // Binds the handler by name to the live manager. It must be public, return nothing and
        // take no arguments, or the lookup or the binding fails before anything is pressed.
        Action press = typeof(OptionManager).GetMethod(handler)!.CreateDelegate<Action>(Options);
        string[] others = [.. Toggles.Select(row => (string)row[1]).Where(k => k != key)];

        // The second argument is the value for a key not stored yet: an untouched toggle counts as
        // on, so the first press gives 0 and the next gives 1.
        Assert.Equal(1, game.Prefs.GetInt(key, 1));
        press();
        Assert.Equal(0, game.Prefs.GetInt(key));
        Assert.All(others, k => Assert.False(game.Prefs.HasKey(k), $"{handler} wrote {k}"));
        press();
        Assert.Equal(1, game.Prefs.GetInt(key));

        // Only 0 and 1 are flipped. A stored 7 survives the press, yet the press still clicks,
        // hence three clicks for the three presses.
        game.Prefs.SetInt(key, 7);
        press();
        Assert.Equal(7, game.Prefs.GetInt(key));
        Assert.Equal([AudioManager.Btn02, AudioManager.Btn02, AudioManager.Btn02], Clicks);
    }

    [Fact]
    public void A_language_button_stores_its_language_and_relabels_at_once()
    {
        Assert.Equal("업글", LabelText("UpgradeBtn"));

        // No frame is stepped between the press and the checks, so the handler itself must rewrite
        // the labels and the dungeon names. Language 2 is English and 1 is Korean, the one the
        // scene started with.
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
        // Using declarations are disposed in reverse order, so both stores are closed before the
        // folder that holds their file is disposed.
        using var folder = new PreferencesTempFolder();
        string path = folder.PathOf("prefs.db");
        using SqlitePreferences prefs = SqlitePreferences.Open(path);
        // This second scene runs on the file-backed store, and the singletons used below must be
        // the ones it set up. They are therefore read after this call.
        GameDriver.Start(GameScenes.Main, prefs: prefs).Step();

        DataCtrl.dataCtrl.gem = 77;
        OptionManager.optionManager.SaveGameBtn();

        using SqlitePreferences other = SqlitePreferences.Open(path);
        // The second connection opens while the first is still open, so it can see 77 only if the
        // save has already committed it to the file.
        Assert.Equal(77, other.GetInt("gem"));
    }

    /// <summary>
    /// The tables are read straight after the press, with no frame in between. Skill and sword
    /// names are compared with their source rows, so rewording a row does not break the test; the
    /// monster and dummy names are literals.
    /// </summary>
    [Fact]
    public void A_language_button_rebuilds_every_name_table_at_once()
    {
        Options.EngLanguageBtn();
        Assert.Equal("Slime", Dojo.Dungeons.MonsterData.monsterData.MonsterNameSetting[1]);
        Assert.Equal("Crest Dummy", Dojo.Growth.UpgradeDummy.upgradeDummy.dummyName[0]);
        Assert.Equal(Dojo.Combat.SkillTable.Rows[0].Name.English, Dojo.Combat.SkillManager.skillManager.SkillName[0]);
        Assert.Equal(Dojo.Equipment.ItemCatalogue.Kind(Dojo.Equipment.ItemKind.Sword).Names[0].English, Dojo.Equipment.ItemData.itemData.swordName[0]);

        Options.KorLanguageBtn();
        Assert.Equal(Dojo.Combat.SkillTable.Rows[0].Name.Korean, Dojo.Combat.SkillManager.skillManager.SkillName[0]);
        Assert.Equal("슬라임", Dojo.Dungeons.MonsterData.monsterData.MonsterNameSetting[1]);
    }

    [Fact]
    public void While_the_panel_is_shown_the_sound_pictures_follow_the_stored_values()
    {
        string[] icons = ["BGMOn", "BGMOff", "EFXSoundOn", "EFXSoundOff"];
        game.Tap("OptionBtn");
        game.Step();
        // With both values at 1 the On pictures are yellow and the Off pictures gray. After the
        // two Off taps store 0, the colours change places at the next step.
        Assert.Equal(["Simple_ICON_BGM_Yellow", "Simple_ICON_BGM_Gray_OFF", "Simple_ICON_Sound_Yellow", "Simple_ICON_Sound_Gray_OFF"], icons.Select(game.Picture));

        game.Tap("BGMOff");
        game.Tap("EFXSoundOff");
        game.Step();
        Assert.Equal(["Simple_ICON_BGM_Gray", "Simple_ICON_BGM_Yellow_OFF", "Simple_ICON_Sound_Gray", "Simple_ICON_Sound_Yellow_OFF"], icons.Select(game.Picture));

        // A value the buttons never store leaves the pictures as they are.
        Data.isBGM = 4;
        game.Step();
        Assert.Equal("Simple_ICON_BGM_Gray", game.Picture("BGMOn"));
    }

    [Fact]
    public void While_the_panel_is_shown_the_toggle_captions_follow_their_keys_in_the_current_language()
    {
        game.Tap("OptionBtn");
        game.Step();
        Assert.Equal("화면진동 ON", LabelText("VibrationBtn"));

        game.Tap("DamageNumEffectBtn");
        game.Tap("GoldDialEffectBtn");
        game.Step();
        Assert.Equal("데미지 표기 OFF", LabelText("DamageNumEffectBtn"));
        Assert.Equal("골드/다이아 OFF", LabelText("GoldDialEffectBtn"));

        game.Tap("EngLanguageBtn");
        game.Step();
        // The names below stand in the same order as these captions. The change of language keeps
        // the states: the two toggles tapped earlier still read OFF, the other three ON.
        Assert.Equal(["Vibration ON", "Dummy Parts ON", "Gold Dia OFF", "Hit Effect ON", "Damage OFF"],
            new[] { "VibrationBtn", "DummyPartsEffectBtn", "GoldDialEffectBtn", "HitEffectBtn", "DamageNumEffectBtn" }.Select(LabelText));
        Assert.Equal("Options", game.Text("OptionTitle"));

        // Another stored value leaves the caption; a closed panel is not refreshed.
        Data.hitEffect = 9;
        game.Step();
        Assert.Equal("Hit Effect ON", LabelText("HitEffectBtn"));
        game.Tap("OptionBtn");
        // On an open panel 0 would turn the caption to OFF at the next step, so the unchanged ON
        // shows that the closed panel was skipped.
        Data.hitEffect = 0;
        game.Step();
        Assert.Equal("Hit Effect ON", LabelText("HitEffectBtn"));
    }

    [Fact]
    public void Review_and_community_write_their_line_and_open_only_a_web_page()
    {
        // The link is static and outlives this test. It is kept here and put back in the finally
        // block, or a failed assertion would leave the changed link to later tests.
        string review = OptionLinks.ReviewPage;
        try
        {
            game.Tap("OptionBtn");
            game.Tap("ReviewBtn");
            game.Tap("CafeBtn");
            Assert.Equal([OptionLinks.ReviewPage, OptionLinks.CommunityPage], game.Device.OpenedUrls);
            Assert.Contains(OptionManager.ReviewLog, game.Device.Logs);
            Assert.Contains(OptionManager.CafeLog, game.Device.Logs);

            // A link that is not a web page is not opened; the line is still written.
            OptionLinks.ReviewPage = "file:///etc/passwd";
            // Forgets the two pages opened above, so the empty list speaks for the last tap alone.
            game.Device.OpenedUrls.Clear();
            game.Tap("ReviewBtn");
            Assert.Empty(game.Device.OpenedUrls);
        }
        finally
        {
            OptionLinks.ReviewPage = review;
        }
    }

    /// <summary>
    /// The quit request is there right after the tap, with no frame stepped, and the stored time
    /// stamp is still 0.
    /// </summary>
    [Fact]
    public void Exit_leaves_at_once_without_a_question_or_a_time_stamp()
    {
        game.Tap("OptionBtn");
        game.Tap("ExitGameBtn");
        Assert.True(game.Device.QuitRequested);
        Assert.False(game.IsShown("ExitPanel"));
        Assert.Equal(0, Data.recordTimeStamp);
    }

    /// <summary>
    /// Looks for the Label child under the named button, since the caption sits on that child and
    /// not on the button. A missing child or text component ends the test with a null reference.
    /// </summary>
    private string LabelText(string button) => game.Host.Find(button).Find("Label")!.GetComponent<Text>()!.Value;
}
