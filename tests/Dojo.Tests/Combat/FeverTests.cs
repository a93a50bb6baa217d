using Dojo.Combat;
using Dojo.State;

namespace Dojo.Tests.Combat;

/// <summary>The fever gauge fills with damaging hits, then multiplies the attack for "feverTime"
/// seconds of game time while it drains.</summary>
public class FeverTests
{
    [Fact]
    public void The_default_gauge_fills_in_exactly_five_hundred_hits_and_the_next_starts_fever()
    {
        Training t = Training.Start();
        t.Step();
        UIManager ui = UIManager.uiManager;
        DataCtrl data = Training.Data;
        for (int i = 0; i < 499; i++)
        {
            ui.FeverPointAdd();
        }

        Assert.True(data.feverPoint < UIManager.FeverCapacity);
        ui.FeverPointAdd();
        Assert.Equal(UIManager.FeverCapacity, data.feverPoint);
        Assert.Equal(0, data.isFever);

        ui.FeverPointAdd();
        Assert.Equal(1, data.isFever);

        // No points while fever runs.
        float during = data.feverPoint;
        ui.FeverPointAdd();
        Assert.Equal(during, data.feverPoint);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(10f, 60)]
    [InlineData(10f, 30)]
    public void Fever_lasts_its_time_of_game_time_recomputes_the_sums_twice_and_the_attack_is_back_the_frame_after(float speed, int fps)
    {
        Training t = Training.Start(frameStep: 1.0 / fps);
        t.Step();
        DataCtrl data = Training.Data;
        PlayerManager player = PlayerManager.playerManager;
        double plain = data.playerAttackSum;
        t.Host.Engine.Clock.TimeScale = speed;
        data.feverPoint = UIManager.FeverCapacity;
        data.isFever = 1;
        int runs = player.UpdateSumRuns;
        double start = t.Host.Engine.Clock.RealTime;

        t.Step();
        Assert.Equal(plain * data.playerFeverPowerSum, data.playerAttackSum, 9);
        while (data.isFever == 1)
        {
            t.Step();
        }

        double lasted = t.Host.Engine.Clock.RealTime - start;
        Assert.InRange(lasted, (data.feverTime / speed) - (1.0 / fps), (data.feverTime / speed) + (1.0 / fps) + 1e-6);
        t.Step();
        Assert.Equal(plain, data.playerAttackSum);
        Assert.Equal(runs + 2, player.UpdateSumRuns);
        Assert.Equal(1, data.applyFeverPower);
    }

    [Fact]
    public void A_scene_start_ends_a_fever_left_by_the_last_game_but_keeps_the_gauge()
    {
        Training t = Training.Start(p =>
        {
            p.SetInt("isFever", 1);
            p.SetFloat("feverPoint", 123f);
            p.SetString("applyFeverPower", "3");
        });
        t.Step();
        Assert.Equal(0, Training.Data.isFever);
        Assert.Equal(1, Training.Data.applyFeverPower);
        Assert.Equal(123f, Training.Data.feverPoint);
    }

    /// <summary>The flame's rounded end begins its own radius before the groove's end; fifteen hits
    /// short of full, the drawn flame stops before it, so the gauge does not look full yet, and
    /// at full it reaches the end. Halfway, the flame's visible length is half its span.</summary>
    [Theory]
    [InlineData(485f, false)]
    [InlineData(500f, true)]
    public void The_drawn_flame_looks_full_only_when_the_gauge_is(float points, bool full)
    {
        Training t = Training.Start(p => p.SetFloat("feverPoint", points));
        t.Step();
        Dojo.Platform.Slider gauge = UIManager.uiManager.FeverSlider;
        float width = gauge.Size.X;
        float capStart = width - CombatScene.FeverFillInset - ((gauge.Size.Y / 2) - CombatScene.FeverFillInset);
        float edge = gauge.DrawnFill * width;
        Assert.Equal(full, edge > capStart);

        gauge.Value = UIManager.FeverCapacity / 2;
        Assert.Equal((width - (2 * CombatScene.FeverFillInset)) / 2, (gauge.DrawnFill * width) - CombatScene.FeverFillInset, 3);
    }
}
