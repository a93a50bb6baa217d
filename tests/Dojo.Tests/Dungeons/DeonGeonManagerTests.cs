/*
 * Checks the dungeon manager on a started main scene: which sound each result kind plays, and
 * which run state a fresh start leaves behind.
 */
using Dojo.Dungeons;
using Dojo.State;

namespace Dojo.Tests.Dungeons;

/// <summary>
/// Sounds from the start itself are cleared first, so the list compared holds just what the result
/// panel played.
/// </summary>
public sealed class DeonGeonManagerTests
{
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "dungeonFail")]
    [InlineData(2, "dungeonFail")]
    [InlineData(3, "dungeonFail")]
    [InlineData(4, "dungeonSuccess")]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    public void The_result_sound_follows_the_result_kind_on_the_panel_channel(int kind, string? clip)
    {
        GameDriver game = GameDriver.Start(GameScenes.Main).Step();
        game.Audio.Clear();
        DeonGeonManager.deongeonManager.deongeonResultKind = kind;

        DeonGeonManager.deongeonManager.DungeonResultPanelEfx();

        Assert.Equal(clip is null ? [] : [("panelSource", clip)], game.Audio.Played.Select(p => (p.Channel, p.Clip)));
    }

    /// <summary>
    /// A stored isHunting of 1 stands for a game closed in mid-run; the start must reset it, or the
    /// player would seem to be still hunting.
    /// </summary>
    [Fact]
    public void A_start_drops_a_run_left_by_a_quit_and_counts_ten_stages()
    {
        var prefs = new RecordingPreferences();
        prefs.SetInt("isHunting", 1);
        GameDriver.Start(GameScenes.Main, prefs: prefs).Step();
        DeonGeonManager run = DeonGeonManager.deongeonManager;

        Assert.Equal(0, DataCtrl.dataCtrl.isHunting);
        Assert.Equal((0, 0, 0, 0, 10), (run.isDeongeon, run.isBoss, run.isRunAway, run.deongeonResultKind, run.maxStage));
    }
}
