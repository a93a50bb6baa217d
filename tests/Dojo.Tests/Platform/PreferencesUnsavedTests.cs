/*
 * Checks how SqlitePreferences carries changes past a quit that a database lock blocks, using real
 * stores on a real file. Holder runs a child process that keeps the write lock, so a test decides
 * when a save can succeed; Seed writes known rows and Rows reads the table without going through
 * the store. The usual path is to fill and close a store, take the lock, change values and call
 * KeepUnsaved, then open the database again and compare UnsavedNotice, the values and the kept
 * file. That last Open is the step that picks the kept file up.
 */
using System.Diagnostics;
using Dojo.Platform;

namespace Dojo.Tests.Platform;

/// <summary>A quit that cannot commit (another program holds the write lock) keeps the session's
/// changes in a file beside the saved game; the next start applies them through the store's own
/// writes, and the file goes only once they are committed. A file that is not whole and valid is
/// moved aside and none of it applied.</summary>
public sealed class PreferencesUnsavedTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own folder
    /// and no database or kept file leaks into the next.
    /// </summary>
    private readonly PreferencesTempFolder temp = new();

    private string DbPath => temp.PathOf("prefs.db");

    /// <summary>
    /// Must match the name the store derives from the database path, because the tests both look
    /// for the file here and plant their own text here.
    /// </summary>
    private string UnsavedPath => DbPath + ".unsaved";

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Covers one change of each kind (overwrite, new value, delete) plus a key the session leaves
    /// alone, which has to survive the merge.
    /// </summary>
    [Fact]
    public void A_quit_under_a_held_lock_keeps_the_session_and_the_next_start_saves_all_of_it()
    {
        // A NaN with its sign bit and a payload bit set, so a store that writes a plain NaN is
        // caught. The unchecked cast is needed because the constant is above int.MaxValue.
        float nan = BitConverter.Int32BitsToSingle(unchecked((int)0xFFC00001));
        using (SqlitePreferences first = SqlitePreferences.Open(DbPath))
        {
            first.SetInt("gold", 10);
            first.SetString("gone", "x");
            first.SetString("untouched", "kept");
        }

        // The session is declared inside this block, so it is disposed before the holder. It
        // therefore closes while the lock is still held, and its changes can only survive through
        // the kept file.
        using (Holder holder = Holder.Take(DbPath))
        {
            using SqlitePreferences session = SqlitePreferences.Open(DbPath);
            session.SetInt("gold", 99);
            session.SetFloat("speed", nan);
            session.SetFloat("zero", -0f);
            session.SetString("name", "허수아비 \"도장\"\n두 줄");
            session.DeleteKey("gone");
            session.EndFrame();

            // The save fails but the changes stay pending, which is what KeepUnsaved needs in
            // order to have something to write.
            Assert.False(session.TrySave(50));
            Assert.True(session.HasUnsavedChanges);
            PreferencesNotice kept = session.KeepUnsaved()!;
            Assert.Equal((PreferencesNoticeKind.KeptForNextStart, PreferencesCause.InUse, UnsavedPath), (kept.Kind, kept.Cause, kept.OtherPath));
            Assert.Contains(UnsavedPath, kept.Text(korean: false));
            // Once the file holds them, the changes no longer count as unsaved in this session.
            Assert.False(session.HasUnsavedChanges);
            Assert.True(File.Exists(UnsavedPath));
        }

        // The lock is free by now, so opening alone applies and commits the kept changes, then
        // removes the file.
        using (SqlitePreferences next = SqlitePreferences.Open(DbPath))
        {
            Assert.Equal(PreferencesNoticeKind.UnsavedSaved, next.UnsavedNotice?.Kind);
            Assert.False(File.Exists(UnsavedPath));
        }

        using SqlitePreferences again = SqlitePreferences.Open(DbPath);
        // A third start finds nothing left over, so the values below come from the database and
        // not from the kept file.
        Assert.Null(again.UnsavedNotice);
        Assert.Equal(99, again.GetInt("gold"));
        // Compared by bits, because float equality treats one NaN as equal to another and -0 as
        // equal to 0; a lost payload or sign would pass unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(nan), BitConverter.SingleToInt32Bits(again.GetFloat("speed")));
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(again.GetFloat("zero", 1f)));
        Assert.Equal("허수아비 \"도장\"\n두 줄", again.GetString("name"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal("kept", again.GetString("untouched"));
    }

    /// <summary>
    /// Here the next start also meets the lock. The kept changes must then show in memory at once,
    /// while the file remains the only lasting copy until a commit succeeds.
    /// </summary>
    [Fact]
    public void Kept_changes_that_cannot_be_saved_yet_are_shown_and_their_file_stays_until_they_are()
    {
        using (SqlitePreferences first = SqlitePreferences.Open(DbPath))
        {
            first.SetInt("gold", 1);
            first.SetString("name", "old");
        }

        using Holder holder = Holder.Take(DbPath);
        using (SqlitePreferences session = SqlitePreferences.Open(DbPath))
        {
            // The kept file has to carry the wipe as well as the new value; without it the old
            // name row would come back at the next start.
            session.DeleteAll();
            session.SetInt("gold", 5);
            session.EndFrame();
            Assert.Equal(PreferencesNoticeKind.KeptForNextStart, session.KeepUnsaved()?.Kind);
        }

        using SqlitePreferences next = SqlitePreferences.Open(DbPath);
        Assert.Equal(PreferencesNoticeKind.UnsavedLoaded, next.UnsavedNotice?.Kind);
        Assert.Equal(5, next.GetInt("gold"));
        Assert.False(next.HasKey("name"));
        Assert.True(File.Exists(UnsavedPath));

        // With the lock gone, the ordinary save at the end of a frame commits the loaded changes,
        // and the notice moves from UnsavedLoaded to UnsavedSaved.
        holder.Release();
        next.EndFrame();
        Assert.Equal(PreferencesNoticeKind.UnsavedSaved, next.UnsavedNotice?.Kind);
        Assert.False(File.Exists(UnsavedPath));
        // Read by plain SQL: only gold remains, with kind 1 for an int and the value 5, so the
        // wipe reached the table too.
        Assert.Equal(["gold|1|5"], Rows());
    }

    [Fact]
    public void Changes_that_cannot_be_kept_either_are_said_to_be_lost_and_still_wait()
    {
        // Creates the database before the lock is taken, so that the session under the lock opens
        // one that already exists.
        SqlitePreferences.Open(DbPath).Dispose();
        // A folder under the kept file's name stands in its way. Open moves it aside, so it is
        // made again below to make KeepUnsaved fail as well.
        Directory.CreateDirectory(UnsavedPath);
        using Holder holder = Holder.Take(DbPath);
        using SqlitePreferences session = SqlitePreferences.Open(DbPath);
        Assert.Equal(PreferencesNoticeKind.UnsavedMovedAside, session.UnsavedNotice?.Kind);
        Directory.CreateDirectory(UnsavedPath);
        session.SetInt("gold", 3);
        session.EndFrame();

        PreferencesNotice? lost = session.KeepUnsaved();
        Assert.Equal((PreferencesNoticeKind.LostAtQuit, PreferencesCause.InUse), (lost?.Kind, lost?.Cause));
        Assert.Contains("this session's latest changes are lost", lost!.Text(korean: false));
        // Unlike a successful keep, a failed one leaves the changes pending, so the TrySave after
        // the release can still commit them.
        Assert.True(session.HasUnsavedChanges);
        // The failed attempt must not leave a half-written temporary file beside the database.
        Assert.Empty(Directory.GetFiles(temp.Root, "*.tmp"));

        holder.Release();
        Assert.True(session.TrySave(0));
    }

    /// <summary>A sound file, then ways it can be damaged or forged, each refused whole.</summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "cut short", Sound[..(Sound.Length / 2)] },
        { "not JSON", "gold = 1000000" },
        { "another format", Sound.Replace("dummy-dojo unsaved changes", "something else") },
        { "another version", Sound.Replace("\"version\": 1", "\"version\": 2") },
        { "an int out of range", Sound.Replace("\"int\": 5", "\"int\": 2147483648") },
        { "an int with a fraction", Sound.Replace("\"int\": 5", "\"int\": 5.5") },
        { "a float of seven digits", Sound.Replace("\"3FC00000\"", "\"3FC0000\"") },
        { "a float as a number", Sound.Replace("\"3FC00000\"", "1.5") },
        { "a null key", Sound.Replace("\"key\": \"gold\"", "\"key\": null") },
        { "a field more", Sound.Replace("\"deleteAll\": false", "\"deleteAll\": false, \"run\": \"sh\"") },
        { "two values in a change", Sound.Replace("\"int\": 5", "\"int\": 5, \"string\": \"5\"") },
        { "a key changed twice", Sound.Replace("\"key\": \"speed\"", "\"key\": \"gold\"") },
        { "a delete that is false", Sound.Replace("\"delete\": true", "\"delete\": false") },
        { "a value of an unknown kind", Sound.Replace("\"string\": \"도장\"", "\"double\": \"도장\"") },
        { "too large", Sound.Replace("\"도장\"", "\"" + new string('x', 16 * 1024 * 1024) + "\"") },
    };

    /// <summary>
    /// The damage cases are made from this text by exact replacement, spacing included. If an edit
    /// here stops a replacement from matching, that case holds sound text and its test fails. The
    /// float is written as the eight hex digits of its bits: 3FC00000 is 1.5.
    /// </summary>
    private const string Sound = """
        {
          "format": "dummy-dojo unsaved changes",
          "version": 1,
          "deleteAll": false,
          "changes": [
            { "key": "gold", "int": 5 },
            { "key": "speed", "float": "3FC00000" },
            { "key": "name", "string": "도장" },
            { "key": "old", "delete": true }
          ]
        }
        """;

    /// <summary>
    /// Proves the unaltered text is accepted, so each damage case is refused for its one alteration
    /// and not for some fault they share.
    /// </summary>
    [Fact]
    public void The_sound_file_of_the_damage_cases_is_applied()
    {
        Seed();
        File.WriteAllText(UnsavedPath, Sound);
        using SqlitePreferences prefs = SqlitePreferences.Open(DbPath);
        Assert.Equal(PreferencesNoticeKind.UnsavedSaved, prefs.UnsavedNotice?.Kind);
        Assert.Equal((5, 1.5f, "도장", false), (prefs.GetInt("gold"), prefs.GetFloat("speed"), prefs.GetString("name"), prefs.HasKey("old")));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_of_kept_changes_is_moved_aside_and_none_of_it_applied(string damage, string text)
    {
        Seed();
        // Taken after seeding and before the damaged text is planted, as the state that must still
        // be there at the end.
        List<string> before = Rows();
        File.WriteAllText(UnsavedPath, text);

        using SqlitePreferences prefs = SqlitePreferences.Open(DbPath);
        PreferencesNotice? notice = prefs.UnsavedNotice;
        Assert.True(notice is { Kind: PreferencesNoticeKind.UnsavedMovedAside, Cause: PreferencesCause.Damaged }, $"{damage}: {notice}");
        Assert.False(File.Exists(UnsavedPath), damage);
        // The moved file keeps its text unchanged, so the user's data can still be looked at.
        Assert.Equal(text, File.ReadAllText(notice.OtherPath!));
        Assert.Contains(notice.OtherPath!, notice.Text(korean: false));
        Assert.Contains(notice.OtherPath!, notice.Text(korean: true));
        Assert.Equal((1, "old"), (prefs.GetInt("gold"), prefs.GetString("old")));
        // Flushing first gives any wrongly applied change the chance to reach the table; without
        // it the row check could pass while a change was still in memory.
        prefs.Flush();
        Assert.Equal(before, Rows());
    }

    [Fact]
    public void The_notices_of_kept_changes_name_both_files_in_both_languages()
    {
        PreferencesNoticeKind[] kinds =
        [
            PreferencesNoticeKind.KeptForNextStart, PreferencesNoticeKind.LostAtQuit, PreferencesNoticeKind.UnsavedSaved,
            PreferencesNoticeKind.UnsavedLoaded, PreferencesNoticeKind.UnsavedMovedAside, PreferencesNoticeKind.UnsavedNotRead,
        ];
        foreach (PreferencesNoticeKind kind in kinds)
        {
            var notice = new PreferencesNotice(kind, PreferencesCause.InUse, "/data/prefs.db", "/data/prefs.db.unsaved");
            foreach (bool korean in (bool[])[true, false])
            {
                string text = notice.Text(korean);
                Assert.Contains("/data/prefs.db.unsaved", text);
                // The longer path contains the shorter one, so it is cut out first; otherwise a
                // text naming only the kept file would pass this check too.
                Assert.Contains("/data/prefs.db", text.Replace("/data/prefs.db.unsaved", string.Empty));
            }
        }
    }

    /// <summary>
    /// Closing the store at the end of the method saves both values. The key old is there for the
    /// sound file to delete, and gold for it to overwrite.
    /// </summary>
    private void Seed()
    {
        using SqlitePreferences prefs = SqlitePreferences.Open(DbPath);
        prefs.SetInt("gold", 1);
        prefs.SetString("old", "old");
    }

    /// <summary>Every row as key|kind|value, read with plain SQL.</summary>
    private List<string> Rows()
    {
        // Pooling is off so that disposing the connection really closes the database file instead
        // of leaving a pooled handle on it.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using Microsoft.Data.Sqlite.SqliteCommand command = connection.CreateCommand();
        // The ordering by key makes two readings comparable as lists.
        command.CommandText = "SELECT key || '|' || kind || '|' || value FROM prefs ORDER BY key";
        using Microsoft.Data.Sqlite.SqliteDataReader reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(reader.GetString(0));
        }

        return rows;
    }

    /// <summary>Another program (the preferences writer in its holding mode) that holds the write lock
    /// until released.</summary>
    private sealed class Holder : IDisposable
    {
        private readonly Process process;

        private Holder(Process process) => this.process = process;

        /// <summary>
        /// Returns only after the child has printed that it holds the lock, so a store opened next
        /// is sure to meet it.
        /// </summary>
        public static Holder Take(string path)
        {
            var start = new ProcessStartInfo(PreferencesCrashTests.DotnetHost())
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Dojo.PrefsWriter.dll"));
            start.ArgumentList.Add("--hold");
            start.ArgumentList.Add(path);
            Process process = Process.Start(start)!;
            Task<string?> line = process.StandardOutput.ReadLineAsync();
            // The asynchronous read allows a time limit. A child that ends early gives a null
            // line, which counts as failure as well.
            if (!line.Wait(TimeSpan.FromSeconds(30)) || line.Result != "holding")
            {
                // Killed before its error output is read, because ReadToEnd would wait for as long
                // as the child kept the stream open.
                process.Kill();
                Assert.Fail($"the holder did not take the lock: {process.StandardError.ReadToEnd()}");
            }

            return new Holder(process);
        }

        /// <summary>
        /// An empty line on its input tells the child to finish, and its exit is awaited so the
        /// lock is gone on return. The HasExited check lets a test release early and Dispose call
        /// this again.
        /// </summary>
        public void Release()
        {
            if (!process.HasExited)
            {
                process.StandardInput.WriteLine();
                Assert.True(process.WaitForExit(10_000), "the holder did not let go");
            }
        }

        public void Dispose()
        {
            Release();
            process.Dispose();
        }
    }
}
