/*
 * Gives four components a static instance field each; their methods have empty bodies or return a
 * constant, so calling them changes no state.
 */
namespace Dojo.Frontend
{
    using Dojo.Platform;
    /// <summary>
    /// The null! initialisers only quiet nullable warnings: the static field and the panels hold
    /// null until code outside this class assigns them.
    /// </summary>
    public sealed class PanelOnOffManager : Component { public static PanelOnOffManager panelOnOffManaer = null!; public GameObject ExitPanel = null!; public GameObject DummyPanel = null!; public GameObject DeongeonResultPanel = null!; public void ExitPanelOn() { } }
    public sealed class PlayfabManager : Component { public static PlayfabManager playfabManager = null!; public int logoutLogin { get; set; } public void BackupDataSaveAtStart() { } }
    public sealed class OptionManager : Component { public static OptionManager optionManager = null!; public void RebuildTexts() { } }
}
namespace Dojo.Rewards
{
    using Dojo.Platform;
    /// <summary>
    /// AnyClaimable reads no state, so a branch on it always takes the false side.
    /// </summary>
    public sealed class AchieveManager : Component { public static AchieveManager achieveManager = null!; public bool AnyClaimable() => false; }
}
