namespace Dojo.Combat;

/// <summary>The sprite names of the training ground's fight, written once. A family is drawn as
/// "name/frame": the warrior's parts and the pets by grade index 0..13 (frame i shows the item of
/// grade i), the dummies by dummy number 1..20.</summary>
public static class CombatSprites
{
    /// <summary>Grade indexes 0 (E) .. 13 (R).</summary>
    public const int Grades = 14;

    /// <summary>Training dummies 1..20.</summary>
    public const int Dummies = 20;

    /// <summary>The warrior's ten parts, by the names of their objects.</summary>
    public static IReadOnlyList<string> WarriorParts { get; } =
        ["Body", "HelmetHead", "Face", "Helmet", "Larm", "Rarm", "Lleg", "Rleg", "Sword", "Defence"];

    /// <summary>The family of one warrior part: "warrior_body", "warrior_helmethead", ...</summary>
    public static string WarriorPart(string part) => "warrior_" + part.ToLowerInvariant();

    /// <summary>The pet beside the warrior, by grade index.</summary>
    public const string Pet = "pet";

    /// <summary>The whole dummy, by dummy number.</summary>
    public const string Dummy = "dummy";

    /// <summary>What is left of a broken dummy, by dummy number.</summary>
    public const string DummyBroken = "dummy_broken";

    /// <summary>One flying piece of a broken dummy, by dummy number.</summary>
    public const string DummyPart = "dummy_part";

    public const string DummyShadow = "dummy_shadow";

    public const string Coin = "coin";

    public const string Gem = "gem";

    /// <summary>Hit bursts: the particle sprite of each kind of burst.</summary>
    public const string HitSpark = "fx_hit";

    public const string FeverSpark = "fx_fever";

    public const string CriticalSpark = "fx_critical";

    public const string ElectricSpark = "fx_electric";

    public const string FireSpark = "fx_fire";

    /// <summary>The hit effects of skills 1..3: "fx_skill/1".."fx_skill/3".</summary>
    public const string SkillSpark = "fx_skill";

    public const string ElectricCharge = "fx_charge_electric";

    public const string FireCharge = "fx_charge_fire";

    public const string FireShield = "fx_fire_shield";

    /// <summary>The fever gauge's frame and fill.</summary>
    public const string FeverBack = "fever_back";

    public const string FeverFill = "fever_fill";

    /// <summary>Health bars: the warrior's fill is green, the dummy's red; both share the frame.</summary>
    public const string HpBack = "bar_back";

    public const string PlayerHpFill = "hp_fill_player";

    public const string DummyHpFill = "hp_fill_dummy";

    /// <summary>The red dot of a notification badge.</summary>
    public const string Badge = "badge";

    /// <summary>The dummy's level badge.</summary>
    public const string LevelBadge = "level_badge";
}
