namespace Dojo.Desktop.Audio;

/// <summary>Every sound clip the game can name, as a table from name to synthesis recipe. New clips
/// are new rows. Music is listed apart: it is long to synthesise, so the player makes it off the
/// main thread while the game starts.</summary>
internal static class ClipBook
{
    private static readonly Dictionary<string, Func<SynthClip>> Music = new(StringComparer.Ordinal)
    {
        ["TitleBGM"] = MusicClips.Title,
        ["TraningBGM"] = MusicClips.Training,
        ["DeongeonBGM"] = MusicClips.Dungeon,
    };

    private static readonly Dictionary<string, Func<SynthClip>> Effects = new(StringComparer.Ordinal)
    {
        // The interface and the pop-up messages.
        ["Btn02"] = InterfaceClips.Click,
        ["Select02Efx"] = InterfaceClips.Select,
        ["btnNo01Efx"] = InterfaceClips.No,
        ["SkillBtn"] = InterfaceClips.SkillButton,
        ["messageBasic"] = InterfaceClips.Message,
        ["welcome"] = InterfaceClips.Welcome,

        // Rewards, purchases and boxes.
        ["Coin"] = RewardClips.Coin,
        ["Coins"] = RewardClips.Coins,
        ["gemSound"] = RewardClips.Gem,
        ["gemRecieve"] = RewardClips.RewardReceived,
        ["purchaseGold"] = RewardClips.GoldPurchased,
        ["RefineSuccess"] = RewardClips.Refine,
        ["upgradeEfx"] = RewardClips.Upgrade,
        ["purchaseItem"] = RewardClips.ItemPurchased,
        ["gearEquipEfx"] = RewardClips.GearEquipped,
        ["GachaResult1"] = RewardClips.BoxOfOne,
        ["GachaResult11"] = RewardClips.BoxOfEleven,
        ["GachaResult55"] = RewardClips.BoxOfFiftyFive,

        // Blows: one hit per dummy material.
        ["AttackEfx"] = HitClips.Attack,
        ["CriticalAttackEfx"] = HitClips.Critical,
        ["Hit_Basic"] = HitClips.Basic,
        ["Hit_Wood"] = HitClips.Wood,
        ["Hit_Rock"] = HitClips.Rock,
        ["Hit_Steel"] = HitClips.Steel,
        ["Hit_Steel02"] = HitClips.Steel02,
        ["Hit_Misril02"] = HitClips.Misril02,
        ["Hit_Cristal"] = HitClips.Cristal,

        // The warrior, the monsters and the skills.
        ["SwordSwing"] = BattleClips.SwordSwing,
        ["down"] = BattleClips.Down,
        ["die"] = BattleClips.Die,
        ["MonsterAttack01"] = BattleClips.MonsterAttack,
        ["Skill01Hit"] = BattleClips.Skill01Hit,
        ["Skill02Hit"] = BattleClips.Skill02Hit,
        ["Skill03"] = BattleClips.Skill03,
        ["Skill04Charge"] = BattleClips.Skill04Charge,
        ["Skill04Hit"] = BattleClips.Skill04Hit,
        ["Skill05Charge"] = BattleClips.Skill05Charge,
        ["Skill05Hit"] = BattleClips.Skill05Hit,

        // Dungeons.
        ["enterDungeon"] = DungeonClips.Enter,
        ["runAway"] = DungeonClips.RunAway,
        ["dungeonFail"] = DungeonClips.Fail,
        ["dungeonSuccess"] = DungeonClips.Success,
    };

    /// <summary>Every clip by its name.</summary>
    public static IEnumerable<string> Names => Music.Keys.Concat(Effects.Keys);

    public static IEnumerable<string> MusicNames => Music.Keys;

    public static IEnumerable<string> EffectNames => Effects.Keys;

    public static bool Has(string name) => Music.ContainsKey(name) || Effects.ContainsKey(name);

    /// <summary>Whether the clip is music (a looping phrase).</summary>
    public static bool IsMusic(string name) => Music.ContainsKey(name);

    public static SynthClip Render(string name) =>
        Music.TryGetValue(name, out Func<SynthClip>? music) ? music()
        : Effects.TryGetValue(name, out Func<SynthClip>? effect) ? effect()
        : throw new KeyNotFoundException($"no clip named '{name}'");
}
