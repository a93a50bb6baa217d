using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.Rewards;

public sealed class GachaRevealTests
{
    // Frames much shorter than the reveal's 0.01 s steps, so every step is seen on its own.
    private readonly BoxScene scene = new(frameStep: 0.002);

    private static GachaManager Boxes => BoxScene.Boxes;

    private IEnumerable<string> PanelClips => scene.Game.Audio.Played.Where(p => p.Channel == "panelSource").Select(p => p.Clip);

    /// <summary>Steps frames while the reveal runs and keeps each new value of what it reads, in order.</summary>
    private List<T> Watch<T>(Func<T> read, int frames = 3000)
    {
        List<T> seen = [read()];
        for (int i = 0; i < frames && Boxes.isGachaResult; i++)
        {
            scene.Game.Step();
            T value = read();
            if (!EqualityComparer<T>.Default.Equals(value, seen[^1]))
            {
                seen.Add(value);
            }
        }

        return seen;
    }

    private static float[] Rounded(IEnumerable<float> values, int digits = 2) => [.. values.Select(v => MathF.Round(v, digits))];

    [Fact]
    public void The_single_reveal_shrinks_the_frame_then_the_name_then_the_info_ten_steps_each_and_only_then_may_close()
    {
        BoxScene.Data.gem = 10;
        BoxScene.Open(1, 1);

        // The first step is taken within the press: the frame from twice its size, the cover from opaque.
        Assert.Equal(1.9f, Boxes.Gacha1Thumnail.Transform.LocalScale.X);
        Assert.Equal(0.9858f, Boxes.Gacha1BlackImage.Color.A, 5);
        Assert.False(Boxes.Gacha1NameText.ActiveSelf || Boxes.Gacha1InfoText.ActiveSelf);

        // Close and re-open are refused while it runs, with the refusal sound only.
        Boxes.CloseGachaResultBtn();
        Boxes.Gacha1ReBtn();
        Assert.Equal([AudioManager.btnNo01Efx, AudioManager.btnNo01Efx], PanelClips);
        Assert.True(Boxes.Gacha1ResultPanel.ActiveSelf);

        List<(float Frame, float Name, float Info, float Cover)> seen = Watch(() => (
            Boxes.Gacha1Thumnail.Transform.LocalScale.X,
            Boxes.Gacha1NameText.Transform.LocalScale.X,
            Boxes.Gacha1InfoText.Transform.LocalScale.X,
            Boxes.Gacha1BlackImage.Color.A));

        // Ten frame steps first (the name waits at 2), then ten name steps, then ten info steps.
        Assert.Equal(30, seen.Count);
        Assert.All(seen.Take(10), s => Assert.Equal((2f, 2f), (s.Name, s.Info)));
        Assert.All(seen.Take(20).Skip(10), s => Assert.Equal(2f, s.Info));
        Assert.Equal(0.99999976f, seen[^1].Frame);
        Assert.Equal(0.99999976f, seen[^1].Name);
        Assert.Equal(0.99999976f, seen[^1].Info);
        Assert.Equal(
            [0.986f, 0.966f, 0.937f, 0.896f, 0.839f, 0.757f, 0.640f, 0.475f, 0.240f, -0.093f],
            Rounded(seen.Take(10).Select(s => s.Cover), 3));
        Assert.True(Boxes.Gacha1NameText.ActiveSelf && Boxes.Gacha1InfoText.ActiveSelf);

        Boxes.CloseGachaResultBtn();
        Assert.False(Boxes.Gacha1ResultPanel.ActiveSelf);
        Assert.Equal(AudioManager.Select02Efx, PanelClips.Last());
    }

    [Fact]
    public void The_single_reveal_lasts_about_a_third_of_a_second_of_game_time_and_the_speed_button_shortens_it()
    {
        BoxScene.Data.gem = 20;
        BoxScene.Open(1, 1);
        scene.Game.StepSeconds(0.30);
        Assert.True(Boxes.isGachaResult);
        scene.Game.StepSeconds(0.04);
        Assert.False(Boxes.isGachaResult);

        scene.Game.Engine.Clock.TimeScale = 10;
        BoxScene.Open(1, 1);
        scene.Game.StepSeconds(0.04);
        Assert.False(Boxes.isGachaResult);
    }

    [Fact]
    public void The_eleven_slots_are_revealed_strictly_one_after_another_in_five_steps_each()
    {
        BoxScene.Data.gem = 100;
        BoxScene.Open(4, 11);
        Assert.Equal([true, false, false], Boxes.Gacha10Thumnail.Take(3).Select(f => f.GameObject.ActiveSelf));

        // For each frame: how many frames are shown, how many names are shown, slot 0's and slot 10's state.
        List<(int Frames, int Names, float Scale0, float Cover0, float Scale10)> seen = Watch(() => (
            Boxes.Gacha10Thumnail.Count(f => f.GameObject.ActiveSelf),
            Boxes.Gacha10NameText.Count(n => n.ActiveSelf && Boxes.Gacha10InfoText[Array.IndexOf(Boxes.Gacha10NameText, n)].ActiveSelf),
            Boxes.Gacha10Thumnail[0].Transform.LocalScale.X,
            Boxes.Gacha10BlackImage[0].Color.A,
            Boxes.Gacha10Thumnail[10].Transform.LocalScale.X));

        // A slot's frame appears only once every slot before it shows its name and info.
        Assert.All(seen, s => Assert.True(s.Frames - s.Names <= 1));
        Assert.Equal((11, 11), (seen[^1].Frames, seen[^1].Names));
        Assert.Equal([1.4f, 1.3f, 1.2f, 1.1f, 1f], Rounded(seen.Select(s => s.Scale0).Distinct()));
        Assert.Equal([0.97f, 0.88f, 0.61f, -0.2f, -2.63f], Rounded(seen.Select(s => s.Cover0).Distinct()));
        Assert.True(seen[^1].Scale10 <= 1f);
        Assert.Equal(11, Boxes.gacha10ResultNum);
    }

    [Fact]
    public void The_fifty_five_frames_each_end_at_nine_tenths_after_three_steps()
    {
        BoxScene.Data.gem = 500;
        BoxScene.Open(1, 55);

        List<float> covers = Watch(() => Boxes.Gacha50BlackImage[54].Color.A);

        // The last slot's cover waits opaque until the 54 before it are done.
        Assert.Equal([1f, 0.95f, 0.7f, -0.55f], Rounded(covers));
        Assert.All(Boxes.Gacha50Thumnail, f => Assert.Equal(0.9f, f.Transform.LocalScale.X, 5));
        Assert.All(Boxes.Gacha50Thumnail, f => Assert.True(f.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_second_opening_during_a_reveal_stops_the_first_and_runs_its_own_to_the_end()
    {
        BoxScene.Data.gem = 110;
        BoxScene.Open(2, 11);
        scene.Game.StepSeconds(0.1);
        int frozenAt = Boxes.gacha10ResultNum;
        Assert.InRange(frozenAt, 1, 9);

        // The list buttons do not wait for the reveal; the new opening ends the old one by name.
        BoxScene.Open(2, 1);
        Assert.False(Boxes.Gacha11ResultPanel.ActiveSelf);
        scene.UntilRevealEnds();
        scene.Game.StepSeconds(0.5);

        Assert.Equal(frozenAt, Boxes.gacha10ResultNum);
        Assert.False(Boxes.isGachaResult);
        Assert.True(Boxes.Gacha1InfoText.ActiveSelf);
    }

    [Fact]
    public void The_rays_of_the_shown_result_panel_turn_45_degrees_a_second_and_the_hidden_ones_stay()
    {
        BoxScene.Data.gem = 100;
        BoxScene.Open(1, 11);
        float before = Boxes.Gacha1EffectImage.Transform.LocalRotation;

        scene.Game.StepSeconds(2);

        Assert.Equal(90f, Boxes.Gacha11EffectImage.Transform.LocalRotation, 0.5f);
        Assert.Equal(before, Boxes.Gacha1EffectImage.Transform.LocalRotation);
    }

    [Fact]
    public void A_cover_faded_below_zero_is_drawn_as_nothing()
    {
        BoxScene.Data.gem = 10;
        BoxScene.Open(1, 1);
        scene.UntilRevealEnds();

        Assert.True(Boxes.Gacha1BlackImage.Color.A < 0);
        Assert.Equal(0, Color4.ToByte(Boxes.Gacha1BlackImage.Color.A));
    }

    [Fact]
    public void A_warm_fifty_five_reveal_with_its_draw_list_allocates_nothing_per_frame()
    {
        var host = new HeadlessHost(new MemoryPreferences(), new FakeDevice { Language = "ko" });
        host.WithScenes(GameScenes.All).Load(GameScenes.Main);
        host.Step();
        var list = new DrawList();
        Dojo.Frontend.PanelOnOffManager.panelOnOffManaer.GachaPanelOnOff();
        BoxScene.Data.gem = 1000;
        Boxes.SwordGacha55Btn();
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            list.Build(host.Scene);
        }

        // A second reveal, past its opening and clear of the play-time label's tick once a second.
        double tick = BoxScene.Data.playTime;
        while (BoxScene.Data.playTime == tick)
        {
            host.Step();
        }

        Boxes.SwordGacha55Btn();
        host.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++)
        {
            host.Engine.Step(1.0 / 60.0);
            list.Build(host.Scene);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Boxes.isGachaResult);
    }
}
