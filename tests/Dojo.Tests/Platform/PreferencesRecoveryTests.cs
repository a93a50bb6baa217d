/*
 * Puts files the preferences store cannot use, or a path it cannot reach, where
 * SqlitePreferences.Open will look, and checks what the store keeps, reports and can still do.
 * Most tests write bytes at DbPath, open the store there, and then compare the files left in the
 * folder with those bytes. MakeUnreadable builds the bytes for each named kind of bad file.
 * Reopening after dispose shows whether the replacement store reached the disk.
 */
using System.Text;
using Dojo.Platform;

namespace Dojo.Tests.Platform;

public sealed class PreferencesRecoveryTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test case, so each case starts in its own folder and
    /// Dispose cleans up after it.
    /// </summary>
    private readonly PreferencesTempFolder temp = new();

    /// <summary>
    /// Each name must match a case in MakeUnreadable; an unknown one would reach the final read
    /// there with no scratch file made, and throw.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => new("garbage bytes", "text file", "wrong table", "another program's database", "damaged store");

    private string DbPath => temp.PathOf("prefs.db");

    public void Dispose() => temp.Dispose();

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsMovedAsideKeptWholeAndReported(string kind)
    {
        byte[] original = MakeUnreadable(kind);
        File.WriteAllBytes(DbPath, original);

        string aside;
        using (SqlitePreferences prefs = SqlitePreferences.Open(DbPath))
        {
            Assert.NotNull(prefs.MovedAsidePath);
            aside = prefs.MovedAsidePath;
            Assert.NotEqual(DbPath, aside);
            Assert.Equal(temp.Root, Path.GetDirectoryName(aside));
            Assert.StartsWith("prefs.db.unreadable-", Path.GetFileName(aside));
            Assert.Equal(original, File.ReadAllBytes(aside));
            Assert.NotNull(prefs.OpenProblem);
            Assert.Contains(DbPath, prefs.OpenProblem);
            Assert.Contains(aside, prefs.OpenProblem);

            Assert.True(prefs.IsSaving);
            // The "text file" kind contains gold=10, so this also shows that nothing is salvaged
            // from the bad file into the new store.
            Assert.False(prefs.HasKey("gold"));
            prefs.SetInt("gold", 9);
        }

        using SqlitePreferences reopened = SqlitePreferences.Open(DbPath);
        Assert.Null(reopened.OpenProblem);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(9, reopened.GetInt("gold"));
        // Checked again after the new store has saved and been reopened, since neither step may
        // touch the file set aside.
        Assert.Equal(original, File.ReadAllBytes(aside));
    }

    [Fact]
    public void CompanionFilesMoveWithTheUnreadableFile()
    {
        // SQLite finds a log and its index by the database's name plus -wal and -shm. All three
        // must therefore move under one new name, or the old log would lie beside the new
        // database.
        byte[] main = MakeUnreadable("garbage bytes");
        byte[] wal = Encoding.UTF8.GetBytes("left-over log");
        byte[] shm = Encoding.UTF8.GetBytes("left-over index");
        File.WriteAllBytes(DbPath, main);
        File.WriteAllBytes(DbPath + "-wal", wal);
        File.WriteAllBytes(DbPath + "-shm", shm);

        using SqlitePreferences prefs = SqlitePreferences.Open(DbPath);
        Assert.NotNull(prefs.MovedAsidePath);
        Assert.Equal(main, File.ReadAllBytes(prefs.MovedAsidePath));
        Assert.Equal(wal, File.ReadAllBytes(prefs.MovedAsidePath + "-wal"));
        Assert.Equal(shm, File.ReadAllBytes(prefs.MovedAsidePath + "-shm"));
        // A write and a committed frame show that the new store works at the old path once the
        // left-over companions are gone.
        prefs.SetString("name", "도장");
        prefs.EndFrame();
        Assert.Null(prefs.SaveProblem);
    }

    [Fact]
    public void EachUnreadableFileGetsItsOwnNameAside()
    {
        var asides = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Overwrites the working store the previous pass left at this path. The first byte is
            // the pass number, so each file set aside can be matched to its pass below.
            File.WriteAllBytes(DbPath, [(byte)i, 1, 2, 3]);
            using SqlitePreferences prefs = SqlitePreferences.Open(DbPath);
            Assert.True(prefs.IsSaving);
            asides.Add(prefs.MovedAsidePath!);
        }

        Assert.Equal(3, asides.Distinct().Count());
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal([(byte)i, 1, 2, 3], File.ReadAllBytes(asides[i]));
        }
    }

    [Fact]
    public void EmptyFileBecomesTheStoreInPlace()
    {
        File.WriteAllBytes(DbPath, []);
        using (SqlitePreferences prefs = SqlitePreferences.Open(DbPath))
        {
            Assert.Null(prefs.OpenProblem);
            prefs.SetInt("gold", 1);
        }

        using SqlitePreferences reopened = SqlitePreferences.Open(DbPath);
        Assert.Equal(1, reopened.GetInt("gold"));
        // A zero-length file holds nothing to keep, so no copy may be set aside.
        Assert.Empty(Directory.GetFiles(temp.Root, "*unreadable*"));
    }

    [Fact]
    public void UnreachableFolderLeavesAWorkingStoreInMemoryAndSaysSo()
    {
        // A regular file stands where a parent folder is needed, so the path cannot be opened even
        // by root, whom folder permissions would not stop.
        string blocker = temp.PathOf("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        string path = Path.Combine(blocker, "prefs.db");

        using SqlitePreferences prefs = SqlitePreferences.Open(path);
        Assert.False(prefs.IsSaving);
        Assert.NotNull(prefs.OpenProblem);
        prefs.SetInt("gold", 3);
        // With no file behind the store, EndFrame and Flush must neither throw nor lose the value
        // held in memory.
        prefs.EndFrame();
        prefs.Flush();
        Assert.Equal(3, prefs.GetInt("gold"));
        Assert.Equal("a file where the data folder should be", File.ReadAllText(blocker));
    }

    /// <summary>
    /// Returns the bytes of one kind of bad file. The first two kinds are built in memory; the
    /// others are made as a real database at a scratch path, read back and deleted.
    /// </summary>
    private byte[] MakeUnreadable(string kind)
    {
        string scratch = temp.PathOf("scratch.db");
        switch (kind)
        {
            case "garbage bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                return bytes;
            case "text file":
                return Encoding.UTF8.GetBytes("gold=10\nname=도장\n");
            case "wrong table":
                PreferencesTempFolder.RunSql(scratch, "CREATE TABLE prefs (name TEXT, score REAL); INSERT INTO prefs VALUES ('kim', 1.5)");
                break;
            case "another program's database":
                PreferencesTempFolder.RunSql(scratch, "CREATE TABLE songs (title TEXT); INSERT INTO songs VALUES ('arirang')");
                break;
            case "damaged store":
                using (SqlitePreferences prefs = SqlitePreferences.Open(scratch))
                {
                    // The values are 100 to 299 characters long, 39,900 in all, so the rows fill
                    // many 4096-byte pages and the damage below lands inside the file.
                    for (int i = 0; i < 200; i++)
                    {
                        prefs.SetString("key" + i, new string('x', 100 + i));
                    }
                }

                // Keep the first page (the header and the table list) and spoil the pages holding rows.
                using (FileStream stream = File.OpenWrite(scratch))
                {
                    // OpenWrite does not truncate, so only bytes 4096 to 8191 change and the file
                    // keeps its length.
                    stream.Position = 4096;
                    stream.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
                }

                break;
        }

        byte[] result = File.ReadAllBytes(scratch);
        File.Delete(scratch);
        return result;
    }
}
