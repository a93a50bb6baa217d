namespace Dojo.Frontend;

/// <summary>One sound button of the options panel: the stored key its picture follows and the picture
/// for each state (a value other than 0 and 1 leaves the picture as it was).</summary>
internal sealed record OptionSoundIcon(string Key, string WhenOn, string WhenOff)
{
    /// <summary>The picture for stored value <paramref name="value"/>, or null to keep the one shown.</summary>
    public string? Sprite(int value) => value switch
    {
        1 => WhenOn,
        0 => WhenOff,
        _ => null,
    };
}
