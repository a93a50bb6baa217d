namespace Dojo.Dungeons;

/// <summary>How a spawned monster of some dungeons is dressed: a picture, a rig frame, flags on its
/// state machine.</summary>
/// <param name="Dungeons">The dungeons of the row.</param>
/// <param name="Picture">The first image shows the dungeon's picture (the normal one or the boss's).</param>
/// <param name="FrameOffset">The seven rig parts show frame n - offset; null: the frames are left alone.</param>
/// <param name="FrameOnBoss">The boss gets the frame too.</param>
/// <param name="IsZombie">The value given to "IsZombie"; null: left alone.</param>
/// <param name="IsPunchMon">The value given to "IsPunchMon"; null: left alone.</param>
/// <param name="IsTroll">The value given to "IsTroll"; null: left alone.</param>
public sealed record MonsterLook(
    IReadOnlyList<int> Dungeons,
    bool Picture = false,
    int? FrameOffset = null,
    bool FrameOnBoss = true,
    bool? IsZombie = null,
    bool? IsPunchMon = null,
    bool? IsTroll = null);
