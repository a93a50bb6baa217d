namespace Dojo.Desktop.Art;

/// <summary>The features a monster's head and body may wear.</summary>
[Flags]
internal enum MonsterFeature
{
    None = 0,
    Angry = 1,
    Ears = 2,
    PointyEars = 4,
    Fangs = 8,
    Tusks = 16,
    Horns = 32,
    Helmet = 64,
    Hat = 128,
    Hood = 256,
    Crown = 512,
    Beard = 1024,
    Bones = 2048,
    Stitches = 4096,
    Bolts = 8192,
    Bandana = 16384,
    Fins = 32768,
    Tentacles = 65536,
}
