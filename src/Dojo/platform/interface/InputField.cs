namespace Dojo.Platform;

/// <summary>A one-line text field: focus by pointer; typed and pasted text go in at the cursor;
/// Backspace and Delete remove the character before and after it; Left, Right, Home and End move it;
/// Enter ends the edit. A masked field shows one '*' per character and never its text. Hangul and
/// other text a keyboard cannot type come in by paste.</summary>
public sealed class InputField : Widget, IPointerTarget
{
    private string value = string.Empty;
    private int caret;

    public InputField() => RaycastTarget = true;

    /// <summary>The text. Setting it puts the cursor at its end.</summary>
    public string Value
    {
        get => value;
        set
        {
            this.value = value ?? string.Empty;
            caret = this.value.Length;
        }
    }

    /// <summary>Where the cursor stands: the number of text units before it, 0 to the length, never
    /// inside a surrogate pair.</summary>
    public int Caret
    {
        get => caret;
        set
        {
            int c = Math.Clamp(value, 0, this.value.Length);
            if (c > 0 && c < this.value.Length && char.IsSurrogatePair(this.value[c - 1], this.value[c]))
            {
                c--;
            }

            caret = c;
        }
    }

    public string Placeholder { get; set; } = string.Empty;

    public bool Masked { get; set; }

    /// <summary>0: no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public float FontSize { get; set; } = 36;

    public Color4 TextColor { get; set; } = Color4.Black;

    public Color4 PlaceholderColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1);

    public bool IsFocused => Engine.Current.Ui.Focused == this;

    public event Action<string>? ValueChanged;

    public event Action<string>? EndEdit;

    /// <summary>What is drawn: the value, masked where asked (one '*' per character, a pair of
    /// surrogates counting as one).</summary>
    public string DisplayText => Masked ? new string('*', Characters(Value)) : Value;

    void IPointerTarget.OnPointerDown() => Engine.Current.Ui.Focus(this);

    void IPointerTarget.OnPointerUp()
    {
    }

    void IPointerTarget.OnClick()
    {
    }

    internal void Insert(string text)
    {
        var sb = new System.Text.StringBuilder(value.Length + text.Length);
        sb.Append(value, 0, caret);
        int added = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (char.IsControl(ch) || (char.IsSurrogate(ch) && !(i + 1 < text.Length && char.IsSurrogatePair(ch, text[i + 1]))))
            {
                continue;
            }

            int width = char.IsHighSurrogate(ch) ? 2 : 1;
            if (CharacterLimit > 0 && value.Length + added + width > CharacterLimit)
            {
                break;
            }

            sb.Append(text, i, width);
            added += width;
            i += width - 1;
        }

        sb.Append(value, caret, value.Length - caret);
        int at = caret + added;
        SetValue(sb.ToString(), at);
    }

    internal void Backspace()
    {
        if (caret > 0)
        {
            int cut = caret >= 2 && char.IsSurrogatePair(value[caret - 2], value[caret - 1]) ? 2 : 1;
            SetValue(value.Remove(caret - cut, cut), caret - cut);
        }
    }

    internal void Delete()
    {
        if (caret < value.Length)
        {
            int cut = caret + 1 < value.Length && char.IsSurrogatePair(value[caret], value[caret + 1]) ? 2 : 1;
            SetValue(value.Remove(caret, cut), caret);
        }
    }

    internal void MoveCaret(int by)
    {
        if (by < 0 && caret > 0)
        {
            caret -= caret >= 2 && char.IsSurrogatePair(value[caret - 2], value[caret - 1]) ? 2 : 1;
        }
        else if (by > 0 && caret < value.Length)
        {
            caret += caret + 1 < value.Length && char.IsSurrogatePair(value[caret], value[caret + 1]) ? 2 : 1;
        }
    }

    internal void CaretToStart() => caret = 0;

    internal void CaretToEnd() => caret = value.Length;

    internal void FinishEdit() => EndEdit?.Invoke(Value);

    private void SetValue(string newValue, int newCaret)
    {
        bool changed = newValue != value;
        value = newValue;
        caret = Math.Clamp(newCaret, 0, value.Length);
        if (changed)
        {
            ValueChanged?.Invoke(newValue);
        }
    }

    private static int Characters(string text)
    {
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (!(char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])))
            {
                n++;
            }
        }

        return n;
    }

    internal override void Draw(DrawList list, RectF clip)
    {
        RectF r = Rect;
        RectF inner = r with { X = r.X + 16, Width = Math.Max(0, r.Width - 32) };
        bool empty = Value.Length == 0;
        string shown = empty ? Placeholder : DisplayText;
        if (IsFocused)
        {
            // The cursor stands still (a blinking one in the middle would shift the text after it).
            int at = empty ? 0 : Masked ? Characters(value[..caret]) : caret;
            shown = empty ? "|" : shown.Insert(at, "|");
        }

        if (shown.Length > 0)
        {
            list.Add(new DrawCommand(DrawKind.Text, inner, empty ? PlaceholderColor : TextColor, Text: shown, FontSize: FontSize, Align: TextAlign.Left, Clip: Image.Clipped(clip)));
        }
    }
}
