using Dojo.Dungeons;
using Dojo.State;

namespace Dojo.Tests.State;

public sealed class RunningSceneTests
{
    [Fact]
    public void A_manager_is_answered_only_while_it_is_alive_in_the_running_scene()
    {
        Assert.Null(RunningScene.Of<DeonGeonManager>(null));

        GameDriver first = GameDriver.Start(GameScenes.Main);
        DeonGeonManager dungeons = DeonGeonManager.deongeonManager;
        Assert.Same(dungeons, RunningScene.Of(dungeons));

        // Another game running: the first one's manager is alive but not of the running scene.
        GameDriver other = GameDriver.Start(GameScenes.Title);
        Assert.Null(RunningScene.Of(dungeons));
        first.Engine.MakeCurrent();
        Assert.Same(dungeons, RunningScene.Of(dungeons));

        // Its scene ended: left behind in the static instance, never answered again.
        first.Load(GameScenes.Title);
        Assert.True(dungeons.IsDestroyed);
        Assert.Same(dungeons, DeonGeonManager.deongeonManager);
        Assert.Null(RunningScene.Of(dungeons));
        other.Engine.MakeCurrent();
        Assert.Null(RunningScene.Of(dungeons));
    }
}
