using System.Diagnostics;
using Dojo.Platform;

namespace Dojo.Tests.Platform;

/// <summary>What the notice at start says when the saved game cannot be used as it is: a file the game
/// may not read, a full disk, a log the game may not read that holds newer commits. The faults of
/// permissions are made in a child process that may not pass them (as root, without the capabilities
/// that override them).</summary>
public sealed class PreferencesStartNoticeTests : IDisposable
{
    private readonly PreferencesTempFolder temp = new();

    private string DbPath => temp.PathOf("prefs.db");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_file_the_game_may_not_read_is_said_to_be_unreadable_not_unwritable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the permissions are taken away with Unix file modes and setpriv
        }

        using (SqlitePreferences prefs = SqlitePreferences.Open(DbPath))
        {
            prefs.SetInt("gold", 7);
        }

        File.SetUnixFileMode(DbPath, UnixFileMode.None);
        string said = OpenedByAnotherUser(DbPath);
        Assert.Contains("could not be opened (the game is not allowed to read it)", said);
        Assert.DoesNotContain("write", said);
        Assert.Contains("(읽기 권한 없음)", Korean(PreferencesNoticeKind.NotLoaded, PreferencesCause.NotReadable));
    }

    [Fact]
    public void A_log_the_game_may_not_read_says_that_the_progress_shown_may_be_older()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the permissions are taken away with Unix file modes and setpriv
        }

        // The log of a store still open holds its latest commit; the copy of both files is what a
        // killed game leaves.
        string copy = temp.PathOf("copy.db");
        using (SqlitePreferences prefs = SqlitePreferences.Open(DbPath))
        {
            prefs.SetInt("gold", 1);
            prefs.Flush();
            prefs.SetInt("gold", 2);
            prefs.EndFrame();
            File.Copy(DbPath, copy);
            File.Copy(DbPath + "-wal", copy + "-wal");
        }

        Assert.True(new FileInfo(copy + "-wal").Length > 0);
        File.SetUnixFileMode(copy + "-wal", UnixFileMode.None);
        string said = OpenedByAnotherUser(copy);
        Assert.Contains($"The saved game in {copy} was loaded without its latest changes (the file beside it, copy.db-wal, cannot be opened), so the progress shown may be older than your last play.", said);
        Assert.Contains("보이는 진행 상황이 마지막 플레이보다 이전일 수 있습니다", Korean(PreferencesNoticeKind.LoadedOlder, PreferencesCause.CompanionFile));
    }

    [PreferencesRootFact]
    public void A_full_disk_at_the_start_is_said_to_be_full()
    {
        using PreferencesMount disk = PreferencesMount.Create("1m");
        string path = disk.PathOf("prefs.db");
        using (SqlitePreferences prefs = SqlitePreferences.Open(path))
        {
            prefs.SetInt("gold", 5);
        }

        Assert.False(File.Exists(path + "-shm"));
        FillDisk(disk.PathOf("filler"));
        using SqlitePreferences full = SqlitePreferences.Open(path);
        Assert.Equal(PreferencesCause.DiskFull, full.OpenNotice?.Cause);
        Assert.Contains("(the disk is full)", full.OpenProblem);
        Assert.Equal(5, full.GetInt("gold"));
    }

    private static string Korean(PreferencesNoticeKind kind, PreferencesCause cause) =>
        new PreferencesNotice(kind, cause, "/data/prefs.db", Detail: "prefs.db-wal").Text(korean: true);

    /// <summary>What the store says on opening <paramref name="path"/> in a process that may not
    /// pass the file's permissions (the preferences writer, which prints the problem and stops).</summary>
    private static string OpenedByAnotherUser(string path)
    {
        bool root = Environment.IsPrivilegedProcess;
        var start = new ProcessStartInfo(root ? "setpriv" : PreferencesCrashTests.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (root)
        {
            foreach (string a in (string[])["--inh-caps", "-dac_override,-dac_read_search", "--bounding-set", "-dac_override,-dac_read_search", "--", PreferencesCrashTests.DotnetHost()])
            {
                start.ArgumentList.Add(a);
            }
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Dojo.PrefsWriter.dll"));
        start.ArgumentList.Add(path);
        using Process writer = Process.Start(start)!;
        Task<string> output = writer.StandardOutput.ReadToEndAsync();
        string errors = writer.StandardError.ReadToEnd();
        Assert.True(writer.WaitForExit(60_000), "the writer did not stop");
        Assert.True(writer.ExitCode == 1, $"the writer opened the store without a problem: {errors} {output.Result}");
        return errors;
    }

    private static void FillDisk(string path)
    {
        var block = new byte[4096];
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
        }
    }
}
