using Dojo.Platform;

namespace Dojo.Combat;

/// <summary>One of the five skills: its number, its name and its description on the skill page, its
/// gem price, what its stored values are while their keys are absent (the full cool-down in seconds
/// and the factor), what a level adds to the factor, and the sound of its hits (null: none).</summary>
/// <param name="Number">The skill's number, 1..5.</param>
/// <param name="Name">The skill's name.</param>
/// <param name="Info">The description on the skill's level row.</param>
/// <param name="Price">Gems per level or per cool-down upgrade; learning costs
/// <see cref="SkillTable.LearnFactor"/> times as much.</param>
/// <param name="MaxCoolTime">The full cool-down before any upgrade, seconds.</param>
/// <param name="BuffSum">The factor before any level: the attack factor while the skill runs, or
/// for the freeze the seconds it lasts.</param>
/// <param name="BuffStep">What a level adds to the factor (the freeze grows by
/// <see cref="SkillTable.FreezeStep"/> instead).</param>
/// <param name="HitClip">The sound of a hit while the skill runs.</param>
internal sealed record SkillRow(int Number, LocalText Name, LocalText Info, int Price, int MaxCoolTime, int BuffSum, int BuffStep, string? HitClip)
{
    /// <summary>The skill's stored keys.</summary>
    public SkillKeys Keys { get; } = SkillKeys.Of(Number);

    /// <summary>The skill's stored keys as the guard reads them, with their defaults and ranges.</summary>
    public SkillStoredKeys Stored { get; } = SkillStoredKeys.Of(Number, MaxCoolTime, BuffSum);
}
