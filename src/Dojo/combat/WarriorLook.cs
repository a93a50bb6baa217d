using System.Numerics;
using Dojo.Platform;

namespace Dojo.Combat;

/// <summary>How the warrior is put together from its ten parts: where each part sits relative to the
/// warrior's object (canvas units, y down), how large it is drawn and in which order. The figure is
/// about 300 x 400 around the object's position. The arm and the sword that strike are centred on the
/// shoulder (the renderer turns a sprite about the centre of its rectangle), so an attack turns
/// <c>Rarm</c> and <c>Sword</c> by the same angle and the sword stays in the hand.</summary>
public static class WarriorLook
{
    /// <summary>The ten parts, back to front: object name, position, drawn size, sorting order. The
    /// sprite family of a part is <see cref="CombatSprites.WarriorPart"/> of its name.</summary>
    public static IReadOnlyList<(string Name, Vector2 Position, Vector2 Size, int SortingOrder)> Parts { get; } =
    [
        ("Larm", new(-36, 18), new(150, 150), 1),
        ("Lleg", new(-32, 138), new(90, 120), 2),
        ("Rleg", new(32, 138), new(90, 120), 3),
        ("Body", new(0, 54), new(150, 150), 4),
        ("Defence", new(-50, 66), new(170, 190), 5),
        ("HelmetHead", new(0, -90), new(260, 240), 6),
        ("Face", new(42, -54), new(112, 84), 7),
        ("Helmet", new(0, -104), new(280, 250), 8),
        ("Sword", new(38, 18), new(360, 360), 9),
        ("Rarm", new(38, 18), new(150, 150), 10),
    ];

    /// <summary>The striking shoulder, relative to the warrior's object: the centre of both
    /// <c>Rarm</c> and <c>Sword</c>.</summary>
    public static Vector2 Shoulder => new(38, 18);

    /// <summary>Where the pet stands beside the warrior (behind him, on the same ground), relative
    /// to the warrior's object.</summary>
    public static Vector2 PetPosition => new(-205, 125);

    /// <summary>The drawn size of the pet picture.</summary>
    public static Vector2 PetSize => new(160, 160);

    /// <summary>Makes the ten parts as children of the warrior's object, each showing frame 0 (the
    /// items of grade E), and gives the rig that addresses them by name.</summary>
    public static SpriteRig Build(GameObject warrior)
    {
        ArgumentNullException.ThrowIfNull(warrior);
        SpriteRig rig = warrior.AddComponent<SpriteRig>();
        foreach ((string name, Vector2 position, Vector2 size, int order) in Parts)
        {
            rig.CreatePart(name, CombatSprites.WarriorPart(name), position, size, order).Frame = 0;
        }

        return rig;
    }

    /// <summary>Makes the pet picture as a child "Pet" of the warrior's object, showing frame 0.</summary>
    public static SpriteRenderer BuildPet(GameObject warrior)
    {
        ArgumentNullException.ThrowIfNull(warrior);
        GameObject pet = warrior.CreateChild("Pet", PetPosition);
        return pet.AddComponent(new SpriteRenderer { Sprite = CombatSprites.Pet, Frame = 0, Size = PetSize });
    }
}
