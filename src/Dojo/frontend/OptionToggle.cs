using Dojo.Platform;

namespace Dojo.Frontend;

/// <summary>One effect toggle of the options panel: the stored key it flips (0 and 1; any other value
/// is left as it is) and its button's caption for each state.</summary>
internal sealed record OptionToggle(string Key, LocalText On, LocalText Off)
{
    public OptionToggle(string key, string koreanOn, string koreanOff, string englishOn, string englishOff)
        : this(key, new LocalText(koreanOn, englishOn), new LocalText(koreanOff, englishOff))
    {
    }

    /// <summary>The caption for stored value <paramref name="value"/>: null for a value other than 0
    /// and 1, which leaves the caption as it was.</summary>
    public string? Caption(int value, bool korean) => value switch
    {
        1 => On.In(korean),
        0 => Off.In(korean),
        _ => null,
    };
}
