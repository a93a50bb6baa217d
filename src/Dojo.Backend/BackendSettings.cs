using System.Text.Json.Serialization;

namespace Dojo.Backend;

/// <summary>
/// What an operator sets for one instance of the back-end service: the title it serves, who may
/// register, which game versions may play, the coupon on offer, where it listens and where its data
/// lives. Read from a JSON file and the command line (<see cref="BackendCommandLine"/>), or built in
/// code by a host that starts the service in its own process.
/// </summary>
public sealed class BackendSettings
{
    /// <summary>The name of the SQLite file inside <see cref="DataFolder"/>.</summary>
    public const string DatabaseFileName = "backend.db";

    /// <summary>The title the service answers for; a registration or login naming another is refused.</summary>
    public string TitleId { get; set; } = "DOJO";

    /// <summary>
    /// When not empty, every registered e-mail address must end with it (letter case aside); the game
    /// makes its login addresses from the warrior name and this suffix. Empty accepts any address.
    /// </summary>
    public string LoginEmailSuffix { get; set; } = "";

    /// <summary>
    /// The game versions that may play, newest first; the cloud script "versionCheck" logs them one
    /// per line and the game reads the first five.
    /// </summary>
    public IReadOnlyList<string> AllowedVersions { get; set; } = ["1.0.0"];

    /// <summary>While true, "versionCheck" logs "checking" and every game shows the maintenance notice.</summary>
    public bool Maintenance { get; set; }

    /// <summary>The coupon code the cloud script "coupon" names; empty when no coupon is on offer.</summary>
    public string CouponCode { get; set; } = "";

    /// <summary>The reward number of the coupon, logged by "coupon" in decimal; the game turns it into gems.</summary>
    public int CouponReward { get; set; }

    /// <summary>The TCP port; 0 takes a free one (see <see cref="RunningBackend.Address"/>).</summary>
    public int Port { get; set; }

    /// <summary>The address to listen on; loopback unless an operator opens it on purpose.</summary>
    public string ListenAddress { get; set; } = "127.0.0.1";

    /// <summary>
    /// The folder of the SQLite database (<see cref="DatabaseFileName"/>); created when missing.
    /// Null takes the user's data folder. Unused when <see cref="ConnectionString"/> is set.
    /// </summary>
    public string? DataFolder { get; set; }

    /// <summary>
    /// A PostgreSQL connection string; when set the service keeps everything there instead of in
    /// SQLite, so several instances can serve one title. It may hold a password: it is never printed.
    /// </summary>
    public string? ConnectionString { get; set; }

    /// <summary>The largest request body accepted, in bytes; a larger one is refused with 413.</summary>
    public long MaxBodyBytes { get; set; } = 1024 * 1024;

    /// <summary>How long a session ticket stays valid after its login, in hours.</summary>
    public int SessionHours { get; set; } = 24 * 7;

    /// <summary>
    /// PBKDF2 rounds for a new password hash. Each stored hash keeps its own count, so raising this
    /// later leaves earlier accounts able to log in.
    /// </summary>
    public int PasswordIterations { get; set; } = 600_000;

    /// <summary>The service's clock; tests replace it.</summary>
    [JsonIgnore]
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The folder the SQLite database lives in: <see cref="DataFolder"/> or the user's data folder.</summary>
    public string ResolvedDataFolder()
    {
        if (!string.IsNullOrWhiteSpace(DataFolder))
        {
            return Path.GetFullPath(DataFolder);
        }
        string home = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(home, "dummy-dojo", "backend");
    }

    /// <summary>A copy that a caller may change without touching this one.</summary>
    public BackendSettings Copy()
    {
        var copy = (BackendSettings)MemberwiseClone();
        copy.AllowedVersions = [.. AllowedVersions];
        return copy;
    }
}
