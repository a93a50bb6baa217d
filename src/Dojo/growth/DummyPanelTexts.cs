using Dojo.Platform;

namespace Dojo.Growth;

/// <summary>The fixed texts of the dummy panel: button captions and the lock covers' wording.</summary>
public static class DummyPanelTexts
{
    public static readonly LocalText Select = new("훈련하기", "Select");

    public static readonly LocalText Training = new("훈련중", "Training");

    public static readonly LocalText Enhance = new("강화하기", "Enhance");

    public static readonly LocalText Maximum = new("최대강화", "Maximum");

    /// <summary>The caption of the enhance button for the dummy in training, in the panel's tab row.</summary>
    public static readonly LocalText EnhanceTraining = new("훈련 더미 강화", "Enhance current");

    /// <summary>The cover's caption around the frontier dummy's name: before it, after it.</summary>
    public static readonly LocalText UnlockBefore = new(string.Empty, "Unlock when\n");

    public static readonly LocalText UnlockAfter = new(" Lv.10\n달성시 잠금해제", "\nLv.10 is achieved");

    /// <summary>A dummy's info over its hit reward, destruction reward, gem chance and kills.</summary>
    public static readonly LocalText Info = new(
        "타격보상: {0} 골드\n파괴보상: {1} 골드\n다이아 파밍확률: {2}%\n파괴수: {3}개",
        "Hit: {0} G\nDestruction: {1} G\nGem Farming: {2}%\nDestruction Num: {3}");

    /// <summary>A dummy's info in test mode, with its full health after the rewards. The test mode's
    /// line is Korean in both languages, as the game has it.</summary>
    public static readonly LocalText TestModeInfo = new(
        "타격보상: {0} 골드\n파괴보상: {1} 골드\n체력: {2}\n다이아 파밍확률: {3}%\n파괴수: {4}개",
        "타격보상: {0} 골드\n파괴보상: {1} 골드\n체력: {2}\n다이아 파밍확률: {3}%\n파괴수: {4}개");
}
