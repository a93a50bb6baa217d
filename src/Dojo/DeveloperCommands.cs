using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo;

/// <summary>Developer commands of the desktop command line, for looking at a scene in a given state
/// (snapshots of maps and messages). They act on the running main scene.</summary>
public static class DeveloperCommands
{
    /// <summary>Shows dungeon <paramref name="dungeon"/>'s region map as if a run were on. Returns
    /// false (changing nothing) outside the main scene or for a dungeon outside 1..80.</summary>
    public static bool ShowDungeonMap(int dungeon)
    {
        if (dungeon < 1 || dungeon > DungeonRegions.DungeonCount || Engine.Current.ActiveSceneIndex != 1)
        {
            return false;
        }

        DeonGeonManager.deongeonManager.isDeongeon = dungeon;
        DataCtrl.dataCtrl.isHunting = 1;
        BGManager.bgManager.UpdateBG();
        return true;
    }

    /// <summary>Shows pop-up message <paramref name="message"/>. Returns false outside a scene that
    /// holds the pop-up.</summary>
    public static bool ShowMessage(int message)
    {
        if (Engine.Current.ActiveScene is null || MessageManager.messageManager is not { IsDestroyed: false } pop)
        {
            return false;
        }

        pop.MessageOn(message);
        return true;
    }
}
