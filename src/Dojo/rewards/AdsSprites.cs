namespace Dojo.Rewards;

/// <summary>The sprite names of the head-up display's ad-buff buttons, on and off.</summary>
public static class AdsSprites
{
    public const string AutoOn = "hud_auto_on";
    public const string AutoOff = "hud_auto_off";
    public const string GoldOn = "hud_gold_on";
    public const string GoldOff = "hud_gold_off";
    public const string FreeGemOn = "hud_freegem_on";
    public const string FreeGemOff = "hud_freegem_off";

    /// <summary>Every name above.</summary>
    public static IReadOnlyList<string> All { get; } = [AutoOn, AutoOff, GoldOn, GoldOff, FreeGemOn, FreeGemOff];
}
