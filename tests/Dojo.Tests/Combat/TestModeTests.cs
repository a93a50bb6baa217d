/*
 * Drives the hidden test mode by simulated key presses on the headless training ground and reads
 * the outcome from the live singletons, the stored preferences and the device log. Most tests go
 * through On, which sets the static chord, starts the game with a prepared state, presses the
 * chord and steps past the one-second wait; Press then gives a single key. The chord is static, so
 * it outlives a test and is cleared after each one. The last two tests leave the mode aside and
 * cover the game-speed button.
 */
using Dojo.CloudSave;
using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Combat;

/// <summary>The hidden test mode: without a chord set there is none; with one, it switches on a
/// second after its chord and off at once, and its keys are ignored while a text field has focus.</summary>
public sealed class TestModeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test and disposes it, so this runs after each test. Without
    /// it a chord set by one test would still stand in the next, and the test of a normal start
    /// would fail.
    /// </summary>
    public void Dispose() => ClickScreen.TestModeChord = null;

    /// <summary>
    /// No chord is set here, so pressing the usual keys must do nothing. The 1.5 seconds outlast
    /// the one-second wait, so a mode that was merely arming would show up as on.
    /// </summary>
    [Fact]
    public void A_normal_start_has_no_chord_and_the_keys_do_nothing()
    {
        Training t = Training.Start();
        t.Step();
        t.PressTestModeChord();
        t.StepSeconds(1.5);
        Assert.False(ClickScreen.clickScreen.isTestMode);
        Assert.False(UIManager.uiManager.TestModeUI.ActiveSelf);
    }

    /// <summary>
    /// Arming and being on are two states: the test panel and the level-up count of 10 come with
    /// the chord, while isTestMode turns true a second later. Switching off has no wait, and the
    /// count is back at 100.
    /// </summary>
    [Fact]
    public void With_a_chord_set_it_switches_on_after_a_second_and_off_at_once()
    {
        ClickScreen.TestModeChord = (Key.LeftControl, Key.LeftShift, Key.T);
        Training t = Training.Start();
        t.Step();
        t.PressTestModeChord();
        Assert.True(UIManager.uiManager.TestModeUI.ActiveSelf);
        Assert.Equal(10, UpgradeDummy.upgradeDummy.LvUpCount);
        Assert.False(ClickScreen.clickScreen.isTestMode);
        t.StepSeconds(1.1);
        Assert.True(ClickScreen.clickScreen.isTestMode);

        // Its language key flips the language and relabels.
        t.Host.Engine.Input.KeyDown(Key.L);
        t.Step();
        t.Host.Engine.Input.KeyUp(Key.L);
        Assert.Equal(0, Training.Data.LanguageSetting);
        Assert.Equal("Crest Dummy", UpgradeDummy.upgradeDummy.dummyName[0]);

        t.PressTestModeChord();
        Assert.False(ClickScreen.clickScreen.isTestMode);
        Assert.Equal(100, UpgradeDummy.upgradeDummy.LvUpCount);
        Assert.False(UIManager.uiManager.TestModeUI.ActiveSelf);
    }

    private static ClickScreen Click => ClickScreen.clickScreen;

    /// <summary>The training ground with the chord set, <paramref name="setup"/> stored first, and the
    /// test mode switched on.</summary>
    private static Training On(Action<IPreferences>? setup = null)
    {
        // The chord is set before the start, the order these tests keep throughout. The 1.1
        // seconds leave a tenth of a second beyond the wait, and the assertion stops a test here
        // if arming failed.
        ClickScreen.TestModeChord = (Key.LeftControl, Key.LeftShift, Key.T);
        Training t = Training.Start(setup);
        t.Step();
        t.PressTestModeChord();
        t.StepSeconds(1.1);
        Assert.True(Click.isTestMode);
        return t;
    }

    /// <summary>
    /// Holds the key for one frame and steps a second frame after the release, so two presses of
    /// the same key in a row count as two separate presses.
    /// </summary>
    private static void Press(Training t, Key key)
    {
        t.Host.Engine.Input.KeyDown(key);
        t.Step();
        t.Host.Engine.Input.KeyUp(key);
        t.Step();
    }

    /// <summary>
    /// While the mode is arming, another chord does not switch it off but arms it again, hence two
    /// log entries. The first chord is about 1.4 seconds old at the first check and the second 0.8,
    /// so a wait counted from the first would already have ended.
    /// </summary>
    [Fact]
    public void A_second_chord_within_the_second_starts_the_wait_again()
    {
        ClickScreen.TestModeChord = (Key.LeftControl, Key.LeftShift, Key.T);
        Training t = Training.Start();
        t.Step();
        t.PressTestModeChord();
        t.StepSeconds(0.6);
        t.PressTestModeChord();
        Assert.Equal(2, t.Game.Device.Logs.Count(l => l == ClickScreen.TestModeOnLog));

        // A second after the first chord the mode is still arming; a second after the second it is on.
        t.StepSeconds(0.8);
        Assert.False(Click.isTestMode);
        Assert.True(UIManager.uiManager.TestModeUI.ActiveSelf);
        t.StepSeconds(0.3);
        Assert.True(Click.isTestMode);
    }

    /// <summary>
    /// Up is held for a frame beforehand and already moves the frontier, so the value to compare is
    /// taken after that frame. In the next one T completes the chord while Up and G are down too:
    /// the frontier and the gold must stand still, and T must not load the title.
    /// </summary>
    [Fact]
    public void The_chord_that_switches_the_mode_off_reads_no_key_held_in_its_frame()
    {
        Training t = On(p => p.SetString("gold", "5"));
        InputState input = t.Host.Engine.Input;
        input.KeyDown(Key.LeftControl);
        input.KeyDown(Key.LeftShift);
        input.KeyDown(Key.Up);
        t.Step();
        int frontier = Training.Data.deongeonLv;
        input.KeyDown(Key.T);
        input.KeyDown(Key.G);
        t.Step();

        Assert.False(Click.isTestMode);
        Assert.Equal(frontier, Training.Data.deongeonLv);
        Assert.Equal(5, Training.Data.gold);
        Assert.Equal(GameScenes.Main, t.Game.SceneName);
        Assert.Contains(ClickScreen.TestModeOffLog, t.Game.Device.Logs);
    }

    /// <summary>An arrow key, the stored value it moves, where it starts, how many frames the key is
    /// held (pressed once when 0) and where it ends.</summary>
    public static TheoryData<Key, string, int, int, int> Arrows => new()
    {
        { Key.Up, "deongeonLv", 1, 100, 80 },
        { Key.Up, "deongeonLv", 78, 1, 79 },
        { Key.Down, "deongeonLv", 1, 0, 1 },
        { Key.Down, "deongeonLv", 5, 0, 4 },
        { Key.Right, "currentPet", 9, 0, 10 },
        { Key.Right, "currentPet", 10, 0, 10 },
        { Key.Left, "currentPet", 0, 0, 0 },
        { Key.Left, "currentPet", 3, 0, 2 },
    };

    /// <summary>
    /// The frontier stays within 1 to 80 and the pet within 0 to 10. Up repeats on each frame it is
    /// held: from 1 it reaches 80 after 79 frames, and the other 21 of the 100 press against the
    /// bound. The result is read from the preferences, so the move must also have been stored.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arrows))]
    public void The_arrow_keys_move_the_frontier_and_the_pet_within_their_bounds(Key key, string stored, int from, int heldFrames, int to)
    {
        Training t = On(p => p.SetInt(stored, from));
        if (heldFrames == 0)
        {
            Press(t, key);
        }
        else
        {
            t.Host.HoldKey(key);
            t.Step(heldFrames);
            t.Host.ReleaseKey(key);
        }

        Assert.Equal(to, t.Game.Prefs.GetInt(stored));
    }

    /// <summary>
    /// With the four arrows down in a single frame, each pair makes one move: the frontier goes
    /// from 5 to 6 and the pet from 5 to 4, instead of cancelling out.
    /// </summary>
    [Fact]
    public void Held_up_wins_over_down_and_left_over_right_in_one_frame()
    {
        Training t = On(p =>
        {
            p.SetInt("deongeonLv", 5);
            p.SetInt("currentPet", 5);
        });
        InputState input = t.Host.Engine.Input;
        input.KeyDown(Key.Up);
        input.KeyDown(Key.Down);
        input.KeyDown(Key.Left);
        input.KeyDown(Key.Right);
        t.Step();
        Assert.Equal((6, 4), (Training.Data.deongeonLv, Training.Data.currentPet));

        // The pet key changes the sums but leaves the picture beside the warrior as it was.
        Assert.Equal(5, PlayerManager.playerManager.Pet.Frame);
    }

    /// <summary>
    /// The start is mixed on purpose: one effect is off, one holds 7 and two are not stored. The
    /// first press must still bring the four to 0 and the second to 1, not flip each by itself.
    /// </summary>
    [Fact]
    public void E_turns_the_four_effects_off_together_and_then_on_together_leaving_the_shake()
    {
        Training t = On(p =>
        {
            p.SetInt("hitEffect", 0);
            p.SetInt("goldUIEffect", 7);
        });
        string[] effects = ["damageNumEffect", "dummyPartsEffect", "goldUIEffect", "hitEffect"];
        Press(t, Key.E);
        // The fallback of -1 tells a key that was never written from one stored as 0.
        Assert.All(effects, k => Assert.Equal(0, t.Game.Prefs.GetInt(k, -1)));
        Press(t, Key.E);
        Assert.All(effects, k => Assert.Equal(1, t.Game.Prefs.GetInt(k, -1)));
        Assert.False(t.Game.Prefs.HasKey("isShaking"));
    }

    /// <summary>
    /// Follows the setting from 2 to 1 to 0. The dummy's name is checked at each step because the
    /// key must also relabel what is already on screen, not just change the number.
    /// </summary>
    [Fact]
    public void L_turns_English_from_the_device_into_Korean_and_then_into_English_again()
    {
        Training t = On(p => p.SetInt("LanguageSetting", 2));

        // The scene's start takes the language from the device, so the key is set again here.
        Training.Data.LanguageSetting = 2;
        Press(t, Key.L);
        Assert.Equal(1, Training.Data.LanguageSetting);
        Assert.Equal("볏단 더미", UpgradeDummy.upgradeDummy.dummyName[0]);
        Press(t, Key.L);
        Assert.Equal(0, Training.Data.LanguageSetting);
        Assert.Equal("Crest Dummy", UpgradeDummy.upgradeDummy.dummyName[0]);
    }

    /// <summary>
    /// Four presses, checked together at the end. The gold goes from 7 to 7000, a factor of 1000,
    /// and grades 1 to 13 of the four item kinds each end with a count of 1 and their check set,
    /// while petSumB keeps its 2.
    /// </summary>
    [Fact]
    public void The_state_keys_multiply_the_gold_add_every_item_grade_ready_the_skills_and_reopen_the_attendance()
    {
        Training t = On(p =>
        {
            p.SetString("gold", "7");
            p.SetFloat("skill02CoolTime", 12.5f);
            p.SetInt("rewardReceived", 1);
            p.SetInt("petSumB", 2);
        });
        Press(t, Key.G);
        Press(t, Key.S);
        Press(t, Key.C);
        Press(t, Key.Z);

        Assert.Equal(7000, Training.Data.gold);
        ItemData items = ItemData.itemData;
        foreach (ItemKind kind in new[] { ItemKind.Sword, ItemKind.Costume, ItemKind.Defence, ItemKind.Helmet })
        {
            Assert.All(Enumerable.Range(1, 13), g => Assert.Equal((1.0, 1), (items.GetCount(kind, g), items.GetCheck(kind, g))));
        }

        Assert.Equal(2, t.Game.Prefs.GetInt("petSumB"));
        Assert.Equal(0f, SkillManager.CoolTime(2));
        Assert.Equal(0, Training.Data.rewardReceived);
    }

    /// <summary>
    /// The mode is on, so each of these keys would otherwise act: G would multiply the gold, R
    /// would wipe the state, and the chord would switch the mode off. The focused field must hold
    /// back the chord as well as the single keys.
    /// </summary>
    [Fact]
    public void Keys_typed_into_a_text_field_do_nothing()
    {
        Training t = On(p => p.SetString("gold", "7"));
        InputField field = t.Host.Scene.Ui.CreateChild("Field").AddComponent(new InputField { Size = new(400, 80) });
        t.Host.Engine.Ui.Focus(field);
        Press(t, Key.G);
        Press(t, Key.R);
        t.PressTestModeChord();
        Assert.Equal(7, Training.Data.gold);
        Assert.True(Click.isTestMode);
        Assert.Equal(GameScenes.Main, t.Game.SceneName);
    }

    /// <summary>
    /// The player's id and nickname go with the progress, while the device id must survive.
    /// autoTouch is set by hand first, since a wipe of the preferences alone would not show that
    /// the running state is reset too.
    /// </summary>
    [Fact]
    public void R_wipes_the_stored_state_keeps_the_device_id_and_loads_the_title()
    {
        Training t = On(p =>
        {
            p.SetString("gold", "123");
            p.SetInt("deongeonLv", 9);
            p.SetInt("currentSword", 5);
            p.SetString("UserID", "A1B2");
            p.SetString("UserNickName", "Hong");
        });
        string device = t.Game.Device.DeviceId;
        Click.autoTouch = true;
        Press(t, Key.R);

        Assert.Equal(GameScenes.Title, t.Game.SceneName);
        Assert.All(new[] { "gold", "deongeonLv", "currentSword", "UserID", "UserNickName" }, k => Assert.False(t.Game.Prefs.HasKey(k), k));
        Assert.Equal(device, t.Game.Device.DeviceId);
        Assert.False(Click.autoTouch);

        // The next start of the main scene is the default state.
        t.Game.Load(GameScenes.Main).Step();
        Assert.Equal((0.0, 1, 0), (Training.Data.gold, Training.Data.deongeonLv, Training.Data.currentSword));
        Assert.Equal(string.Empty, PlayfabManager.playfabManager.UserNickName);
    }

    /// <summary>
    /// On the headless host a quit is just recorded, so the game runs on and T can be tried
    /// afterwards. N goes first because T leaves the main scene.
    /// </summary>
    [Fact]
    public void T_loads_the_title_and_N_quits_with_the_time_stamp()
    {
        Training t = On();
        Press(t, Key.N);
        Assert.True(t.Game.Device.QuitRequested);
        Assert.True(Training.Data.recordTimeStamp > 0);

        Press(t, Key.T);
        Assert.Equal(GameScenes.Title, t.Game.SceneName);
    }

    /// <summary>The speed before a press of the game-speed button and after it.</summary>
    public static TheoryData<float, float> Speeds => new()
    {
        { 1f, 5f },
        { 5f, 10f },
        { 10f, 1f },
        { 2f, 2f },
    };

    /// <summary>
    /// The speed is set on the clock directly, so each row is independent of the others. The row
    /// with 2 shows that a speed outside the round is kept, not forced back to 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Speeds))]
    public void The_speed_button_goes_round_one_five_ten_and_leaves_any_other_speed(float before, float after)
    {
        Training t = Training.Start();
        t.Step();
        t.Host.Engine.Clock.TimeScale = before;
        t.Game.Tap("TimeScaleBtn");
        Assert.Equal(after, t.Host.Engine.Clock.TimeScale);
    }

    /// <summary>
    /// The tap raises the speed from 1 to 5 before the hunt begins. A null answer from Hunt means
    /// it raised no objection, and the 1.5 seconds give the run time to begin; the caption must
    /// follow the clock back to 1.
    /// </summary>
    [Fact]
    public void Entering_a_dungeon_at_speed_five_plays_the_run_at_speed_one()
    {
        Training t = Training.Start();
        t.Step();
        t.Game.Tap("TimeScaleBtn");
        Assert.Equal(5f, t.Host.Engine.Clock.TimeScale);
        Assert.Null(DeveloperCommands.Hunt(1));
        t.StepSeconds(1.5);
        Assert.Equal(1, Training.Data.isHunting);
        Assert.Equal(1f, t.Host.Engine.Clock.TimeScale);
        Assert.Equal("x1", t.Game.Text("TimeScaleText"));
    }
}
