using Dojo.State;

namespace Dojo.Combat;

/// <summary>The stored values of one skill as keys of the game state's guard (<see cref="StoredValueGuard"/>),
/// each with its default and the values it may hold for play: the level 0 (not learned) to its last,
/// the cool-down left any finite number of seconds up to the skill's full cool-down (at or below 0 it is over), the full cool-down from the shortest to its start, the
/// cool-down upgrades plus one from 1 to the last, the factor from 0 (the freeze's seconds up to its
/// limit).</summary>
/// <param name="Lv">The level.</param>
/// <param name="CoolTime">The cool-down left in seconds (a float).</param>
/// <param name="MaxCoolTime">The full cool-down in seconds.</param>
/// <param name="BuffSum">The factor (the freeze's seconds, a float).</param>
/// <param name="CoolTimeLv">The count of cool-down upgrades plus one.</param>
internal sealed record SkillStoredKeys(StateKey Lv, StateKey CoolTime, StateKey MaxCoolTime, StateKey BuffSum, StateKey CoolTimeLv)
{
    /// <summary>The keys of skill <paramref name="number"/> with the full cool-down and factor it
    /// starts with.</summary>
    public static SkillStoredKeys Of(int number, int maxCoolTime, int buffSum)
    {
        SkillKeys keys = SkillKeys.Of(number);
        bool freeze = number == SkillTable.Freeze;

        // The freeze gains levels until its seconds reach their limit; the others stop at the level limit.
        int lastLevel = freeze ? 1 + (int)((SkillTable.FreezeLimit - buffSum) / SkillTable.FreezeStep) : SkillTable.LevelLimit;
        return new(
            Int(keys.Lv, 0, new(0, lastLevel)),
            new StateKey(keys.CoolTime, keys.CoolTime, StateType.Float, 0, true) { Range = new(-float.MaxValue, maxCoolTime) },
            Int(keys.MaxCoolTime, maxCoolTime, new(SkillTable.CoolTimeLimit, maxCoolTime)),
            freeze
                ? new StateKey(keys.BuffSum, keys.BuffSum, StateType.Float, buffSum, true) { Range = new(0, SkillTable.FreezeLimit) }
                : Int(keys.BuffSum, buffSum, StoredRange.IntCount),
            Int(keys.CoolTimeLv, 1, new(1, 1 + maxCoolTime - SkillTable.CoolTimeLimit)));

        static StateKey Int(string key, int defaultValue, StoredRange range) =>
            new(key, key, StateType.Int, defaultValue, true) { Range = range };
    }
}
