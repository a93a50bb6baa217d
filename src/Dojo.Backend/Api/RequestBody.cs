using System.Text.Json;

namespace Dojo.Backend.Api;

/// <summary>
/// The JSON object of one request, read field by field with its type checked: a field of the wrong
/// type is refused as <see cref="BackendError.InvalidParams"/> naming the field, never guessed at.
/// Field names match in any letter case, as the client libraries of this interface send them.
/// </summary>
internal readonly struct RequestBody(JsonElement root)
{
    /// <summary>An empty body, for a request that sent none.</summary>
    public static RequestBody Empty { get; } = new(JsonDocument.Parse("{}").RootElement.Clone());

    /// <summary>The field's value, or false when the body lacks it or holds null there.</summary>
    public bool TryGet(string name, out JsonElement value)
    {
        foreach (JsonProperty property in root.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                value = property.Value;
                return value.ValueKind != JsonValueKind.Null;
            }
        }
        value = default;
        return false;
    }

    /// <summary>A text field; null when absent.</summary>
    public string? OptionalString(string name)
    {
        if (!TryGet(name, out JsonElement value))
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Invalid(name, "must be a string");
        }
        return value.GetString();
    }

    /// <summary>A text field that must be there and not empty.</summary>
    public string RequiredString(string name) =>
        OptionalString(name) is { Length: > 0 } text ? text : throw Invalid(name, "is required");

    /// <summary>A whole-number field within 32 bits; the fallback when absent.</summary>
    public int OptionalInt(string name, int fallback)
    {
        if (!TryGet(name, out JsonElement value))
        {
            return fallback;
        }
        return AsInt(value, name);
    }

    /// <summary>A true/false field; the fallback when absent.</summary>
    public bool OptionalBool(string name, bool fallback)
    {
        if (!TryGet(name, out JsonElement value))
        {
            return fallback;
        }
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Invalid(name, "must be true or false"),
        };
    }

    /// <summary>A list of texts; null when absent.</summary>
    public List<string>? OptionalStringList(string name)
    {
        if (!TryGet(name, out JsonElement value))
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Invalid(name, "must be a list of strings");
        }
        var list = new List<string>(value.GetArrayLength());
        foreach (JsonElement item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String)
            {
                throw Invalid(name, "must be a list of strings");
            }
            list.Add(item.GetString()!);
        }
        return list;
    }

    /// <summary>An object field; false when absent.</summary>
    public bool TryGetObject(string name, out RequestBody body)
    {
        if (!TryGet(name, out JsonElement value))
        {
            body = default;
            return false;
        }
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw Invalid(name, "must be an object");
        }
        body = new RequestBody(value);
        return true;
    }

    /// <summary>The fields of this object in the order sent.</summary>
    public JsonElement.ObjectEnumerator Fields => root.EnumerateObject();

    /// <summary>A JSON value read as a whole number within 32 bits.</summary>
    public static int AsInt(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
            ? number
            : throw Invalid(name, "must be a whole number between -2147483648 and 2147483647");

    /// <summary>The refusal of one field.</summary>
    public static BackendFailure Invalid(string name, string why) =>
        new(BackendError.InvalidParams, $"{name} {why}", name);
}
