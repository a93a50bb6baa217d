using Dojo.Platform;

namespace Dojo.Growth;

/// <summary>The composed texts of the ability page in both languages: the price caption at a cap and
/// the info lines whose wording differs by language. A format's values come in already formatted.</summary>
internal static class AbilityTexts
{
    /// <summary>The price caption of a row at its cap.</summary>
    public static readonly LocalText Maximum = new("최대 업그레이드", "Maximun");

    /// <summary>Recovery now and after the next purchase, per second.</summary>
    public static readonly LocalText RecoveryNext = new("초당 {0} - > {1}", "{0}/sec - > {1}/sec");

    /// <summary>Fever time at its cap.</summary>
    public static readonly LocalText FeverTimeAtCap = new("30초", "30 Sec");

    /// <summary>Fever time now and after the next purchase, seconds.</summary>
    public static readonly LocalText FeverTimeNext = new("{0}초 - > {1}초", "{0} Sec - > {1} Sec");

    /// <summary>Fever count at its floor.</summary>
    public static readonly LocalText FeverCountAtCap = new("100회", "100");

    /// <summary>Fever count now and after the next purchase, hits.</summary>
    public static readonly LocalText FeverCountNext = new("{0}회 - > {1}회", "{0} - > {1}");
}
