/*
 * Checks that numbers read through StoredValueGuard, and the sword sums PlayerManager.UpdateSum
 * builds, follow the store after it is changed behind their back. The two theories share one
 * shape: read once so that a number is already held, change the store by one named path, then read
 * again and compare. The path names in the data tables select the switch cases, so both must be
 * edited together. The remaining tests cover a count outside its range and two games whose stores
 * hold the same key. The game objects are reached through statics, so a game has to be started and
 * stepped before they are used.
 */
using Dojo.CloudSave;
using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.State;
using Dojo.Tests.Combat;

namespace Dojo.Tests.State;

/// <summary>The guard keeps the number of each double key's last text; whatever path replaces the
/// text, the next read, and the stat sums built from the reads, see the new value.</summary>
public sealed class StoredDoubleReadTests : IDisposable
{
    private static readonly StateKey Gold = StateKeys.ByKey["gold"];

    /// <summary>
    /// The chord is static and outlives a test, while xUnit disposes the test object after each
    /// case, so clearing it here keeps test mode from leaking into later tests.
    /// </summary>
    public void Dispose() => ClickScreen.TestModeChord = null;

    /// <summary>Each write path: what it does to the gold key after the game read 6 there, and the
    /// value the next read must give.</summary>
    public static TheoryData<string, double> Paths() => new()
    {
        { "the game's own write", 7 },
        { "the test mode's gold key", 6000 },
        { "a cloud load", 5 },
        { "text written straight into the store", 42.5 },
        { "the same text again, a new string", 6 },
        { "text that is not a number", 0 },
        { "a deleted key", 0 },
        { "the reset of the store", 0 },
    };

    /// <summary>
    /// Each case must end on a value that a stale 6 cannot imitate, except the equal-text case,
    /// where 6 is the right answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_double_key_read_again_sees_what_each_write_path_left(string path, double expected)
    {
        Training t = OnTestMode();
        IPreferences prefs = t.Host.Prefs;
        // The save is built while gold is 5 and gold then moves to 6, so a cloud load that works
        // gives 5 and one that leaves the old number gives 6.
        Training.Data.gold = 5;
        string save = SaveTextFormat.Build()!;
        Training.Data.gold = 6;
        // This read is part of the setup: it makes the guard hold 6 before the path runs, without
        // which the later read would have nothing stale to return.
        Assert.Equal(6, StoredValueGuard.ReadDouble(Gold));

        switch (path)
        {
            case "the game's own write":
                StoredValueGuard.WriteDouble(Gold, 7);
                break;
            case "the test mode's gold key":
                Press(t, Key.G);
                break;
            case "a cloud load":
                LoadedSave.TryRead(save, out _)!.Apply();
                break;
            case "text written straight into the store":
                prefs.SetString(Gold.Key, "42.5");
                break;
            case "the same text again, a new string":
                // The constructor builds the text at run time, so the store gets a string object
                // other than the "6" it held, with equal content; the number must stay 6 whether
                // texts are compared by reference or by content.
                prefs.SetString(Gold.Key, new string('6', 1));
                break;
            case "text that is not a number":
                prefs.SetString(Gold.Key, "six");
                break;
            case "a deleted key":
                prefs.DeleteKey(Gold.Key);
                break;
            // The reset is the default case, so a path name added to the table without its own
            // case would silently run the reset.
            default:
                prefs.DeleteAll();
                break;
        }

        Assert.Equal(expected, StoredValueGuard.ReadDouble(Gold));
        // The property is checked beside the guard, so game code reading gold is shown to get the
        // same new value.
        Assert.Equal(expected, Training.Data.gold);
    }

    /// <summary>Each path that changes held copies after the stat sums last read them: what it does,
    /// the sword grade it changes, and the copies the next recompute must count.</summary>
    public static TheoryData<string, int, double> CountPaths() => new()
    {
        { "the game's own write", 1, 8 },
        { "text written straight into the store", 1, 11 },
        { "an int grade written straight into the store", 5, 4 },
        { "a cloud load", 1, 3 },
        { "a deleted key", 1, 0 },
        { "the reset of the store", 5, 0 },
        { "more changes than the store keeps, then the count", 1, 12 },
        { "the count array changed in place", 1, 3 },
    };

    [Theory]
    [MemberData(nameof(CountPaths))]
    public void The_stat_sums_count_the_copies_each_write_path_left(string path, int grade, double expected)
    {
        Training t = Training.Start();
        t.Step();
        IPreferences prefs = t.Host.Prefs;
        ItemData items = ItemData.itemData;
        PlayerManager player = PlayerManager.playerManager;
        // Grades 1 and 5 get different counts, 3 and 2, and the save keeps both. The recompute
        // that follows makes the sums hold them before the path changes anything.
        items.SetCount(ItemKind.Sword, 1, 3);
        items.SetCount(ItemKind.Sword, 5, 2);
        string save = SaveTextFormat.Build()!;
        player.UpdateSum();
        Assert.Equal(3, items.SwordSum[1]);
        Assert.Equal(2, items.SwordSum[5]);

        string key = InventoryKeys.Count(ItemKind.Sword, grade).Key;
        switch (path)
        {
            case "the game's own write":
                items.SetCount(ItemKind.Sword, grade, expected);
                break;
            case "text written straight into the store":
                prefs.SetString(key, "11");
                break;
            case "an int grade written straight into the store":
                prefs.SetInt(key, 4);
                break;
            case "a cloud load":
                // The count is first moved to 8 and summed, because the save holds 3: loading it
                // over an unchanged 3 would pass even if the sums ignored the load.
                items.SetCount(ItemKind.Sword, grade, 8);
                player.UpdateSum();
                LoadedSave.TryRead(save, out _)!.Apply();
                break;
            case "a deleted key":
                prefs.DeleteKey(key);
                break;
            case "the reset of the store":
                prefs.DeleteAll();
                break;
            case "more changes than the store keeps, then the count":
                prefs.SetString(key, "12");
                // The count changes first and 200 gem writes follow, so its change is the oldest
                // one and the first to drop out of a limited list of changes; the sum must still
                // reach 12.
                for (int i = 0; i < 200; i++)
                {
                    Training.Data.gem = i;
                }

                break;
            default:
                // Nothing is written to the store here, so the recompute must replace the 99 with
                // the stored 3 rather than conclude that nothing changed.
                items.SwordSum[grade] = 99;
                break;
        }

        // Comparing the run counter around the call proves that one recompute really ran, so the
        // sum below is its result.
        int runs = player.UpdateSumRuns;
        player.UpdateSum();
        Assert.Equal(runs + 1, player.UpdateSumRuns);
        Assert.Equal(expected, items.SwordSum[grade]);
        // Grade 0 counts as 1 on each path, even after the whole store has been deleted.
        Assert.Equal(1, items.SwordSum[0]);
    }

    [Fact]
    public void A_count_out_of_its_range_written_into_the_store_is_still_corrected_and_reported()
    {
        Training t = Training.Start();
        t.Step();
        ItemData items = ItemData.itemData;
        PlayerManager player = PlayerManager.playerManager;
        StateKey second = InventoryKeys.Count(ItemKind.Sword, 2);
        // A valid 2 is summed first, so the bad text arrives when a good number is already held
        // and must still pass through the check.
        t.Host.Prefs.SetString(second.Key, "2");
        player.UpdateSum();
        Assert.Equal(2, items.SwordSum[2]);

        t.Host.Prefs.SetString(second.Key, "-4");
        player.UpdateSum();
        // The expected number comes from the guard's own Check, so this test holds the sum to that
        // rule without fixing the corrected value itself; the log line must name the key.
        Assert.Equal(StoredValueGuard.Check(second, "-4").Value, items.SwordSum[2]);
        Assert.Contains(t.Host.Device.Logs, line => line.Contains(second.Key, StringComparison.Ordinal));
    }

    [Fact]
    public void Two_games_on_one_thread_each_read_their_own_store()
    {
        Training first = Training.Start(p => p.SetString(Gold.Key, "100"));
        Training second = Training.Start(p => p.SetString(Gold.Key, "200"));

        // Each step makes its game the running one; the same key reads each store's text.
        for (int round = 0; round < 2; round++)
        {
            // The second round matters: by then the other game has read 200 under the same key, so
            // a number kept by key alone would show up here instead of 100.
            first.Step();
            Assert.Equal(100, StoredValueGuard.ReadDouble(Gold));
            second.Step();
            Assert.Equal(200, StoredValueGuard.ReadDouble(Gold));
        }

        // The second game stepped last and is still the running one, so this writes to the store
        // of a game that is not current; only the first may then read 300.
        first.Host.Prefs.SetString(Gold.Key, "300");
        first.Step();
        Assert.Equal(300, StoredValueGuard.ReadDouble(Gold));
        second.Step();
        Assert.Equal(200, StoredValueGuard.ReadDouble(Gold));
    }

    private static Training OnTestMode()
    {
        // The chord is set before the game starts and pressed after its first step. The assertion
        // at the end makes a failed entry into test mode show here, not as a wrong gold value.
        ClickScreen.TestModeChord = (Key.LeftControl, Key.LeftShift, Key.T);
        Training t = Training.Start();
        t.Step();
        t.PressTestModeChord();
        t.StepSeconds(1.1);
        Assert.True(ClickScreen.clickScreen.isTestMode);
        return t;
    }

    private static void Press(Training t, Key key)
    {
        // The key is down for exactly one step, in which the game handles it, so gold has changed
        // on return; the release is seen by the next step.
        t.Host.Engine.Input.KeyDown(key);
        t.Step();
        t.Host.Engine.Input.KeyUp(key);
    }
}
