/*
 * Checks that damaged preference rows are read as usable figures, reported once and left in the
 * file. The large theory writes the rows with SQL, takes a snapshot with Rows, plays through a
 * WatchedStore that notes each key the game sets or deletes, and then compares the texts drawn,
 * the device log and the rows. Its input is Keys crossed with Values, where a hostile value is a
 * function that builds the row fitting a key's storage type. The smaller tests cover readable
 * values of a wrong kind, the range rules of StoredValueGuard.Check, and the cost of reading a
 * corrected value again.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;
using Microsoft.Data.Sqlite;

namespace Dojo.Tests.State;

/// <summary>A save edited by hand: one hostile value written with raw SQL under a sample key of every
/// stored family, then the main scene started from that file with every panel and page opened once.</summary>
public sealed partial class HostileStoreTests
{
    // Kinds as the store's table numbers them.
    private const long IntKind = 1;
    private const long FloatKind = 2;
    private const long TextKind = 3;

    // Sample keys of every family: the state table (ints, floats, doubles, numbered runs, grades, the
    // frontier, countdowns, money), the inventory, the skills, the achievements and the account.
    private static readonly (string Key, StateType Type)[] Keys =
    [
        ("gold", StateType.Double), ("gem", StateType.Int), ("deongeonLv", StateType.Int),
        ("currentSword", StateType.Int), ("currentPet", StateType.Int), ("isDummy", StateType.Int),
        ("isHunting", StateType.Int), ("DG05CoolTime", StateType.Int), ("AutoTouchRemainTime", StateType.Int),
        ("adsGacha03RemainTime", StateType.Int), ("superAttackLv", StateType.Int), ("feverTime", StateType.Float),
        ("SuperAttack", StateType.Float), ("dummy03Lv", StateType.Double), ("dummy01KillCount", StateType.Double),
        ("attackLv", StateType.Double),
        (InventoryKeys.Count(ItemKind.Sword, 1).Key, StateType.Double),
        (InventoryKeys.Count(ItemKind.Helmet, 5).Key, StateType.Int),
        (InventoryKeys.Check(ItemKind.Costume, 4).Key, StateType.Int),
        (InventoryKeys.RelicLevel(RelicKind.Attack).Key, StateType.Int),
        (InventoryKeys.RelicCopies(RelicKind.Attack).Key, StateType.Int),
        ("skill01Lv", StateType.Int), ("skill01CoolTime", StateType.Float), ("skill02MaxCoolTime", StateType.Int),

        ("achieveGoalDummyUnlock", StateType.Int), ("achieveGoalGachaSum", StateType.Double),
        ("logoutLogin", StateType.Int),
    ];

    // Each hostile value as the row it makes under a key of each storage type: (kind, value).
    private static readonly Dictionary<string, Func<StateType, (long Kind, object Value)>> Values = new()
    {
        ["-1"] = t => Number(t, -1),
        ["int.Min"] = t => Number(t, int.MinValue),
        ["int.Max"] = t => Number(t, int.MaxValue),
        ["2^40"] = t => Number(t, 1L << 40),
        ["+Infinity"] = t => t == StateType.Double ? (TextKind, "Infinity") : (KindOf(t), double.PositiveInfinity),
        ["-Infinity"] = t => t == StateType.Double ? (TextKind, "-Infinity") : (KindOf(t), double.NegativeInfinity),
        ["NaN"] = t => t switch
        {
            StateType.Float => (FloatKind, (long)BitConverter.SingleToInt32Bits(float.NaN)),
            _ => (KindOf(t), "NaN"),
        },
        ["1e308"] = t => t == StateType.Double ? (TextKind, "1E+308") : (KindOf(t), 1e308),
        ["text"] = t => (KindOf(t), "twelve"),
        ["empty"] = t => (KindOf(t), string.Empty),
        ["NULL"] = t => (KindOf(t), DBNull.Value),
        ["other kind"] = t => t switch
        {
            StateType.Int => (IntKind, 12.0),
            StateType.Float => (TextKind, "12"),
            _ => (IntKind, 12L),
        },
        ["number as text"] = t => (KindOf(t), "12"),
    };

    // The values no key may hold: each is reported for every sample key.
    private static readonly HashSet<string> AlwaysReported = ["+Infinity", "-Infinity", "NaN", "text", "empty", "NULL"];

    /// <summary>
    /// A case is only the name of a hostile value, because the row depends on the key's type: "-1"
    /// becomes the integer -1 under an int key, the real -1.0 under a float key and the text "-1"
    /// under a double key.
    /// </summary>
    public static TheoryData<string> Cases() => [.. Values.Keys];

    /// <summary>
    /// One run damages all the sample keys at once with the same hostile value, so corrections also
    /// have to hold in combination. Texts are gathered during play and judged only after the game
    /// has quit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hand_edited_save_plays_with_sane_figures_reports_each_bad_key_once_and_keeps_the_file(string hostile)
    {
        using var folder = new PreferencesTempFolder();
        string file = folder.PathOf("prefs.db");
        // Opening and closing the store once creates the file with its prefs table, which the raw
        // SQL below relies on.
        SqlitePreferences.Open(file).Dispose();
        // Without pooling, closing the connection really releases the file, so it is neither held
        // open while the game uses it nor when the folder is removed.
        using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            connection.Open();
            foreach ((string key, StateType type) in Keys)
            {
                (long kind, object value) = Values[hostile](type);
                using SqliteCommand insert = connection.CreateCommand();
                insert.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
                insert.Parameters.AddWithValue("$key", key);
                insert.Parameters.AddWithValue("$kind", kind);
                // The value is bound as an object, so a long, double, string or DBNull reaches
                // SQLite as INTEGER, REAL, TEXT or NULL. That is how a row can hold a value that
                // does not fit its kind.
                insert.Parameters.AddWithValue("$value", value);
                insert.ExecuteNonQuery();
            }
        }

        // Taken before the game opens the store, so changes made by merely opening the file would
        // be noticed too.
        Dictionary<string, string> before = Rows(file);
        var store = new WatchedStore(SqlitePreferences.Open(file));
        GameDriver game = GameDriver.Start(GameScenes.Main, language: "en", prefs: store);
        var shown = new List<string>();
        game.Step(3);
        // Kept now, before any tap can change the message, and checked at the end.
        string told = game.Text("MessageText");
        Collect(game, shown);
        // Whether this box appears depends on the case, so it is closed only when it is there;
        // otherwise it could stand in the way of the menu buttons.
        if (game.IsShown("OffLineOkBtn"))
        {
            game.Tap("OffLineOkBtn");
        }

        foreach (string menu in new[] { "UpgradeBtn", "DummyBtn", "ItemBtn", "RelicBtn", "PetBtn", "MonsterBtn" })
        {
            // Each menu starts from closed panels, so what the previous menu opened cannot hide
            // the next button or add its tabs.
            PanelOnOffManager.panelOnOffManaer.AllPanelOff(0);
            game.Tap(menu);
            game.Step();
            Collect(game, shown);
            foreach (string page in Pages)
            {
                // Pages holds the tabs of all menus together. The pattern is false for a tab that
                // is missing or not active, so only tabs visible under the present menu are
                // tapped.
                if (game.Host.Scene.Find(page + "TabBtn") is { ActiveInHierarchy: true })
                {
                    game.Tap(page + "TabBtn");
                    game.Step();
                    Collect(game, shown);
                }
            }
        }

        // The game quits while its store is still open, and the store is closed before Rows reads
        // the file again.
        game.Quit();
        store.Inner.Dispose();

        // Broken finds "-5" and "x-1" but leaves "A-1" or "3-4" alone, since a minus sign after a
        // letter or digit is taken for a hyphen.
        Assert.All(shown, text => Assert.False(Broken().IsMatch(text), $"shown: \"{text}\""));
        if (AlwaysReported.Contains(hostile))
        {
            // The player is told too, in the game's language, naming the keys.
            Assert.StartsWith(StoredValueGuard.CorrectedNotice.English[..20], told, StringComparison.Ordinal);
            Assert.Contains("deongeonLv", told, StringComparison.Ordinal);
        }
        foreach ((string key, _) in Keys)
        {
            // The quotes belong to the search text, so a key is not counted in the report of a
            // longer key that contains it.
            int reports = game.Device.Logs.Count(l => l.Contains($"of \"{key}\"", StringComparison.Ordinal));
            Assert.True(reports <= 1, $"{key} was reported {reports} times");
            // A key the game wrote may have been replaced before it was read, so a missing report
            // is accepted there. For values outside AlwaysReported a report depends on the key:
            // "12" as text is the normal form of a double but the wrong one for an int.
            if (AlwaysReported.Contains(hostile) && !store.Written.Contains(key))
            {
                Assert.True(reports == 1, $"{key} was not reported");
            }
        }

        // Every row the game did not write itself is left exactly as it was.
        Dictionary<string, string> after = Rows(file);
        // Compares kind, storage class and quoted value, so even a row rewritten as an equal
        // number of another type fails.
        Assert.All(Keys.Where(k => !store.Written.Contains(k.Key)), k => Assert.Equal(before[k.Key], after[k.Key]));
    }

    /// <summary>
    /// The real 12.0 and the text '40' stand under int keys: both are used as numbers, and each is
    /// logged once. The text '7' is not logged, because text is the regular storage of a double
    /// such as dummy03Lv.
    /// </summary>
    [Fact]
    public void A_wrong_kind_that_reads_as_a_number_is_used_as_that_number()
    {
        using var folder = new PreferencesTempFolder();
        string file = folder.PathOf("prefs.db");
        SqlitePreferences.Open(file).Dispose();
        PreferencesTempFolder.RunSql(file, "INSERT INTO prefs (key, kind, value) VALUES ('deongeonLv', 1, 12.0), ('gem', 1, '40'), ('dummy03Lv', 3, '7')");
        using SqlitePreferences prefs = SqlitePreferences.Open(file);
        GameDriver game = GameDriver.Start(GameScenes.Main, prefs: prefs);

        Assert.Equal(12, DataCtrl.dataCtrl.deongeonLv);
        Assert.Equal(40, DataCtrl.dataCtrl.gem);
        Assert.Equal(7, DataCtrl.DummyLevel[3]);
        Assert.Single(game.Device.Logs, l => l.Contains("of \"deongeonLv\"", StringComparison.Ordinal));
        Assert.Single(game.Device.Logs, l => l.Contains("of \"gem\"", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Device.Logs, l => l.Contains("of \"dummy03Lv\"", StringComparison.Ordinal));
        game.Quit();
    }

    /// <summary>
    /// Limits differ from key to key: deongeonLv runs from 1 to 80, while DG07CoolTime ends at 60 *
    /// 77 = 4620. Rows such as 601 becoming 600 lie one step past the limit and would expose a
    /// bound that is off by one.
    /// </summary>
    [Theory]
    [InlineData("deongeonLv", -1, 1)]
    [InlineData("deongeonLv", int.MaxValue, 80)]
    [InlineData("currentHelmet", 99, 13)]
    [InlineData("DG07CoolTime", int.MaxValue, 60 * 77)]
    [InlineData("DG80CoolTime", 4801, 240)]
    [InlineData("adsGacha10RemainTime", 18001, 18000)]
    [InlineData("adsGacha01RemainTime", 601, 600)]
    [InlineData("MoreGoldRemainTime", 661, 660)]
    [InlineData("FreeGemRemainTime", 301, 300)]
    [InlineData("gem", -5, 0)]
    [InlineData("isGetHelmetB", 7, 1)]
    public void The_pure_rule_clamps_a_value_outside_its_range_and_says_so(string key, int stored, int used)
    {
        StoredCheck check = StoredValueGuard.Check(StateKeys.ByKey[key], stored);
        Assert.Equal(used, check.Value);
        Assert.True(check.OutOfRange);
        // The corrected value must itself pass the check, which shows that the limits are
        // inclusive and that correcting twice changes nothing.
        Assert.False(StoredValueGuard.Check(StateKeys.ByKey[key], used).OutOfRange);
        // Null stands for a key with no stored value; that is not an error and must not be
        // reported.
        Assert.False(StoredValueGuard.Check(StateKeys.ByKey[key], null).OutOfRange);
    }

    [Theory]
    [InlineData("gold", "Infinity", 0)]
    [InlineData("gold", "-3", 0)]
    [InlineData("gold", "NaN", 0)]
    [InlineData("dummy02Lv", "-1", 0)]
    [InlineData("gold", "12", 12)]
    public void The_pure_rule_reads_money_and_levels_as_finite_and_at_least_zero(string key, string text, double used)
    {
        StoredCheck check = StoredValueGuard.Check(StateKeys.ByKey[key], text);
        Assert.Equal(used, check.Value);
        // Out of range is expected exactly when the text had to change: "-3" is used as 0, and "0"
        // differs from "-3", but "12" stays "12". New rows with valid numbers must therefore be
        // written in their shortest form, not as "12.0".
        Assert.Equal(used.ToString(CultureInfo.InvariantCulture) != text, check.OutOfRange);
    }

    /// <summary>
    /// These properties may be read many times, so only the first read of a bad value may pay for
    /// the correction and its log entry.
    /// </summary>
    [Fact]
    public void Reading_a_corrected_value_again_allocates_nothing()
    {
        var f = new StateFixture();
        f.Prefs.SetString("gold", "NaN");
        f.Prefs.SetInt("deongeonLv", -1);
        f.Prefs.SetString("feverTime", "x");
        f.Prefs.SetInt("isDummy", 99);
        // This first round makes the four corrections and reports, so their allocations fall
        // before the measurement starts.
        double sum = f.Data.gold + f.Data.deongeonLv + f.Data.feverTime + f.Data.isDummy;

        // Counted for this thread only, so tests running in parallel do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // gem has no stored value and was not read in the first round, so even the first read
            // of a missing key must not allocate.
            sum += f.Data.gold + f.Data.deongeonLv + f.Data.feverTime + f.Data.isDummy + f.Data.gem;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, f.Device.Logs.Count);
        // NaN spreads through every addition, so a single uncorrected read of gold would make the
        // sum fail here.
        Assert.True(double.IsFinite(sum));
    }

    /// <summary>
    /// Each name followed by "TabBtn" is looked up in the scene. A name that finds nothing is
    /// passed over, so a renamed tab button has to be renamed here as well.
    /// </summary>
    private static readonly string[] Pages =
    [
        "AbilityPanel", "SkillPanel", "SuperAbilityPanel", "Dummy01Page", "Dummy02Page", "SwordItemPanel",
        "CostumeItemPanel", "DefenceItemPanel", "HelmetItemPanel", "NormalMonsterPanel", "RareMonsterPanel",
        "LegendMonsterPanel", "Deongeon04Panel", "Deongeon05Panel", "Deongeon06Panel", "Deongeon07Panel", "Deongeon08Panel",
    ];

    /// <summary>
    /// Takes a long so that 1L &lt;&lt; 40, or 1099511627776, can be stored under an int key
    /// although it does not fit in an int. Double keys get digits in invariant form, as their
    /// storage is text.
    /// </summary>
    private static (long Kind, object Value) Number(StateType type, long value) => type switch
    {
        StateType.Int => (IntKind, value),
        StateType.Float => (FloatKind, (double)value),
        _ => (TextKind, value.ToString(CultureInfo.InvariantCulture)),
    };

    /// <summary>
    /// The kind a healthy row of this type carries. Cases built on it pair the right kind with a
    /// wrong value, so the kind alone does not give them away.
    /// </summary>
    private static long KindOf(StateType type) => type switch
    {
        StateType.Int => IntKind,
        StateType.Float => FloatKind,
        _ => TextKind,
    };

    /// <summary>
    /// Draws the present frame and takes its non-empty texts, so it must be called after each step
    /// whose result should be judged.
    /// </summary>
    private static void Collect(GameDriver game, List<string> shown) =>
        shown.AddRange(game.Draw().Commands.Where(c => c.Kind == DrawKind.Text && c.Text.Length > 0).Select(c => c.Text));

    private static Dictionary<string, string> Rows(string file)
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using SqliteCommand select = connection.CreateCommand();
        // typeof and quote turn any stored value into text, NULL included, and keep the integer 12
        // apart from the text '12'.
        select.CommandText = "SELECT key, kind, typeof(value), quote(value) FROM prefs";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            rows[reader.GetString(0)] = $"{reader.GetInt64(1)} {reader.GetString(2)} {reader.GetString(3)}";
        }

        return rows;
    }

    // A figure that is not finite, a negative figure or a negative count.
    [GeneratedRegex(@"NaN|Infinity|∞|x-|(?<![A-Za-z0-9])-\d")]
    private static partial Regex Broken();

    /// <summary>The real store, noting which keys the game wrote.</summary>
    private sealed class WatchedStore(SqlitePreferences inner) : IPreferences
    {
        /// <summary>
        /// Public because the wrapper does not dispose the store; the test does so itself after the
        /// game has quit.
        /// </summary>
        public SqlitePreferences Inner { get; } = inner;

        public HashSet<string> Written { get; } = new(StringComparer.Ordinal);

        public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => Inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);

        public void SetInt(string key, int value)
        {
            Written.Add(key);
            Inner.SetInt(key, value);
        }

        public void SetFloat(string key, float value)
        {
            Written.Add(key);
            Inner.SetFloat(key, value);
        }

        public void SetString(string key, string value)
        {
            Written.Add(key);
            Inner.SetString(key, value);
        }

        public bool HasKey(string key) => Inner.HasKey(key);

        /// <summary>
        /// A deletion counts as a write, because the final comparison would otherwise look for a
        /// row that is gone.
        /// </summary>
        public void DeleteKey(string key)
        {
            Written.Add(key);
            Inner.DeleteKey(key);
        }

        /// <summary>
        /// Adds nothing to Written, so if the game cleared the store the final comparison would
        /// miss the rows and fail.
        /// </summary>
        public void DeleteAll() => Inner.DeleteAll();

        public void Flush() => Inner.Flush();

        public void EndFrame() => Inner.EndFrame();
    }
}
