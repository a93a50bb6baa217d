using System.Globalization;
using Dojo.Platform;

namespace Dojo.Frontend;

/// <summary>A text put together piece by piece in a buffer that is kept, and handed to its text object
/// only when it differs from what the object shows: a panel that rewrites its texts every frame
/// allocates nothing while nothing changes. Numbers are formatted in the invariant culture.</summary>
internal sealed class ComposedText
{
    private char[] buffer = new char[256];
    private int length;

    /// <summary>Starts a new text.</summary>
    public ComposedText Clear()
    {
        length = 0;
        return this;
    }

    public ComposedText Append(string? piece)
    {
        ReadOnlySpan<char> s = piece;
        Room(s.Length);
        s.CopyTo(buffer.AsSpan(length));
        length += s.Length;
        return this;
    }

    public ComposedText Append(double value, string format) => AppendNumber(value, format);

    public ComposedText Append(float value, string format) => AppendNumber(value, format);

    public ComposedText Append(int value, string format) => AppendNumber(value, format);

    /// <summary>Shows the text on <paramref name="text"/>; a text already shown is left as it is.</summary>
    public void WriteTo(Text text)
    {
        ReadOnlySpan<char> made = buffer.AsSpan(0, length);
        if (!text.Value.AsSpan().SequenceEqual(made))
        {
            text.Value = new string(made);
        }
    }

    /// <summary>The text as it stands.</summary>
    public override string ToString() => new(buffer, 0, length);

    private ComposedText AppendNumber<T>(T value, string format)
        where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, format, CultureInfo.InvariantCulture))
        {
            Room(buffer.Length);
        }

        length += written;
        return this;
    }

    private void Room(int more)
    {
        if (length + more > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + more));
        }
    }
}
