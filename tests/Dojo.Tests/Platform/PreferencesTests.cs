/*
 * Checks the normal life of the preferences store: typed values are set, grouped into frames,
 * committed, and read back through a second SqlitePreferences on the same file. Opening that
 * second store, either after disposing the first or beside it, is how the tests tell what is on
 * disk from what is only in memory. Cases supplies boxed edge values, and Set and AssertHolds pick
 * the typed call from each value's runtime type. Other tests cover deletes, a file locked by
 * another writer, and allocation per frame.
 */
using Dojo.Platform;
using Microsoft.Data.Sqlite;

namespace Dojo.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// The boxed type decides which setter and getter are used, so the f suffixes matter: a double
    /// would fall through to the string cast in Set and throw. The names also serve as preference
    /// keys in the test that stores all the cases together.
    /// </summary>
    private static readonly Dictionary<string, object> Cases = new()
    {
        ["int zero"] = 0,
        ["int minus one"] = -1,
        ["int min"] = int.MinValue,
        ["int max"] = int.MaxValue,
        ["float tenth"] = 0.1f,
        ["float third"] = 1f / 3f,
        ["float negative zero"] = -0f,
        ["float smallest"] = float.Epsilon,
        ["float max"] = float.MaxValue,
        ["float minus infinity"] = float.NegativeInfinity,
        ["float NaN"] = float.NaN,
        ["string empty"] = "",
        ["string Hangul"] = "안녕하세요, 허수아비 도장!",
        ["string emoji"] = "🥋 kick",
        ["string NUL inside"] = "a\0b",
        ["string line breaks"] = "one\r\ntwo\nthree",
        ["string long"] = new string('가', 100_000),
    };

    /// <summary>
    /// Made anew for each test case, because xunit constructs the class each time; no case sees
    /// another's file.
    /// </summary>
    private readonly PreferencesTempFolder temp = new();

    /// <summary>
    /// Only the names go through the test runner. The test looks the value up itself, so NaN or a
    /// string with NUL inside need not survive the runner's own handling of arguments.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    private string DbPath => temp.PathOf("data/prefs.db");

    public void Dispose() => temp.Dispose();

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ValueSurvivesDisposeAndReopenExactlyAndOnlyAsItsKind(string name)
    {
        // No EndFrame is called before the store is disposed, so this also relies on Dispose
        // saving the pending change.
        object value = Cases[name];
        using (SqlitePreferences prefs = SqlitePreferences.Open(DbPath))
        {
            Assert.Null(prefs.OpenProblem);
            Set(prefs, "key", value);
        }

        using SqlitePreferences reopened = SqlitePreferences.Open(DbPath);
        Assert.Null(reopened.OpenProblem);
        Assert.True(reopened.HasKey("key"));
        AssertHolds(reopened, "key", value);
        // A getter of another kind must give its fallback rather than convert the value. The
        // fallback -7 appears nowhere in Cases, so a converted value could not pass for it.
        if (value is not int)
        {
            Assert.Equal(-7, reopened.GetInt("key", -7));
        }

        if (value is not float)
        {
            Assert.Equal(-7f, reopened.GetFloat("key", -7f));
        }

        if (value is not string)
        {
            Assert.Equal("none", reopened.GetString("key", "none"));
        }
    }

    [Fact]
    public void CommittedFrameIsThereForAnotherOpenWhileTheFirstStaysOpen()
    {
        using SqlitePreferences prefs = SqlitePreferences.Open(DbPath);
        foreach ((string key, object value) in Cases)
        {
            Set(prefs, key, value);
        }

        // All the cases go into one frame, and the first store stays open, so the second one can
        // see them only through what this call committed.
        prefs.EndFrame();

        using SqlitePreferences other = SqlitePreferences.Open(DbPath);
        foreach ((string key, object value) in Cases)
        {
            AssertHolds(other, key, value);
        }
    }

    [Fact]
    public void FrameInProgressIsWrittenWholeAtEndFrameAndNotBefore()
    {
        using SqlitePreferences prefs = SqlitePreferences.Open(DbPath);
        prefs.SetInt("gold", 1);
        prefs.SetString("rank", "white");
        prefs.EndFrame();

        prefs.SetInt("gold", 2);
        prefs.SetString("rank", "black");
        prefs.SetInt("new", 2);
        // The writing store reads its own pending change at once, while the second store opened
        // below must still see the whole previous frame: the old gold, the old rank and no new
        // key.
        Assert.Equal(2, prefs.GetInt("gold"));
        using (SqlitePreferences during = SqlitePreferences.Open(DbPath))
        {
            Assert.Equal(1, during.GetInt("gold"));
            Assert.Equal("white", during.GetString("rank"));
            Assert.False(during.HasKey("new"));
        }

        prefs.EndFrame();
        using SqlitePreferences after = SqlitePreferences.Open(DbPath);
        Assert.Equal(2, after.GetInt("gold"));
        Assert.Equal("black", after.GetString("rank"));
        Assert.Equal(2, after.GetInt("new"));
    }

    [Fact]
    public void FlushMakesThePendingFrameDurable()
    {
        using SqlitePreferences prefs = SqlitePreferences.Open(DbPath);
        prefs.SetInt("gold", 40);
        prefs.SetFloat("volume", 0.25f);
        // There is no EndFrame here: Flush alone must take the pending changes to the file.
        prefs.Flush();

        using SqlitePreferences other = SqlitePreferences.Open(DbPath);
        Assert.Equal(40, other.GetInt("gold"));
        Assert.Equal(0.25f, other.GetFloat("volume"));
    }

    [Fact]
    public void OverwritesKeepTheLatestKindAndValue()
    {
        using (SqlitePreferences prefs = SqlitePreferences.Open(DbPath))
        {
            prefs.SetInt("k", 5);
            prefs.SetFloat("z", 0f);
            prefs.EndFrame();
            prefs.SetString("k", "five");
            // 0f and -0f compare equal with ==, so a store that skipped unchanged values by that
            // test would lose this write. Only the sign bit differs, which is why the bits are
            // compared after reopening.
            prefs.SetFloat("z", -0f);
            // This key changes kind within a single frame, while "k" changes kind between two
            // frames. In both cases only the later kind may remain.
            prefs.SetInt("k2", 1);
            prefs.SetFloat("k2", 1f);
            prefs.EndFrame();
        }

        using SqlitePreferences reopened = SqlitePreferences.Open(DbPath);
        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal("five", reopened.GetString("k"));
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(reopened.GetFloat("z")));
        Assert.Equal(-1, reopened.GetInt("k2", -1));
        Assert.Equal(1f, reopened.GetFloat("k2"));
    }

    [Fact]
    public void DeleteAllRestoresDefaultsAndPersists()
    {
        using (SqlitePreferences prefs = SqlitePreferences.Open(DbPath))
        {
            prefs.SetInt("gold", 10);
            prefs.SetFloat("volume", 0.5f);
            prefs.SetString("name", "도장");
            prefs.EndFrame();
            prefs.DeleteAll();
            // The deletion shows in memory before any frame is committed.
            Assert.False(prefs.HasKey("gold"));
            Assert.Equal(3, prefs.GetInt("gold", 3));
            // Set after DeleteAll in the same frame, so the order must hold when the frame is
            // saved: the old keys go and this one stays.
            prefs.SetInt("after", 1);
            prefs.EndFrame();
        }

        using SqlitePreferences reopened = SqlitePreferences.Open(DbPath);
        Assert.False(reopened.HasKey("gold"));
        Assert.False(reopened.HasKey("volume"));
        Assert.False(reopened.HasKey("name"));
        Assert.Equal(3, reopened.GetInt("gold", 3));
        Assert.Equal(1f, reopened.GetFloat("volume", 1f));
        Assert.Equal("x", reopened.GetString("name", "x"));
        Assert.Equal(1, reopened.GetInt("after"));
    }

    [Fact]
    public void DeleteKeyRemovesOnlyThatKeyAndPersists()
    {
        using (SqlitePreferences prefs = SqlitePreferences.Open(DbPath))
        {
            prefs.SetInt("gold", 10);
            prefs.SetInt("gems", 2);
            prefs.EndFrame();
            prefs.DeleteKey("gold");
            // Deleting a key that does not exist must do nothing, and must not stop the other
            // deletion in this frame from being saved.
            prefs.DeleteKey("never set");
            prefs.EndFrame();
        }

        using SqlitePreferences reopened = SqlitePreferences.Open(DbPath);
        Assert.False(reopened.HasKey("gold"));
        Assert.Equal(2, reopened.GetInt("gems"));
    }

    [Fact]
    public void NumbersChangedFrameAfterFrameReachTheFileWithTheirNewestValues()
    {
        // Ints and floats change inside the box their key already holds, also while an earlier
        // change of the same key waits for its commit (the file held by another writer).
        using (SqlitePreferences prefs = SqlitePreferences.Open(DbPath))
        {
            prefs.SetInt("gold", 1);
            prefs.SetFloat("fever", 0.5f);
            prefs.EndFrame();
            // With pooling off, disposing this connection really closes it, which rolls back its
            // open transaction and frees the lock before the save below.
            using (var holder = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
            {
                holder.Open();
                using SqliteCommand begin = holder.CreateCommand();
                // BEGIN IMMEDIATE takes SQLite's write lock at once, without a write. Until the
                // holder is disposed, no other connection can commit.
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
                prefs.SetInt("gold", 2);
                prefs.SetFloat("fever", float.NaN);
                prefs.EndFrame();
                // The frame with gold 2 could not be written, so it is still waiting when gold
                // becomes 3 below. The file must end up with 3; a stale 2 from the waiting frame
                // would be an error.
                Assert.True(prefs.HasUnsavedChanges);
                prefs.SetInt("gold", 3);
                prefs.SetFloat("fever", 0.25f);
            }

            Assert.Equal(3, prefs.GetInt("gold"));
            Assert.True(prefs.TrySave(1000));
        }

        using SqlitePreferences reopened = SqlitePreferences.Open(DbPath);
        Assert.Equal(3, reopened.GetInt("gold"));
        Assert.Equal(0.25f, reopened.GetFloat("fever"));
    }

    [Fact]
    public void AFrameOfAHundredWritesIntoTheFileAllocatesNothing()
    {
        // Keys and texts are built beforehand, so the frames measured below create no strings of
        // their own that would count as allocations.
        string[] keys = Enumerable.Range(0, 100).Select(i => $"key{i}").ToArray();
        string[] texts = Enumerable.Range(0, 8).Select(i => $"도장 {i}").ToArray();
        using SqlitePreferences prefs = SqlitePreferences.Open(DbPath);
        int n = 0;
        void Frame()
        {
            for (int i = 0; i < keys.Length; i++)
            {
                n++;
                // Each frame writes 80 ints, 10 floats and 10 strings. As n grows with every
                // write, the values differ from one frame to the next: key9 is written with n =
                // 10, then 110, and so takes texts[2], then texts[6].
                switch (i % 10)
                {
                    case 8:
                        prefs.SetFloat(keys[i], n * 0.5f);
                        break;
                    case 9:
                        prefs.SetString(keys[i], texts[n & 7]);
                        break;
                    default:
                        prefs.SetInt(keys[i], n);
                        break;
                }
            }

            prefs.EndFrame();
        }

        // The first frames add the keys and grow the store's tables.
        for (int i = 0; i < 20; i++)
        {
            Frame();
        }

        // This counter covers the current thread only and counts every byte allocated, whether or
        // not it has been collected since.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A store that had stopped saving might allocate nothing too, so the zero counts only if
        // the frames were saved without a problem.
        Assert.Null(prefs.SaveProblem);
        // After 70 frames n is 7000. key0 is the first of the last hundred writes, made when n was
        // 6901, which is 7000 - 99.
        Assert.Equal(n - 99, prefs.GetInt("key0"));
    }

    /// <summary>
    /// Anything that is neither int nor float is cast to string, so a value of another type throws
    /// here instead of being stored wrongly.
    /// </summary>
    private static void Set(SqlitePreferences prefs, string key, object value)
    {
        switch (value)
        {
            case int i:
                prefs.SetInt(key, i);
                break;
            case float f:
                prefs.SetFloat(key, f);
                break;
            default:
                prefs.SetString(key, (string)value);
                break;
        }
    }

    /// <summary>
    /// Each fallback differs from the expected value, so a missing key cannot pass: for an int it
    /// is 1, or 2 when 1 itself is expected.
    /// </summary>
    private static void AssertHolds(SqlitePreferences prefs, string key, object value)
    {
        switch (value)
        {
            case int i:
                Assert.Equal(i, prefs.GetInt(key, i == 1 ? 2 : 1));
                break;
            case float f:
                // Comparing bits tells -0f from 0f and requires the very same NaN, which comparing
                // the floats as numbers would not.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(prefs.GetFloat(key, 12345f)));
                break;
            default:
                Assert.Equal((string)value, prefs.GetString(key, "not there"));
                break;
        }
    }
}
