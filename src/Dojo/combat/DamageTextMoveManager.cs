using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The number that jumps up from the dummy or a monster: the nominal damage of its own hit,
/// white, fever green or critical yellow, larger for the stronger skills.</summary>
public sealed class DamageTextMoveManager : FloatingText
{
    /// <summary>The newest damage number.</summary>
    public static DamageTextMoveManager? damageTextMoveManager;

    public static readonly Color4 FeverColour = new(0f / 255, 219f / 255, 146f / 255, 1);

    /// <summary>The hit this number shows, given when it was made.</summary>
    public HitInfo Hit { get; set; }



    /// <summary>The damage shown.</summary>
    public double DamageTemp;

    protected internal override void Awake() => damageTextMoveManager = this;

    protected override void UpdateDamageText(Text text)
    {
        HitInfo hit = Hit;
        DamageTemp = hit.Damage;
        Color4 colour = hit.Critical ? new Color4(1, 0.92f, 0.016f, 1) : hit.Fever ? FeverColour : Color4.White;
        float size = hit.Critical ? 30 : 25;
        if (hit.Skill != 0)
        {
            if (!hit.Critical && !hit.Fever)
            {
                colour = new Color4(0, 1, 0, 1);
            }

            size = hit.Skill switch
            {
                1 => 25,
                2 => 30,
                4 => 35,
                5 => 40,
                _ => size,
            };
        }

        Show(text, Formatted(DamageTemp), colour, size);
    }

    /// <summary>Number-text slot 21 of the damage, formatted once per recent value.</summary>
    private static string Formatted(double damage)
    {
        bool korean = DataCtrl.IsKorean;
        UIManager ui = UIManager.uiManager;
        (double Value, bool Korean, string Text)[] recent = ui.RecentDamageTexts;
        foreach ((double value, bool k, string t) in recent)
        {
            if (t is not null && k == korean && value.Equals(damage))
            {
                return t;
            }
        }

        TempToGoldManager slots = TempToGoldManager.tempToGoldManager;
        slots.tempGold[21] = damage;
        slots.TempGoldFun(21, 21);
        string text = slots.tempGoldString[21];
        recent[ui.RecentDamageNext] = (damage, korean, text);
        ui.RecentDamageNext = (ui.RecentDamageNext + 1) % recent.Length;
        return text;
    }
}
