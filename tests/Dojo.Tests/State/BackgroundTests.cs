/*
 * Checks the look of the main scene: the map chosen by BGManager, the screen fade and the camera
 * shake. Map tests set the run flag and dungeon directly, then call UpdateBG, which applies them
 * to the back picture, front picture and treasure box. Fade and shake tests start the effect and
 * step frames, reading the colour or position in between.
 */
using System.Numerics;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.State;

public class BackgroundTests
{
    /// <summary>
    /// The fixed seed makes the random shake offsets repeat from run to run, and the 0.02 second
    /// frame sets how finely the timed tests can step.
    /// </summary>
    private static GameDriver StartMain(IPreferences? prefs = null) =>
        GameDriver.Start(GameScenes.Main, prefs: prefs, random: new SeededRandom(3), frameStep: 0.02);

    /// <summary>
    /// Each map covers ten dungeons: 1 to 10 give map 1, 11 gives 2, 35 gives 4 and 80 gives 8.
    /// Dungeon 0 while hunting still gives map 1, and outside hunting the dungeon is ignored and
    /// map 0 shows.
    /// </summary>
    [Theory]
    [InlineData(0, 35, 0, false)]
    [InlineData(1, 1, 1, true)]
    [InlineData(1, 10, 1, true)]
    [InlineData(1, 11, 2, true)]
    [InlineData(1, 35, 4, true)]
    [InlineData(1, 80, 8, true)]
    [InlineData(1, 0, 1, true)]
    public void The_map_follows_the_run_region_and_the_treasure_box_shows_only_while_hunting(int hunting, int dungeon, int map, bool box)
    {
        GameDriver game = StartMain();
        DataCtrl.dataCtrl.isHunting = hunting;
        DeonGeonManager.deongeonManager.isDeongeon = dungeon;
        BGManager.bgManager.UpdateBG();

        Assert.Equal($"bg_back/{map}", game.Picture("BGImage"));
        Assert.Equal($"bg_front/{map}", game.Picture("BGFrontImage"));
        Assert.Equal(box, BGManager.bgManager.TreasureBoxImage.ActiveSelf);
        Assert.Equal(box, BGManager.bgManager.TreasuBoxPos.ActiveSelf);
    }

    [Fact]
    public void An_unknown_run_flag_changes_nothing()
    {
        GameDriver game = StartMain();
        DataCtrl.dataCtrl.isHunting = 1;
        DeonGeonManager.deongeonManager.isDeongeon = 42;
        BGManager.bgManager.UpdateBG();
        DataCtrl.dataCtrl.isHunting = 2;
        // Dungeon 3 would give map 1 if the flag 2 counted as hunting, so the map 5 left by
        // dungeon 42 proves that nothing was touched.
        DeonGeonManager.deongeonManager.isDeongeon = 3;
        BGManager.bgManager.UpdateBG();

        Assert.Equal("bg_back/5", game.Picture("BGImage"));
        Assert.True(BGManager.bgManager.TreasureBoxImage.ActiveSelf);
    }

    [Fact]
    public void A_run_left_by_a_quit_starts_on_the_training_ground()
    {
        var prefs = new MemoryPreferences();
        // Set before the start, as if the game had been closed during a run; start-up must reset
        // the flag as well as show map 0.
        prefs.SetInt("isHunting", 1);
        GameDriver game = StartMain(prefs);

        Assert.Equal(0, prefs.GetInt("isHunting"));
        Assert.Equal("bg_back/0", game.Picture("BGImage"));
        Assert.False(BGManager.bgManager.TreasureBoxImage.ActiveSelf);
        Assert.Equal(0, BGManager.bgManager.isMapChanging);
    }

    [Fact]
    public void The_fade_covers_the_screen_after_a_second_and_clears_again()
    {
        GameDriver game = StartMain();
        Image fade = game.Component<Image>("FadeImage");
        BGManager.bgManager.FadeIn();
        game.StepSeconds(0.5);
        Assert.InRange(fade.Color.A, 0.3f, 0.7f);
        // Now 1.1 seconds in, just past full cover; the next wait ends at 2.6 seconds, when the
        // picture is clear again.
        game.StepSeconds(0.6);
        Assert.Equal(1f, fade.Color.A, 2);
        game.StepSeconds(1.5);
        Assert.Equal(0f, fade.Color.A, 2);
    }

    private static (GameDriver Game, CameraShake Shake) Shaker(float timeScale)
    {
        GameDriver game = StartMain();
        game.Engine.Clock.TimeScale = timeScale;
        return (game, game.Component<CameraShake>("ShakingArea"));
    }

    /// <summary>
    /// Time scale 10 makes half a second of game time pass in 0.05 real seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(10f, 0.05)]
    public void A_shake_lasts_its_game_time_then_rests_exactly_where_it_started(float timeScale, double realSeconds)
    {
        (GameDriver game, CameraShake shake) = Shaker(timeScale);
        Vector2 rest = shake.Transform.LocalPosition;
        shake.ShakeCamera(0.5f);
        game.Step();
        Assert.NotEqual(rest, shake.Transform.LocalPosition);

        // At normal speed this reaches 0.48 seconds, counting the single step above, so the shake
        // still runs; the next 0.06 carries it past 0.5.
        game.StepSeconds(realSeconds - 0.04);
        Assert.True(shake.isShaking);
        game.StepSeconds(0.06);
        Assert.False(shake.isShaking);
        Assert.Equal(rest, shake.Transform.LocalPosition);
    }

    [Fact]
    public void A_restarted_shake_takes_the_new_time_and_keeps_the_first_rest_position()
    {
        (GameDriver game, CameraShake shake) = Shaker(1f);
        Vector2 rest = shake.Transform.LocalPosition;
        shake.ShakeCamera(0.5f);
        game.Step(3);
        // Restarted while the picture is displaced: taking the rest position afresh here would
        // leave the camera off its place for good. The new time replaces what was left of the old
        // one.
        shake.ShakeCamera(0.1f);
        Assert.Equal(0.1f, shake.shakes);
        game.StepSeconds(0.2);

        Assert.False(shake.isShaking);
        Assert.Equal(rest, shake.OriginalPos);
        Assert.Equal(rest, shake.Transform.LocalPosition);
    }

    /// <summary>Through a whole shake the map's pictures cover the canvas at every offset the shake
    /// draws, so the window never shows a black band at an edge.</summary>
    [Fact]
    public void The_map_covers_the_canvas_at_every_offset_of_a_shake()
    {
        (GameDriver game, CameraShake shake) = Shaker(1f);
        SpriteRenderer back = game.Component<SpriteRenderer>("BGImage");
        SpriteRenderer front = game.Component<SpriteRenderer>("BGFrontImage");
        // Three seconds outlast the loop's 60 frames of 0.02, or 1.2 seconds, so the shake is
        // active throughout.
        shake.ShakeCamera(3f);
        float furthest = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            game.Step();
            furthest = Math.Max(furthest, (shake.Transform.LocalPosition - shake.OriginalPos).Length());
            foreach (RectF r in new[] { back.DrawnRect, front.DrawnRect })
            {
                Assert.True(r.X <= 0 && r.Y <= 0 && r.Right >= 1920 && r.Bottom >= 1080, $"the map at {r} leaves an edge of the canvas bare");
            }
        }

        // Guards the check above against passing on tiny offsets: the shake must have come within
        // a fifth of its full reach.
        Assert.True(furthest > 0.8f * CameraShake.Reach, $"the shake went only {furthest} px far");
        // The picture must cover the canvas by being larger, not by being stretched out of its 16
        // to 9 shape.
        Assert.Equal(16f / 9f, back.Size.X / back.Size.Y, 3);
    }
}
