using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Dojo.Platform;

/// <summary>The changes a quit could not commit, kept beside the saved game until the next start
/// commits them. A small JSON document of the keys and their typed values, read back strictly: any
/// part that is not exactly what <see cref="Write"/> makes fails the whole file, so nothing of a
/// damaged or foreign file is applied. Floats are kept as their exact bits (NaN included). Never
/// run, only read; at most <see cref="MaxBytes"/> long.</summary>
internal static class PreferencesUnsavedFile
{
    /// <summary>The largest file that is written or read (far above what the game's state takes).</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private const string Format = "dummy-dojo unsaved changes";
    private const int Version = 1;

    /// <summary>The file for the saved game at <paramref name="prefsPath"/>.</summary>
    public static string PathFor(string prefsPath) => prefsPath + ".unsaved";

    /// <summary>Writes the changes (a null value deletes its key; <paramref name="deleteAll"/> first
    /// deletes every key) to <paramref name="path"/> at once: to a temporary file, synced, then
    /// renamed over the old one, so the file is whole or not there. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public static void Write(string path, bool deleteAll, IReadOnlyDictionary<string, object?> changes)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", Format);
            json.WriteNumber("version", Version);
            json.WriteBoolean("deleteAll", deleteAll);
            json.WriteStartArray("changes");
            foreach ((string key, object? value) in changes)
            {
                json.WriteStartObject();
                json.WriteString("key", key);
                switch (value)
                {
                    case null:
                        json.WriteBoolean("delete", true);
                        break;
                    case int i:
                        json.WriteNumber("int", i);
                        break;
                    case float f:
                        json.WriteString("float", BitConverter.SingleToInt32Bits(f).ToString("X8", CultureInfo.InvariantCulture));
                        break;
                    case string s:
                        json.WriteString("string", s);
                        break;
                    default:
                        throw new ArgumentException($"a preference cannot hold a {value.GetType().Name}", nameof(changes));
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        if (buffer.WrittenCount > MaxBytes)
        {
            throw new IOException($"the changes take more than {MaxBytes / (1024 * 1024)} MiB");
        }

        string temporary = $"{path}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.tmp";
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Reads the file at <paramref name="path"/>: whether every key is deleted first, then
    /// the changes in order (a null value deletes its key). Throws <see cref="InvalidDataException"/>
    /// when it is not a whole, valid file of this kind, and <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot be read.</summary>
    public static (bool DeleteAll, List<KeyValuePair<string, object?>> Changes) Read(string path)
    {
        byte[] bytes;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            if (stream.Length > MaxBytes)
            {
                throw new InvalidDataException("it is too large");
            }

            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            return Parse(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("it is not whole JSON", e);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or DecoderFallbackException)
        {
            throw new InvalidDataException("it holds a value of the wrong kind", e);
        }
    }

    private static (bool, List<KeyValuePair<string, object?>>) Parse(JsonElement root)
    {
        Require(root.ValueKind == JsonValueKind.Object, "it is not an object");
        Require(Names(root).SequenceEqual(["format", "version", "deleteAll", "changes"]), "its fields are not the expected ones");
        Require(Text(root.GetProperty("format")) == Format, "it is not a file of this game's unsaved changes");
        Require(root.GetProperty("version").TryGetInt32(out int version) && version == Version, "it is of another version");
        bool deleteAll = root.GetProperty("deleteAll").GetBoolean();
        JsonElement list = root.GetProperty("changes");
        Require(list.ValueKind == JsonValueKind.Array, "its changes are not a list");

        var changes = new List<KeyValuePair<string, object?>>(list.GetArrayLength());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonElement change in list.EnumerateArray())
        {
            Require(change.ValueKind == JsonValueKind.Object, "a change is not an object");
            string[] names = Names(change);
            Require(names.Length == 2 && names[0] == "key", "a change does not have a key and one value");
            string key = Text(change.GetProperty("key"));
            Require(seen.Add(key), "a key is changed twice");
            JsonElement value = change.GetProperty(names[1]);
            object? typed = names[1] switch
            {
                "int" => value.TryGetInt32(out int i) ? i : throw new InvalidDataException("an int is out of range"),
                "float" => FloatOf(Text(value)),
                "string" => Text(value),
                "delete" => value.GetBoolean() ? null : throw new InvalidDataException("a delete is false"),
                _ => throw new InvalidDataException("a change has a value of an unknown kind"),
            };
            changes.Add(new(key, typed));
        }

        return (deleteAll, changes);
    }

    private static float FloatOf(string bits) =>
        bits.Length == 8 && int.TryParse(bits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int raw)
            ? BitConverter.Int32BitsToSingle(raw)
            : throw new InvalidDataException("a float is not eight hex digits");

    /// <summary>The text of a JSON string; a null or any other kind fails the file.</summary>
    private static string Text(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? element.GetString()! : throw new InvalidDataException("a text is not a string");

    private static string[] Names(JsonElement element) => [.. element.EnumerateObject().Select(p => p.Name)];

    private static void Require(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidDataException(problem);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a leftover temporary file; the next write replaces it.
        }
    }
}
