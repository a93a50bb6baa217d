using Dojo.Dungeons;
using Dojo.State;

namespace Dojo.Frontend;

// The end of a dungeon run: the result panel, its payout and the walk back to the training ground.
public sealed partial class PanelOnOffManager
{
    /// <summary>The boss has fallen: a success, with the result panel two seconds later.</summary>
    public void InvokeDeongeonResultPanelOn()
    {
        Invoke(DeongeonResultPanelOn, 2f);
        if (RunningScene.Of(DeonGeonManager.deongeonManager) is DeonGeonManager dungeon)
        {
            dungeon.deongeonResultKind = 4;
        }
    }

    /// <summary>Opens the result panel with the result's sound.</summary>
    public void DeongeonResultPanelOn()
    {
        DeongeonResultPanel?.SetActive(true);
        RunningScene.Of(DeonGeonManager.deongeonManager)?.DungeonResultPanelEfx();
    }
}
