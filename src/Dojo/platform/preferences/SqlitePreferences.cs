using System.Globalization;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Dojo.Platform;

/// <summary>The durable preferences store: an SQLite database in WAL mode. Everything is loaded at
/// open and reads come from memory. Writes change memory at once and are kept as the frame's changes;
/// <see cref="EndFrame"/> writes them as one transaction, so a crash loses at most the frame in
/// progress and never leaves half of a change to several keys. A committed frame survives the process
/// being killed; <see cref="Flush"/> also syncs it to the disk.
/// Only the keys the game changed are ever written: rows the game does not know stay as they are.
/// The main loop never waits: while another program holds the write lock, or the disk is full, the
/// changes wait in memory and are written at a later frame (<see cref="SaveNotice"/> tells the
/// player when it lasts).
/// A file is moved aside (next to where it was, never replaced or deleted) only when it is shown to
/// be damaged or not a preferences database. When it is sound but cannot be written (permissions, a
/// read-only disk, a companion file that cannot be opened), it stays where it is, what can be read is
/// loaded, and the store keeps trying to open it for writing. <see cref="OpenNotice"/> tells the player
/// what happened at open.
/// Changes a quit cannot commit (<see cref="KeepUnsaved"/>) are kept in a file beside the saved game
/// (<see cref="UnsavedPath"/>), which the next open applies through the same typed writes before
/// anything is read, and deletes once they are committed (<see cref="UnsavedNotice"/> tells what
/// became of it). Not thread-safe: the main loop owns it.</summary>
public sealed class SqlitePreferences : IPreferences, IRawPreferences, IDisposable
{
    /// <summary>How long after a failed write (other than a held lock) the next try comes.</summary>
    private const long RetryIntervalMilliseconds = 1000;

    /// <summary>How long a held lock may keep the changes waiting before the player is told.</summary>
    private const long LockedNoticeMilliseconds = 2000;

    /// <summary>The room a start needs on the disk: the log's index (32 KiB) and a few pages of the log.</summary>
    private const long LeastRoomBytes = 64 * 1024;

    /// <summary>How long the last write at quit may wait for a lock held elsewhere.</summary>
    private const int QuitWaitMilliseconds = 1000;

    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    private readonly Dictionary<string, object> values;

    // Every change as it is made, for readers that keep what they read.
    private readonly PreferencesChangeLog changeLog = new();
    private readonly Dictionary<string, object?> changes = new(StringComparer.Ordinal);

    /// <summary>Whether the changes are kept to be written: there is a database, or one that was read
    /// may become writable.</summary>
    private readonly bool keepsChanges;
    private SqlitePreferencesDatabase? database;
    private bool deleteAllPending;

    /// <summary>Whether changes read from the unsaved-changes file wait for their commit, after which
    /// the file goes.</summary>
    private bool unsavedPending;
    private long nextTryAt;
    private long lockedSince = -1;
    private bool disposed;

    private SqlitePreferences(
        string path,
        Dictionary<string, object> values,
        SqlitePreferencesDatabase? database,
        bool keepsChanges,
        PreferencesNotice? openNotice,
        string? movedAsidePath = null)
    {
        Path = path;
        this.values = values;
        this.database = database;
        this.keepsChanges = keepsChanges || database is not null;
        OpenNotice = openNotice;
        MovedAsidePath = movedAsidePath;
    }

    /// <summary>The full path of the database file.</summary>
    public string Path { get; }

    /// <summary>What went wrong at open, for the player; null when the store opened cleanly.</summary>
    public PreferencesNotice? OpenNotice { get; }

    /// <summary><see cref="OpenNotice"/> in English; null when the store opened cleanly.</summary>
    public string? OpenProblem => OpenNotice?.Text(korean: false);

    /// <summary>Where an unreadable file found at <see cref="Path"/> was moved; null when none was.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>Whether writes reach the file now. False when no database could be opened for writing:
    /// the values then live in memory (<see cref="OpenNotice"/> says why, and whether the store keeps
    /// trying).</summary>
    public bool IsSaving => database is not null && !disposed;

    /// <summary>The latest news about saving: why the latest changes are not written yet
    /// (<see cref="PreferencesNoticeKind.SaveFailing"/>), or that they are written again after that
    /// (<see cref="PreferencesNoticeKind.SavingAgain"/>); null while nothing went wrong.</summary>
    public PreferencesNotice? SaveNotice { get; private set; }

    /// <summary>Where the changes a quit could not commit are kept until the next start commits them.</summary>
    public string UnsavedPath => PreferencesUnsavedFile.PathFor(Path);

    /// <summary>What became of the changes that an earlier quit kept in <see cref="UnsavedPath"/>:
    /// saved now, back in the game but not saved yet, or not read (moved aside or left); null when
    /// there were none.</summary>
    public PreferencesNotice? UnsavedNotice { get; private set; }

    /// <summary>Whether changes wait to be written: a commit failed, and the store will write them.</summary>
    public bool HasUnsavedChanges => !disposed && keepsChanges && HasChanges;

    /// <summary>Why the latest changes did not reach the file, in English; null while they do.</summary>
    public string? SaveProblem => SaveNotice is { Kind: PreferencesNoticeKind.SaveFailing } n ? n.Text(korean: false) : null;

    /// <summary>Opens the store at <paramref name="path"/>, creating the file and its folders when
    /// missing, and applies the changes an earlier quit kept in <see cref="UnsavedPath"/>. Never
    /// throws for a bad or unreachable file: see <see cref="OpenNotice"/> and
    /// <see cref="UnsavedNotice"/>.</summary>
    public static SqlitePreferences Open(string path)
    {
        SqlitePreferences store = OpenFile(path);
        store.ApplyUnsaved();
        return store;
    }

    private static SqlitePreferences OpenFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = System.IO.Path.GetFullPath(path);
        string folder = System.IO.Path.GetDirectoryName(full)!;
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MemoryOnly(full, values, new(PreferencesNoticeKind.FolderUnusable, CauseOf(e), folder, Detail: Detail(e)));
        }

        // A pipe or a device would make the open wait for ever; a folder is no file to move aside.
        if (PreferencesFiles.IsNonRegular(full))
        {
            return MemoryOnly(full, values, new(PreferencesNoticeKind.NotLoaded, PreferencesCause.NotAFile, full));
        }

        PreferencesNotice? cannotWrite = CompanionProblem(full);
        if (cannotWrite is null)
        {
            try
            {
                return new SqlitePreferences(full, values, SqlitePreferencesDatabase.Open(full, values, SqlitePreferencesDatabase.Access.ReadWrite), true, null);
            }
            catch (Exception e) when (IsDamage(e))
            {
                values.Clear();
                return OpenAfterMovingAside(full, values, CauseOf(e), Detail(e));
            }
            catch (Exception e) when (IsExpected(e))
            {
                values.Clear();
                cannotWrite = AtOpen(PreferencesNoticeKind.LoadedNotSaving, e, full);
            }

            if (!File.Exists(full))
            {
                // Nothing was saved yet, so nothing can be overwritten: the session's changes are
                // written once the folder takes them.
                return new SqlitePreferences(full, values, null, true, cannotWrite with { Kind = PreferencesNoticeKind.SaveFailing });
            }

            // Read only, the log included.
            try
            {
                SqlitePreferencesDatabase.Open(full, values, SqlitePreferencesDatabase.Access.ReadOnly).Dispose();
                return new SqlitePreferences(full, values, null, true, cannotWrite);
            }
            catch (Exception e) when (IsDamage(e))
            {
                values.Clear();
                return OpenAfterMovingAside(full, values, CauseOf(e), Detail(e));
            }
            catch (Exception e) when (IsExpected(e))
            {
                values.Clear();
            }
        }

        // The main file alone. What it holds may be older than commits still in an unreadable log,
        // so a failed check here proves no damage: the file is then left as it is.
        try
        {
            SqlitePreferencesDatabase.Open(full, values, SqlitePreferencesDatabase.Access.MainFileOnly).Dispose();
            string log = full + "-wal";
            return new SqlitePreferences(full, values, null, true, HoldsCommits(log)
                ? new(PreferencesNoticeKind.LoadedOlder, PreferencesCause.CompanionFile, full, Detail: System.IO.Path.GetFileName(log))
                : cannotWrite);
        }
        catch (Exception e) when (IsDamage(e) || IsExpected(e))
        {
            values.Clear();
            return MemoryOnly(full, values, cannotWrite with { Kind = PreferencesNoticeKind.NotLoaded });
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        ThrowIfDisposed();
        changeLog.Note(key);
        if (values.TryGetValue(key, out object? old) && old is int i)
        {
            if (i != value)
            {
                Unsafe.Unbox<int>(old) = value;
                Rewrite(key, old);
            }

            return;
        }

        Write(key, value);
    }

    public void SetFloat(string key, float value)
    {
        ThrowIfDisposed();
        changeLog.Note(key);
        if (values.TryGetValue(key, out object? old) && old is float f)
        {
            if (BitConverter.SingleToInt32Bits(f) != BitConverter.SingleToInt32Bits(value))
            {
                Unsafe.Unbox<float>(old) = value;
                Rewrite(key, old);
            }

            return;
        }

        Write(key, value);
    }

    public void SetString(string key, string value)
    {
        ThrowIfDisposed();
        changeLog.Note(key);
        value ??= string.Empty;
        if (values.TryGetValue(key, out object? old) && old is string s && string.Equals(s, value, StringComparison.Ordinal))
        {
            return;
        }

        Write(key, value);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    bool IRawPreferences.TryGetRaw(string key, out object? value) => values.TryGetValue(key, out value);

    PreferencesChangeLog IRawPreferences.Changes => changeLog;

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        changeLog.Note(key);
        if (values.Remove(key) && keepsChanges)
        {
            changes[key] = null;
        }
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        changeLog.Note(null);
        values.Clear();
        if (keepsChanges)
        {
            changes.Clear();
            deleteAllPending = true;
        }
    }

    /// <summary>Writes the waiting changes now (waiting a little for a lock held elsewhere) and syncs
    /// the committed data to the disk. After <see cref="Dispose"/> there is nothing left to do.</summary>
    public void Flush()
    {
        if (disposed)
        {
            return;
        }

        Commit(now: true);
        if (database is not null && !HasChanges)
        {
            try
            {
                database.Checkpoint();
            }
            catch (SqliteException)
            {
                // Nothing is lost: the commit is in the log, which the next checkpoint copies.
            }
        }
    }

    /// <summary>Writes the waiting changes now, waiting up to <paramref name="waitMilliseconds"/> for a
    /// lock held elsewhere: whether nothing waits any more (also when nothing did).</summary>
    public bool TrySave(int waitMilliseconds)
    {
        if (!disposed)
        {
            Commit(now: true, waitMilliseconds);
        }

        return !HasUnsavedChanges;
    }

    /// <summary>At a quit that cannot commit: keeps the waiting changes in <see cref="UnsavedPath"/>
    /// for the next start and lets go of them here. The notice says where they are
    /// (<see cref="PreferencesNoticeKind.KeptForNextStart"/>), or that they could not be kept either
    /// (<see cref="PreferencesNoticeKind.LostAtQuit"/>, the changes then still waiting); null when
    /// nothing waited.</summary>
    public PreferencesNotice? KeepUnsaved()
    {
        if (!HasUnsavedChanges)
        {
            return null;
        }

        PreferencesNotice why = SaveNotice is { Kind: PreferencesNoticeKind.SaveFailing } failing ? failing
            : OpenNotice ?? new PreferencesNotice(PreferencesNoticeKind.SaveFailing, PreferencesCause.InUse, Path);
        try
        {
            PreferencesUnsavedFile.Write(UnsavedPath, deleteAllPending, changes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PreferencesNotice(PreferencesNoticeKind.LostAtQuit, why.Cause, Path, UnsavedPath, why.Detail);
        }

        changes.Clear();
        deleteAllPending = false;
        unsavedPending = false;
        return new PreferencesNotice(PreferencesNoticeKind.KeptForNextStart, why.Cause, Path, UnsavedPath, why.Detail);
    }

    /// <summary>Writes the frame's changes, with any still waiting, as one transaction; never waits.</summary>
    public void EndFrame()
    {
        if (!disposed)
        {
            Commit(now: false);
        }
    }

    /// <summary>Writes the waiting changes and closes the file. Values can still be read.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Commit(now: true);
        database?.Dispose();
        database = null;
        disposed = true;
    }

    private bool HasChanges => deleteAllPending || changes.Count > 0;

    /// <summary>A file shown to be something other than a sound preferences database.</summary>
    private static bool IsDamage(Exception e) =>
        e is InvalidDataException or SqliteException { SqliteErrorCode: 26 or 11 }; // not a database, damaged

    /// <summary>A notice of a failure at open. SQLite says no more than "disk I/O error" when it
    /// cannot make the log or its index on a full disk, so the room left on the disk tells that cause.</summary>
    private static PreferencesNotice AtOpen(PreferencesNoticeKind kind, Exception e, string path) =>
        CauseOf(e) == PreferencesCause.Other && e is SqliteException { SqliteErrorCode: 10 } && NoRoom(path)
            ? new(kind, PreferencesCause.DiskFull, path)
            : new(kind, CauseOf(e), path, Detail: Detail(e));

    /// <summary>Whether the disk that holds <paramref name="path"/> has less room left than the log's
    /// index and a few pages of the log take.</summary>
    private static bool NoRoom(string path)
    {
        try
        {
            return new DriveInfo(System.IO.Path.GetDirectoryName(path)!).AvailableFreeSpace < LeastRoomBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Whether a log file stands at <paramref name="log"/> with something in it: commits
    /// that the main file alone does not hold yet.</summary>
    private static bool HoldsCommits(string log)
    {
        try
        {
            return File.Exists(log) && !PreferencesFiles.IsNonRegular(log) && new FileInfo(log).Length > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsExpected(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    private static PreferencesCause CauseOf(Exception e) => e switch
    {
        InvalidDataException { Message: SqlitePreferencesDatabase.DamagedMessage } => PreferencesCause.Damaged,
        InvalidDataException => PreferencesCause.NotADatabase,
        SqliteException { SqliteErrorCode: 11 } => PreferencesCause.Damaged,
        SqliteException { SqliteErrorCode: 26 } => PreferencesCause.NotADatabase,
        SqliteException { SqliteErrorCode: 13 } => PreferencesCause.DiskFull,
        SqliteException { SqliteErrorCode: 5 or 6 } => PreferencesCause.InUse,
        SqliteException { SqliteErrorCode: 3 or 8 or 14 or 23 } => PreferencesCause.NotAllowed, // permission, read only, cannot open, refused
        UnauthorizedAccessException { Message: SqlitePreferencesDatabase.NotReadableMessage } => PreferencesCause.NotReadable,
        UnauthorizedAccessException => PreferencesCause.NotAllowed,

        // ENOSPC on Unix; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
        IOException io when io.HResult is 28 or unchecked((int)0x80070027) or unchecked((int)0x80070070) => PreferencesCause.DiskFull,
        _ => PreferencesCause.Other,
    };

    /// <summary>The system's words, kept for a cause the player is not told in the game's own.</summary>
    private static string? Detail(Exception e) => CauseOf(e) != PreferencesCause.Other ? null : e is SqliteException s
        ? SQLitePCL.raw.sqlite3_errstr(s.SqliteErrorCode).utf8_to_string()
        : e.Message;

    /// <summary>A companion file that SQLite would hang on or fail to open (a pipe or a folder of
    /// that name); null when there is none.</summary>
    private static PreferencesNotice? CompanionProblem(string path)
    {
        foreach (string suffix in CompanionSuffixes)
        {
            if (PreferencesFiles.IsNonRegular(path + suffix))
            {
                return new(PreferencesNoticeKind.LoadedNotSaving, PreferencesCause.CompanionFile, path, Detail: System.IO.Path.GetFileName(path + suffix));
            }
        }

        return null;
    }

    /// <summary>A store that keeps this session's values in memory only, with the reason told.</summary>
    private static SqlitePreferences MemoryOnly(string path, Dictionary<string, object> values, PreferencesNotice notice) =>
        new(path, values, null, false, notice);

    private static SqlitePreferences OpenAfterMovingAside(string path, Dictionary<string, object> values, PreferencesCause cause, string? detail)
    {
        string aside = AsidePath(path);
        try
        {
            Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MemoryOnly(path, values, new(PreferencesNoticeKind.LeftUnreadable, cause, path, Detail: detail));
        }

        var notSaving = new PreferencesNotice(PreferencesNoticeKind.MovedAsideNotSaving, cause, path, aside, detail);
        try
        {
            foreach (string suffix in CompanionSuffixes)
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, aside + suffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log left behind would be replayed into a new file, so none is made.
            return new SqlitePreferences(path, values, null, false, notSaving, aside);
        }

        try
        {
            SqlitePreferencesDatabase fresh = SqlitePreferencesDatabase.Open(path, values, SqlitePreferencesDatabase.Access.ReadWrite);
            return new SqlitePreferences(path, values, fresh, true, notSaving with { Kind = PreferencesNoticeKind.MovedAside }, aside);
        }
        catch (Exception e) when (IsDamage(e) || IsExpected(e))
        {
            values.Clear();
            return new SqlitePreferences(path, values, null, false, notSaving, aside);
        }
    }

    private static string AsidePath(string path)
    {
        string stem = $"{path}.unreadable-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string aside = stem;
        for (int n = 2; Taken(aside); n++)
        {
            aside = $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        return aside;
    }

    private static bool Taken(string aside) =>
        File.Exists(aside) || Directory.Exists(aside) || CompanionSuffixes.Any(s => File.Exists(aside + s));

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to);
        }
    }

    /// <summary>Notes a change made inside the box the key already holds. The boxes of ints and
    /// floats are the store's own (made by its reads and writes, never handed out: reads return
    /// copies), so the value changes in place and a frame of writes allocates nothing; a change
    /// still waiting for its commit holds the same box and is written with the newest value.</summary>
    private void Rewrite(string key, object box)
    {
        if (keepsChanges)
        {
            changes[key] = box;
        }
    }

    private void Write(string key, object value)
    {
        values[key] = value;
        if (keepsChanges)
        {
            changes[key] = value;
        }
    }

    /// <summary>Applies the changes an earlier quit kept, as the game's own writes, and commits them
    /// at once when it can; the file goes only once they are committed. A file that is not whole and
    /// valid is moved aside and nothing of it is applied.</summary>
    private void ApplyUnsaved()
    {
        string file = UnsavedPath;
        if (!File.Exists(file) && !Directory.Exists(file))
        {
            return;
        }

        (bool DeleteAll, List<KeyValuePair<string, object?>> Changes) kept;
        try
        {
            kept = PreferencesFiles.IsNonRegular(file)
                ? throw new InvalidDataException("it is not a regular file")
                : PreferencesUnsavedFile.Read(file);
        }
        catch (InvalidDataException)
        {
            string aside = AsidePath(file);
            try
            {
                Move(file, aside);
                UnsavedNotice = new(PreferencesNoticeKind.UnsavedMovedAside, PreferencesCause.Damaged, Path, aside);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                UnsavedNotice = new(PreferencesNoticeKind.UnsavedNotRead, PreferencesCause.Damaged, Path, file);
            }

            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PreferencesCause cause = e is UnauthorizedAccessException ? PreferencesCause.NotReadable : CauseOf(e);
            UnsavedNotice = new(PreferencesNoticeKind.UnsavedNotRead, cause, Path, file, Detail(e));
            return;
        }

        if (kept.DeleteAll)
        {
            DeleteAll();
        }

        foreach ((string key, object? value) in kept.Changes)
        {
            switch (value)
            {
                case int i:
                    SetInt(key, i);
                    break;
                case float f:
                    SetFloat(key, f);
                    break;
                case string text:
                    SetString(key, text);
                    break;
                default:
                    DeleteKey(key);
                    break;
            }
        }

        unsavedPending = true;
        if (database is not null)
        {
            Commit(now: true);
        }

        if (database is not null && !HasChanges)
        {
            UnsavedCommitted();
        }
        else
        {
            PreferencesNotice why = SaveNotice is { Kind: PreferencesNoticeKind.SaveFailing } failing ? failing
                : OpenNotice ?? new PreferencesNotice(PreferencesNoticeKind.SaveFailing, PreferencesCause.InUse, Path);
            UnsavedNotice = new(PreferencesNoticeKind.UnsavedLoaded, why.Cause, Path, file, why.Detail);
        }
    }

    /// <summary>The kept changes are in the saved game: their file goes.</summary>
    private void UnsavedCommitted()
    {
        if (!unsavedPending)
        {
            return;
        }

        unsavedPending = false;
        try
        {
            File.Delete(UnsavedPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Applied again at the next start, which changes nothing: they are committed.
        }

        UnsavedNotice = new(PreferencesNoticeKind.UnsavedSaved, PreferencesCause.Other, Path, UnsavedPath);
    }

    /// <summary>Writes the waiting changes. <paramref name="now"/> tries even before the retry time
    /// and waits up to <paramref name="waitMilliseconds"/> for a lock held elsewhere (flush and
    /// quit); otherwise nothing waits.</summary>
    private void Commit(bool now, int waitMilliseconds = QuitWaitMilliseconds)
    {
        if (!HasChanges)
        {
            return;
        }

        if (!keepsChanges)
        {
            changes.Clear();
            deleteAllPending = false;
            return;
        }

        long time = Environment.TickCount64;
        if (!now && time < nextTryAt)
        {
            return;
        }

        if (database is null && !TryReopen(time))
        {
            return;
        }

        try
        {
            database!.Apply(deleteAllPending, changes, now ? waitMilliseconds : 0);
        }
        catch (SqliteException e) when (SqlitePreferencesDatabase.IsBusy(e))
        {
            // Another program holds the write lock: tried again next frame, told when it lasts.
            if (lockedSince < 0)
            {
                lockedSince = time;
            }

            if (time - lockedSince >= LockedNoticeMilliseconds || now)
            {
                Failing(PreferencesCause.InUse, null);
            }

            return;
        }
        catch (SqliteException e)
        {
            nextTryAt = time + RetryIntervalMilliseconds;
            Failing(CauseOf(e), Detail(e));
            return;
        }

        changes.Clear();
        deleteAllPending = false;
        lockedSince = -1;
        nextTryAt = 0;
        UnsavedCommitted();
        if (SaveNotice is { Kind: PreferencesNoticeKind.SaveFailing } ||
            (SaveNotice is null && OpenNotice is { Kind: PreferencesNoticeKind.LoadedNotSaving or PreferencesNoticeKind.LoadedOlder or PreferencesNoticeKind.SaveFailing }))
        {
            SaveNotice = new PreferencesNotice(PreferencesNoticeKind.SavingAgain, PreferencesCause.Other, Path);
        }
    }

    /// <summary>Tries again to open for writing the file that could only be read at open. Only the
    /// keys changed since are written then, so rows the session did not touch keep what the file
    /// holds.</summary>
    private bool TryReopen(long time)
    {
        if (PreferencesFiles.IsNonRegular(Path) || CompanionProblem(Path) is not null)
        {
            nextTryAt = time + RetryIntervalMilliseconds;
            return false;
        }

        try
        {
            database = SqlitePreferencesDatabase.Open(Path, new Dictionary<string, object>(StringComparer.Ordinal), SqlitePreferencesDatabase.Access.ReadWrite);
            return true;
        }
        catch (Exception e) when (IsDamage(e) || IsExpected(e))
        {
            nextTryAt = time + RetryIntervalMilliseconds;
            return false;
        }
    }

    private void Failing(PreferencesCause cause, string? detail)
    {
        var notice = new PreferencesNotice(PreferencesNoticeKind.SaveFailing, cause, Path, Detail: detail);
        if (notice != SaveNotice)
        {
            SaveNotice = notice;
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
