using System.Diagnostics;

namespace Dojo.Tests.Platform;

/// <summary>A small tmpfs mounted on a fresh folder, for the faults of a full or read-only disk.
/// Needs root; unmounted and removed at dispose.</summary>
internal sealed class PreferencesMount : IDisposable
{
    private PreferencesMount(string root) => Root = root;

    public string Root { get; }

    public string PathOf(string name) => Path.Combine(Root, name);

    public static PreferencesMount Create(string size)
    {
        string root = Directory.CreateTempSubdirectory("dojo-prefs-mount-").FullName;
        Run("mount", "-t", "tmpfs", "-o", $"size={size},mode=0755", "tmpfs", root);
        return new PreferencesMount(root);
    }

    /// <summary>From now on nobody, root included, may write on the file system.</summary>
    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Root);

    public void Dispose()
    {
        Run("umount", "-l", Root);
        Directory.Delete(Root);
    }

    /// <summary>Runs a system tool and fails the test, with its words, when it fails.</summary>
    public static void Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process p = Process.Start(start)!;
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{tool} {string.Join(' ', args)} failed: {errors}");
    }
}
