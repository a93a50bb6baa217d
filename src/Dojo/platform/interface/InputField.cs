namespace Dojo.Platform;

/// <summary>A one-line text field: focus by pointer, typed and pasted text, Backspace, Enter ends
/// the edit; a masked field shows one '*' per character.</summary>
public sealed class InputField : Widget, IPointerTarget
{
    public InputField() => RaycastTarget = true;

    public string Value { get; set; } = string.Empty;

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

    /// <summary>What is drawn: the value, masked where asked.</summary>
    public string DisplayText => Masked ? new string('*', Value.Length) : Value;

    void IPointerTarget.OnPointerDown() => Engine.Current.Ui.Focus(this);

    void IPointerTarget.OnPointerUp()
    {
    }

    void IPointerTarget.OnClick()
    {
    }

    internal void Insert(string text)
    {
        var sb = new System.Text.StringBuilder(Value);
        foreach (char ch in text)
        {
            if (char.IsControl(ch))
            {
                continue;
            }

            if (CharacterLimit > 0 && sb.Length >= CharacterLimit)
            {
                break;
            }

            sb.Append(ch);
        }

        SetValue(sb.ToString());
    }

    internal void Backspace()
    {
        if (Value.Length > 0)
        {
            int cut = Value.Length >= 2 && char.IsSurrogatePair(Value[^2], Value[^1]) ? 2 : 1;
            SetValue(Value[..^cut]);
        }
    }

    internal void FinishEdit() => EndEdit?.Invoke(Value);

    private void SetValue(string value)
    {
        if (value != Value)
        {
            Value = value;
            ValueChanged?.Invoke(value);
        }
    }

    internal override void Draw(DrawList list, RectF clip)
    {
        RectF r = Rect;
        RectF inner = r with { X = r.X + 16, Width = Math.Max(0, r.Width - 32) };
        bool empty = Value.Length == 0;
        string shown = empty ? Placeholder : DisplayText;
        if (IsFocused && (Engine.Current.Clock.RealTime % 1.0) < 0.5)
        {
            shown += "|";
        }

        if (shown.Length > 0)
        {
            list.Add(new DrawCommand(DrawKind.Text, inner, empty ? PlaceholderColor : TextColor, Text: shown, FontSize: FontSize, Align: TextAlign.Left, Clip: Image.Clipped(clip)));
        }
    }
}
