using Dojo.Platform;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>A save text read whole and found sound, ready to be written to the stores in one go.
/// Reading checks everything before anything is written: the number of values ends a block, every
/// value of the blocks read parses as its type, the two warrior names agree, and the numbers that
/// pick a table row (the equipped grades, the dummy, the frontier dungeon) lie in their tables. Any
/// other number outside its key's range is taken as the store would take it, moved into the range.
/// A text that fails any check is refused whole, so nothing of it is ever half applied.</summary>
public sealed class LoadedSave
{
    private readonly double[] numbers;
    private readonly string[] texts;

    private LoadedSave(int count, double[] numbers, string[] texts)
    {
        Count = count;
        this.numbers = numbers;
        this.texts = texts;
    }

    /// <summary>How many values are read: the end of the last whole block, at most 436.</summary>
    public int Count { get; }

    /// <summary>The warrior name of the text.</summary>
    public string Name => texts[SaveFields.NameAgainField];

    /// <summary>Whether the text holds the value at <paramref name="field"/>.</summary>
    public bool Has(int field) => field >= 0 && field < Count;

    /// <summary>The number at <paramref name="field"/> as it will be stored (an int or float widened).</summary>
    public double Number(int field) => numbers[field];

    /// <summary>The int at <paramref name="field"/>.</summary>
    public int Int(int field) => (int)numbers[field];

    /// <summary>Reads <paramref name="text"/> whole; null, with the reason in <paramref name="fault"/>,
    /// when it is no save text that can be loaded.</summary>
    public static LoadedSave? TryRead(string? text, out string? fault)
    {
        fault = null;
        if (string.IsNullOrEmpty(text))
        {
            fault = "no text";
            return null;
        }

        int values = text.AsSpan().Count(SaveTextFormat.Separator) + 1;
        int blocks = SaveFields.BlocksIn(values);
        if (blocks == 0)
        {
            fault = $"{values} values do not end a block";
            return null;
        }

        int count = SaveFields.BlockEnds[blocks - 1];
        var numbers = new double[count];
        var texts = new string[SaveFields.NameAgainField + 3];
        ReadOnlySpan<char> rest = text;
        for (int k = 0; k < count; k++)
        {
            int end = rest.IndexOf(SaveTextFormat.Separator);
            ReadOnlySpan<char> value = end < 0 ? rest : rest[..end];
            rest = end < 0 ? [] : rest[(end + 1)..];

            SaveField field = SaveFields.All[k];
            if (field.Type == SaveFieldType.Text)
            {
                texts[k] = value.ToString();
                continue;
            }

            if (Read(field, value) is not StoredCheck check)
            {
                fault = $"value {k} (\"{field.Key}\") is not a {field.Type}";
                return null;
            }

            if (check.OutOfRange && field.RefusesOutOfRange)
            {
                fault = $"value {k} (\"{field.Key}\") is outside its table";
                return null;
            }

            numbers[k] = check.Value;
        }

        if (!string.Equals(texts[SaveFields.NameField], texts[SaveFields.NameAgainField], StringComparison.Ordinal))
        {
            fault = "the two warrior names differ";
            return null;
        }

        return new LoadedSave(count, numbers, texts);
    }

    /// <summary>Writes every value read into its store, within the one call (the store commits the
    /// frame's writes together). The password and the player id are left to the login; the run flag is
    /// cleared, since a load happens outside a run.</summary>
    public void Apply()
    {
        IPreferences prefs = Engine.Current.Prefs;
        for (int k = 0; k < Count; k++)
        {
            SaveField field = SaveFields.All[k];
            if (!field.Applied)
            {
                continue;
            }

            switch (field.Type)
            {
                case SaveFieldType.Text:
                    prefs.SetString(field.Key, texts[k]);
                    break;
                case SaveFieldType.Int:
                    StoredValueGuard.WriteInt(field.Guarded!, field.Key == "isHunting" ? 0 : (int)numbers[k]);
                    break;
                case SaveFieldType.Float:
                    StoredValueGuard.WriteFloat(field.Guarded!, (float)numbers[k]);
                    break;
                default:
                    StoredValueGuard.WriteDouble(field.Guarded!, numbers[k]);
                    break;
            }
        }
    }

    // The value for play of one number, or null when it does not parse as its type.
    private static StoredCheck? Read(SaveField field, ReadOnlySpan<char> value)
    {
        StateKey key = field.Guarded!;
        switch (field.Type)
        {
            case SaveFieldType.Int:
                return SaveTextFormat.TryParseInt(value, out int i) ? StoredValueGuard.Check(key, i) : null;
            case SaveFieldType.Float:
                return SaveTextFormat.TryParseFloat(value, out float f) ? StoredValueGuard.Check(key, f) : null;
            default:
                // The guard reads a double key as the text the store keeps.
                return SaveTextFormat.TryParseDouble(value, out double d) ? StoredValueGuard.Check(key, SaveTextFormat.Format(d)) : null;
        }
    }
}
