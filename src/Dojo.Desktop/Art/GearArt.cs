using Dojo.Combat;

namespace Dojo.Desktop.Art;

/// <summary>The sprite families of the warrior's ten parts: "warrior_body/0".."warrior_body/13" and
/// so on, frame i showing the item of grade index i. The face is the same at every frame.</summary>
internal static class GearArt
{
    private static readonly Dictionary<string, SpriteRecipe?[]> Frames = CombatSprites.WarriorParts.ToDictionary(p => p, _ => new SpriteRecipe?[CombatSprites.Grades], StringComparer.Ordinal);

    private static readonly SpriteRecipe FaceRecipe = PartSheet.Recipe("Face", HeadgearArt.Face);

    /// <summary>The family of a part by its object name; a frame outside 0..13 has no recipe.</summary>
    public static Func<int, SpriteRecipe?> Family(string part) => frame =>
    {
        if (frame < 0 || frame >= CombatSprites.Grades)
        {
            return null;
        }

        if (part == "Face")
        {
            return FaceRecipe;
        }

        SpriteRecipe?[] frames = Frames[part];
        GearLook g = GearLook.All[frame];
        return frames[frame] ??= PartSheet.Recipe(part, Painter(part, g));
    };

    private static Action<PartSheet> Painter(string part, GearLook g) => part switch
    {
        "Body" => p => CostumeArt.Body(p, g),
        "Larm" => p => CostumeArt.Arm(p, g, front: false),
        "Rarm" => p => CostumeArt.Arm(p, g, front: true),
        "Lleg" => p => CostumeArt.Leg(p, g, right: false),
        "Rleg" => p => CostumeArt.Leg(p, g, right: true),
        "Sword" => p => WeaponArt.Sword(p, g),
        "Defence" => p => WeaponArt.Shield(p, g),
        "HelmetHead" => p => HeadgearArt.Back(p, g),
        "Helmet" => p => HeadgearArt.Front(p, g),
        _ => throw new ArgumentException($"the warrior has no part '{part}'", nameof(part)),
    };
}
