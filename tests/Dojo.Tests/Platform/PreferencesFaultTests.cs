/*
 * Puts the preferences store through held locks, blocked companion files, read-only folders and a
 * full disk, and checks both what it reports and what ends up on disk. A typical test saves some
 * values, creates the fault, changes values in memory, removes the fault and reopens the file to
 * see what was written. Notices (kind and cause) show which state the store believes it is in.
 * Rows and byte comparisons look at the file without going through the store. Helpers at the end
 * create and clear the obstacles.
 */
using System.Diagnostics;
using System.Globalization;
using Dojo.Platform;
using Microsoft.Data.Sqlite;

namespace Dojo.Tests.Platform;

/// <summary>The store under faults of the disk and of other programs: it never waits on the main
/// loop, never moves a sound file aside, never drops a row it did not change, and saves again once
/// it can.</summary>
public sealed class PreferencesFaultTests : IDisposable
{
    /// <summary>
    /// Used by OpenWithin: opening a named pipe can block until its other end is opened, so a wrong
    /// open would otherwise hang the test run.
    /// </summary>
    private static readonly TimeSpan OpenTimeout = TimeSpan.FromSeconds(10);

    private readonly PreferencesTempFolder temp = new();

    private string DbPath => temp.PathOf("prefs.db");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_held_write_lock_never_makes_a_frame_wait_and_nothing_is_lost()
    {
        using SqlitePreferences prefs = SqlitePreferences.Open(DbPath);
        // Committed before the lock is taken, so the last check can tell old data from what was
        // held back.
        prefs.SetInt("before", 1);
        prefs.EndFrame();

        // Another program holds the write lock for about two and a half seconds of frames.
        var slowest = TimeSpan.Zero;
        int frame = 0;
        // Without pooling, disposing the connection really closes it, which rolls back its
        // transaction and frees the lock. A pooled one could stay open and keep holding it.
        using (var holder = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            holder.Open();
            using SqliteCommand begin = holder.CreateCommand();
            // IMMEDIATE takes the write lock now; a plain BEGIN would wait for the first write and
            // lock nothing.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();

            var held = Stopwatch.StartNew();
            while (held.Elapsed < TimeSpan.FromSeconds(2.5))
            {
                frame++;
                var clock = Stopwatch.StartNew();
                prefs.SetInt("frame", frame);
                // Five names are used in turn, so each is overwritten many times while nothing can
                // be written, and its newest value must win.
                prefs.SetString("name" + (frame % 5).ToString(CultureInfo.InvariantCulture), "도장 " + frame.ToString(CultureInfo.InvariantCulture));
                prefs.EndFrame();
                slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
                Thread.Sleep(16);
            }

            // A store that waited for the lock inside EndFrame would show up here as one long
            // frame.
            Assert.True(slowest < TimeSpan.FromMilliseconds(50), $"a frame took {slowest.TotalMilliseconds:F0} ms while the lock was held");
            // Reads come from memory and give the newest value although the file does not have it
            // yet.
            Assert.Equal(frame, prefs.GetInt("frame"));
            Assert.Equal(PreferencesNoticeKind.SaveFailing, prefs.SaveNotice?.Kind);
            Assert.Equal(PreferencesCause.InUse, prefs.SaveNotice?.Cause);
            Assert.Contains(prefs.Path, prefs.SaveProblem);
        }

        // Nothing new is set here: one frame end after the lock is gone must write everything held
        // back.
        prefs.EndFrame();
        Assert.Equal(PreferencesNoticeKind.SavingAgain, prefs.SaveNotice?.Kind);
        Assert.Null(prefs.SaveProblem);

        using SqlitePreferences other = SqlitePreferences.Open(DbPath);
        Assert.Equal(1, other.GetInt("before"));
        Assert.Equal(frame, other.GetInt("frame"));
        for (int k = 0; k < 5; k++)
        {
            // Finds the last frame that wrote name k. With frame = 132 and k = 4, 128 % 5 = 3, so
            // it is 129, and 129 % 5 is 4. Adding 5 before the second remainder keeps the result
            // from being negative when k is larger than frame.
            int last = frame - ((frame - k) % 5 + 5) % 5;
            Assert.Equal("도장 " + last.ToString(CultureInfo.InvariantCulture), other.GetString("name" + k.ToString(CultureInfo.InvariantCulture)));
        }
    }

    [Fact]
    public void Rows_the_game_does_not_know_survive_a_failed_save_and_the_retry()
    {
        // No EndFrame is called here; leaving the block disposes the store, which must save the 20
        // keys.
        using (SqlitePreferences prefs = SqlitePreferences.Open(DbPath))
        {
            for (int i = 0; i < 20; i++)
            {
                prefs.SetInt("key" + i.ToString(CultureInfo.InvariantCulture), i);
            }
        }

        // Rows of a later version: a kind this one does not know, an int wider than 32 bits, a string
        // kind holding bytes, a float kind holding text.
        PreferencesTempFolder.RunSql(
            DbPath,
            "INSERT INTO prefs VALUES ('future', 9, 'kept'), ('wide', 1, 1099511627776), ('narrow', 1, -1099511627776), " +
            "('bytes', 3, X'00FF'), ('texty', 2, 'not a float')");
        // Taken after the foreign rows went in, so they are part of what must come through
        // unchanged.
        List<string> before = Rows();

        using (SqlitePreferences prefs = SqlitePreferences.Open(DbPath))
        {
            Assert.False(prefs.HasKey("future"));
            using (var holder = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
            {
                holder.Open();
                using SqliteCommand begin = holder.CreateCommand();
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
                prefs.SetInt("key3", 33);
                prefs.DeleteKey("key4");
                prefs.SetString("new", "새 값");
                // The save fails on the held lock with an update, a delete and an insert pending;
                // all three must be kept for the retry.
                prefs.Flush();
                Assert.NotNull(prefs.SaveProblem);
            }

            // Set after the lock is gone, so this frame end writes the earlier pending changes
            // together with a new one.
            prefs.SetInt("key5", 55);
            prefs.EndFrame();
            Assert.Null(prefs.SaveProblem);
        }

        List<string> after = Rows();
        // Leaves out the three keys that were changed or deleted, then adds the new text of two of
        // them and the new key. The other rows must match exactly, the unknown ones included.
        List<string> expected = [.. before.Where(r => !r.StartsWith("key3|", StringComparison.Ordinal) && !r.StartsWith("key4|", StringComparison.Ordinal) && !r.StartsWith("key5|", StringComparison.Ordinal)),
            "key3|1|33", "key5|1|55", "new|3|새 값"];
        // Both sides are sorted because the query in Rows has no fixed order.
        Assert.Equal(expected.Order(StringComparer.Ordinal), after.Order(StringComparer.Ordinal));
        // One row more for "new" and one fewer for "key4".
        Assert.Equal(before.Count + 1 - 1, after.Count);
    }

    /// <summary>
    /// SQLite keeps its write-ahead log in "-wal" and the log's shared index in "-shm", both beside
    /// the database.
    /// </summary>
    [Theory]
    [InlineData("-wal", "folder")]
    [InlineData("-shm", "folder")]
    [InlineData("-wal", "pipe")]
    public void A_companion_file_that_cannot_be_opened_leaves_the_good_file_in_place_and_loaded(string suffix, string kind)
    {
        using (SqlitePreferences prefs = SqlitePreferences.Open(DbPath))
        {
            prefs.SetInt("gold", 77);
            prefs.SetString("name", "도장");
        }

        // Read after the first store is closed, when its values are in the main file and the
        // companion name is free for the obstacle.
        byte[] good = File.ReadAllBytes(DbPath);
        string companion = DbPath + suffix;
        Obstruct(companion, kind);

        SqlitePreferences opened = OpenWithin(DbPath);
        using (opened)
        {
            // The values are readable although saving is not possible, which is a different state
            // from NotLoaded.
            Assert.Equal(PreferencesNoticeKind.LoadedNotSaving, opened.OpenNotice?.Kind);
            Assert.Equal(PreferencesCause.CompanionFile, opened.OpenNotice?.Cause);
            Assert.Contains("prefs.db" + suffix, opened.OpenProblem);
            Assert.False(opened.IsSaving);
            Assert.Null(opened.MovedAsidePath);
            Assert.Equal(77, opened.GetInt("gold"));
            Assert.Equal("도장", opened.GetString("name"));

            opened.SetInt("gold", 78);
            opened.EndFrame();
            // The change to 78 stays in memory: the file is the same byte for byte, and no
            // "unreadable" copy was made of a sound file.
            Assert.Equal(good, File.ReadAllBytes(DbPath));
            Assert.Empty(Directory.GetFileSystemEntries(temp.Root, "*unreadable*"));

            // The store keeps trying: once the obstacle is gone, the change is written.
            Unobstruct(companion);
            // A single Flush must both notice that the obstacle is gone and write the waiting
            // change.
            opened.Flush();
            Assert.True(opened.IsSaving);
            Assert.Equal(PreferencesNoticeKind.SavingAgain, opened.SaveNotice?.Kind);
        }

        using SqlitePreferences reopened = SqlitePreferences.Open(DbPath);
        Assert.Null(reopened.OpenProblem);
        Assert.Equal(78, reopened.GetInt("gold"));
        Assert.Equal("도장", reopened.GetString("name"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    public void Something_other_than_a_regular_file_is_refused_before_it_is_opened(string kind)
    {
        // The obstacle takes the place of the database itself, so there is nothing to load.
        Obstruct(DbPath, kind);

        using SqlitePreferences prefs = OpenWithin(DbPath);
        Assert.Equal(PreferencesNoticeKind.NotLoaded, prefs.OpenNotice?.Kind);
        Assert.Equal(PreferencesCause.NotAFile, prefs.OpenNotice?.Cause);
        Assert.Contains(DbPath, prefs.OpenProblem);
        Assert.Contains("not a regular file", prefs.OpenProblem);
        Assert.False(prefs.IsSaving);
        Assert.Null(prefs.MovedAsidePath);
        // Nothing was moved aside and no companion file was created next to it.
        Assert.Equal([DbPath], Directory.GetFileSystemEntries(temp.Root));

        prefs.SetInt("gold", 2);
        prefs.EndFrame();
        // The store still works as a memory-only one for the rest of the run.
        Assert.Equal(2, prefs.GetInt("gold"));
        // The obstacle is still a folder or a pipe, so the failed save did not replace it with a
        // new file.
        Assert.True(Directory.Exists(DbPath) || PreferencesFiles.IsNonRegular(DbPath));
    }

    [Fact]
    public void A_folder_the_game_may_not_write_leaves_the_save_loaded_and_unchanged()
    {
        // As root permissions are not checked, so the folder is a read-only file system there.
        PreferencesMount? mount = Environment.IsPrivilegedProcess && OperatingSystem.IsLinux() ? PreferencesMount.Create("1m") : null;
        string folder = mount?.Root ?? temp.PathOf("data");
        string path = Path.Combine(folder, "prefs.db");
        try
        {
            using (SqlitePreferences prefs = SqlitePreferences.Open(path))
            {
                prefs.SetInt("gold", 12);
                prefs.SetFloat("volume", 0.5f);
            }

            if (mount is not null)
            {
                mount.MakeReadOnly();
            }
            else if (!OperatingSystem.IsWindows())
            {
                // Read and execute let files be listed and opened, but no file can be created or
                // removed, the companions included.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            }

            // Keeps names and contents, so the check after closing catches added or missing files
            // as well as changed ones.
            Dictionary<string, byte[]> files = Directory.GetFiles(folder).ToDictionary(f => f, File.ReadAllBytes);
            using (SqlitePreferences prefs = SqlitePreferences.Open(path))
            {
                Assert.Equal(PreferencesNoticeKind.LoadedNotSaving, prefs.OpenNotice?.Kind);
                Assert.Equal(PreferencesCause.NotAllowed, prefs.OpenNotice?.Cause);
                Assert.False(prefs.IsSaving);
                Assert.Equal(12, prefs.GetInt("gold"));
                Assert.Equal(0.5f, prefs.GetFloat("volume"));
                prefs.SetInt("gold", 13);
                prefs.EndFrame();
                // An explicit flush must not throw either, and the new value must stay readable
                // afterwards.
                prefs.Flush();
                Assert.Equal(13, prefs.GetInt("gold"));
            }

            Assert.Equal(files.Keys.Order(), Directory.GetFiles(folder).Order());
            foreach ((string file, byte[] bytes) in files)
            {
                Assert.Equal(bytes, File.ReadAllBytes(file));
            }
        }
        finally
        {
            if (mount is not null)
            {
                mount.Dispose();
            }
            else if (!OperatingSystem.IsWindows())
            {
                // Write permission comes back even after a failed assertion, since the temporary
                // folder's contents could not be deleted without it.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
    }

    [PreferencesRootFact]
    public void On_a_full_disk_saving_stops_only_until_there_is_room_again()
    {
        using PreferencesMount disk = PreferencesMount.Create("1m");
        string path = disk.PathOf("prefs.db");
        // Declared outside the try because the closed store is read again below as the source of
        // the expected values.
        SqlitePreferences prefs = SqlitePreferences.Open(path);
        try
        {
            // Frame after frame over the same keys: the log stays small, so a 1 MiB disk is enough.
            for (int frame = 1; frame <= 3000; frame++)
            {
                WriteFrame(prefs, frame);
                Assert.True(prefs.SaveProblem is null, $"frame {frame}: {prefs.SaveProblem}");
            }

            // Half of the 1 MiB disk. A log that grew with every frame would pass this within the
            // 3000 frames.
            Assert.True(new FileInfo(path + "-wal").Length <= 512 * 1024, $"the log grew to {new FileInfo(path + "-wal").Length} bytes");

            // Another file takes what room is left; new keys then fill the disk.
            string filler = disk.PathOf("filler");
            Fill(filler);
            int last = 3000;
            // Each pass adds a new key of 400 characters, 1200 bytes in UTF-8, so the database has
            // to grow. The limit of 2000 ends the loop if no failure is ever reported.
            for (int n = 0; prefs.SaveNotice is not { Kind: PreferencesNoticeKind.SaveFailing } && n < 2000; n++)
            {
                last++;
                prefs.SetString("extra" + last.ToString(CultureInfo.InvariantCulture), new string('도', 400));
                WriteFrame(prefs, last);
            }

            Assert.Equal(PreferencesCause.DiskFull, prefs.SaveNotice?.Cause);
            Assert.Contains("the disk is full", prefs.SaveProblem);
            Assert.Contains("디스크가 가득 참", prefs.SaveNotice!.Text(korean: true));

            // Room again: saving resumes within a few seconds of frames, with nothing lost.
            File.Delete(filler);
            var resumed = Stopwatch.StartNew();
            // Saving may take several tries to resume, so frames go on until the notice changes or
            // five seconds pass.
            while (prefs.SaveNotice?.Kind != PreferencesNoticeKind.SavingAgain && resumed.Elapsed < TimeSpan.FromSeconds(5))
            {
                last++;
                WriteFrame(prefs, last);
                Thread.Sleep(5);
            }

            Assert.True(prefs.SaveNotice?.Kind == PreferencesNoticeKind.SavingAgain, $"saving did not resume: {prefs.SaveProblem}");
        }
        finally
        {
            prefs.Dispose();
        }

        using SqlitePreferences reopened = SqlitePreferences.Open(path);
        Assert.Null(reopened.OpenProblem);
        Assert.Equal(prefs.GetInt("frame"), reopened.GetInt("frame"));
        for (int k = 0; k < 40; k++)
        {
            // WriteFrame gives these keys the same number as "frame", so a frame written in part
            // would show as a mismatch.
            Assert.Equal(prefs.GetInt("frame"), reopened.GetInt("i" + k.ToString(CultureInfo.InvariantCulture)));
        }

        // Frame 3001 was the first to add an extra key, after the disk was filled.
        Assert.Equal(prefs.GetString("extra3001"), reopened.GetString("extra3001"));
        Assert.Equal(400, reopened.GetString("extra3001").Length);
    }

    [Fact]
    public void Every_notice_is_worded_in_both_languages_with_its_files()
    {
        Assert.True(PreferencesNoticeTexts.Complete);
        // Goes through every pairing of kind and cause, so a newly added value of either is
        // checked without changing the test.
        foreach (PreferencesNoticeKind kind in Enum.GetValues<PreferencesNoticeKind>())
        {
            foreach (PreferencesCause cause in Enum.GetValues<PreferencesCause>())
            {
                var notice = new PreferencesNotice(kind, cause, "/data/prefs.db", "/data/prefs.db.unreadable-1", "prefs.db-wal");
                string korean = notice.Text(korean: true);
                string english = notice.Text(korean: false);
                Assert.Contains("/data/prefs.db", korean);
                Assert.Contains("/data/prefs.db", english);
                Assert.NotEqual(english, korean);
                // A brace left in the text would be a placeholder that was not filled in.
                Assert.DoesNotContain("{", korean + english);
                if (kind is PreferencesNoticeKind.MovedAside or PreferencesNoticeKind.MovedAsideNotSaving)
                {
                    Assert.Contains("/data/prefs.db.unreadable-1", korean);
                    Assert.Contains("/data/prefs.db.unreadable-1", english);
                }
            }
        }

        // Built without the moved-aside and companion names, which this kind of notice does not
        // need.
        var full = new PreferencesNotice(PreferencesNoticeKind.SaveFailing, PreferencesCause.DiskFull, "/data/prefs.db");
        Assert.Equal("The game could not be saved to /data/prefs.db (the disk is full). Nothing is lost yet: the game keeps trying.", full.Text(korean: false));
        Assert.Equal("/data/prefs.db에 게임을 저장하지 못했습니다(디스크가 가득 참). 아직 잃은 것은 없으며, 계속 저장을 시도합니다.", full.Text(korean: true));
    }

    [Fact]
    public void One_copy_holds_the_data_folder_until_it_lets_go()
    {
        string folder = temp.PathOf("data");
        // TryTake gives null when the folder is already held, as checked inside the block even for
        // a second try from the same process. Disposing the first lock frees the folder for the
        // next one.
        using (DataFolderLock first = DataFolderLock.TryTake(folder)!)
        {
            Assert.True(first.IsHeld);
            Assert.Null(DataFolderLock.TryTake(folder));
        }

        using DataFolderLock again = DataFolderLock.TryTake(folder)!;
        Assert.True(again.IsHeld);
    }

    /// <summary>
    /// Sets 121 values in one frame, all derived from the frame number, so that any of them shows
    /// which frame was stored.
    /// </summary>
    private static void WriteFrame(SqlitePreferences prefs, int frame)
    {
        prefs.SetInt("frame", frame);
        for (int k = 0; k < 40; k++)
        {
            string suffix = k.ToString(CultureInfo.InvariantCulture);
            prefs.SetInt("i" + suffix, frame);
            // Multiples of a half are exact as floats at these sizes, so storing them brings in no
            // rounding.
            prefs.SetFloat("f" + suffix, frame * 0.5f);
            prefs.SetString("s" + suffix, "허수아비 " + frame.ToString(CultureInfo.InvariantCulture));
        }

        prefs.EndFrame();
    }

    /// <summary>Writes <paramref name="path"/> until the disk has no room left.</summary>
    private static void Fill(string path)
    {
        var block = new byte[4096];
        // A buffer size of 1 turns off the stream's own buffering, so a full disk is reported by
        // Write inside the try and not later by the closing of the stream. Creating the file lies
        // outside the try, so a failure there still fails the test.
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true)
            {
                // The loop has no other way out than the IOException of a write that finds no
                // room.
                stream.Write(block);
            }
        }
        catch (IOException)
        {
        }
    }

    private static void Obstruct(string path, string kind)
    {
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
            // The file inside keeps the folder from being empty, so a plain folder delete cannot
            // clear it away.
            File.WriteAllText(Path.Combine(path, "inside"), "not for the game");
        }
        else
        {
            PreferencesMount.Run("mkfifo", path);
        }
    }

    private static void Unobstruct(string path)
    {
        // Matches Obstruct: the folder has contents and needs a recursive delete, while a pipe is
        // removed like a file.
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
        else
        {
            File.Delete(path);
        }
    }

    /// <summary>Opens the store on another thread and fails, rather than hangs, when it waits.</summary>
    private static SqlitePreferences OpenWithin(string path)
    {
        var open = Task.Run(() => SqlitePreferences.Open(path));
        // An exception from Open comes out of Wait and fails the test as well; once Wait returns
        // true, Result is there without blocking.
        Assert.True(open.Wait(OpenTimeout), $"opening {path} did not finish within {OpenTimeout.TotalSeconds} s");
        return open.Result;
    }

    /// <summary>Every row of the table as key|kind|value, read with plain SQL.</summary>
    private List<string> Rows()
    {
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        // quote(value) writes numbers and bytes as SQL literals, such as X'00FF', so different
        // stored types stay distinguishable.
        command.CommandText = "SELECT key, kind, quote(value), typeof(value), value FROM prefs";
        using SqliteDataReader reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            // Text is taken as it is, without quote's surrounding marks, which gives rows such as
            // new|3|새 값 and bytes|3|X'00FF'.
            string value = reader.GetString(3) == "text" ? reader.GetString(4) : reader.GetString(2);
            rows.Add($"{reader.GetString(0)}|{reader.GetInt64(1).ToString(CultureInfo.InvariantCulture)}|{value}");
        }

        return rows;
    }
}
