namespace Dojo.Dungeons;

/// <summary>The sprite names of the dungeons' monsters, written once. A family is drawn as
/// "name/frame".</summary>
public static class MonsterSprites
{
    /// <summary>The single pictures of the pictured monsters, by dungeon number - 1: the normal
    /// monster's and the boss's.</summary>
    public const string MonsterPicture = "monster_pic";

    public const string BossPicture = "boss_pic";

    /// <summary>A small picture of each dungeon's monster for the dungeon panel, by dungeon number - 1.</summary>
    public const string MonsterThumb = "monster_thumb";

    /// <summary>The parts of a monster with a figure of its own: "mon_{figure}_{part}", frame 0 the
    /// normal monster's, 1 the boss's (dungeons 3, 6, 8, 9, 10, 14, 15).</summary>
    public static string MonsterPart(string figure, string part) => "mon_" + figure + "_" + part;

    /// <summary>The seven parts of a rigged monster, back to front: frame i of a family is the
    /// variant of its dungeon (n - 11 for the humanoids, n - 27 for the ogres and trolls).</summary>
    public static IReadOnlyList<string> RigParts { get; } = ["larm", "lleg", "rleg", "body", "head", "face", "rarm"];

    /// <summary>The family of one rig part: "rig_{kind}_{part}", kind "h" (humanoid) or "o" (ogre and troll).</summary>
    public static string RigPart(string kind, string part) => "rig_" + kind + "_" + part;
}
