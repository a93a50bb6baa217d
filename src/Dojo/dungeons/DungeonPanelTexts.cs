using Dojo.Platform;

namespace Dojo.Dungeons;

/// <summary>The composed texts of the dungeon panel in both languages: a dungeon's info line, plain
/// and in test mode, and the lock covers' caption. A format's values come in already formatted.</summary>
internal static class DungeonPanelTexts
{
    /// <summary>A dungeon's info line over its clear reward and its gem chance.</summary>
    public static readonly LocalText Info = new("클리어 보상: {0} 골드\n다이아 파밍확률: {1}%", "Reward: {0} G\nGem Farming: {1}%");

    /// <summary>A dungeon's info line in test mode over its gem chance, its monster's power and health,
    /// its clear reward and the ad reward.</summary>
    public static readonly LocalText TestModeInfo = new(
        "다이아 파밍확률: {0}%\n공격력: {1}\n체력: {2}\n클리어 보상: {3}\n광고3배: {4}",
        "Gem Farming: {0}%\nPower: {1}\nHealth: {2}\nReward: {3}\nAd Reward: {4}");

    /// <summary>The lock covers' caption over what opens them: the frontier's monster or the region before.</summary>
    public static readonly LocalText Unlock = new("{0}\n완료시 잠금해제", "Unlock when\n{0}\ncompletes.");
}
