using System.Text.Json;

namespace Dojo.Platform;

/// <summary>The credential store of the desktop: a file of its own in the data folder, readable and
/// writable by the player's account alone (mode 0600), read once at the first question and then
/// answered from memory, replaced as a whole through a temporary file and a rename so a crash leaves
/// the old file or the new one, never half of one, and deleted when cleared. Its contents go to no
/// log: a file that cannot be read or written is reported by what failed alone.</summary>
public sealed class FileCredentialStore : ICredentialStore
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "credentials.json";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly Action<string> log;
    private Dictionary<string, string>? values;

    /// <summary>A store kept in <paramref name="dataFolder"/>; problems are told to
    /// <paramref name="log"/>.</summary>
    public FileCredentialStore(string dataFolder, Action<string>? log = null)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
        this.log = log ?? (_ => { });
    }

    /// <summary>The file.</summary>
    public string Path { get; }

    /// <inheritdoc/>
    public string? Get(string name) => Values.GetValueOrDefault(name);

    /// <inheritdoc/>
    public void Set(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Values.TryGetValue(name, out string? old) && old == value)
        {
            return;
        }

        Values[name] = value;
        Write();
    }

    /// <inheritdoc/>
    public void Clear()
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            File.Delete(Path);
            File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"the credential file could not be removed ({e.GetType().Name})");
        }
    }

    private string TempPath => Path + ".tmp";

    private Dictionary<string, string> Values => values ??= Read();

    private Dictionary<string, string> Read()
    {
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(Path))
            {
                return read;
            }

            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(Path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log("the credential file is not readable; it is ignored");
                return read;
            }

            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String)
                {
                    read[p.Name] = p.Value.GetString()!;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log($"the credential file is not readable ({e.GetType().Name}); it is ignored");
        }

        return read;
    }

    private void Write()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.Delete(TempPath);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerOnly;
            }

            using (var stream = new FileStream(TempPath, options))
            {
                using (var writer = new Utf8JsonWriter(stream))
                {
                    writer.WriteStartObject();
                    foreach ((string name, string value) in Values)
                    {
                        writer.WriteString(name, value);
                    }

                    writer.WriteEndObject();
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(TempPath, Path, overwrite: true);
            if (!OperatingSystem.IsWindows())
            {
                // A file left by an older copy keeps its own mode through the rename's target: set it.
                File.SetUnixFileMode(Path, OwnerOnly);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"the credential file could not be written ({e.GetType().Name}); the password is kept until the game ends");
        }
    }
}
