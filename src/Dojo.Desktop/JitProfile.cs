using System.Runtime;

namespace Dojo.Desktop;

/// <summary>The methods a start compiles while it runs (the framework's collections and tasks over
/// the game's own types, which cannot be compiled ahead into the game's assemblies), noted in a
/// profile in the cache folder of this build, so that a later start compiles them on other cores
/// before the main thread asks for them.</summary>
internal static class JitProfile
{
    /// <summary>The profile's file name in the build's cache folder.</summary>
    public const string FileName = "start.jitprofile";

    /// <summary>Starts noting (and, with a profile from an earlier start, compiling ahead) in the
    /// build's folder under <paramref name="cacheRoot"/>; without a cache, or when its folder cannot
    /// be made, nothing happens.</summary>
    public static void Start(string? cacheRoot)
    {
        if (cacheRoot is null)
        {
            return;
        }

        string folder = Path.Combine(cacheRoot, DiskCache.Build);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Ends the noting once the first frame is shown: what later frames compile is not on
    /// the way to it, and compiling it ahead would only compete with the start. The profile is
    /// written on a worker, not between two frames.</summary>
    public static void FirstFrameShown() => _ = Task.Run(() => ProfileOptimization.StartProfile(null));
}
