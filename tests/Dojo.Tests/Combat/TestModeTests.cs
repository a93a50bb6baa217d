using Dojo.Combat;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Combat;

/// <summary>The hidden test mode: without a chord set there is none; with one, it switches on a
/// second after its chord and off at once, and its keys are ignored while a text field has focus.</summary>
public sealed class TestModeTests : IDisposable
{
    public void Dispose() => ClickScreen.TestModeChord = null;

    [Fact]
    public void A_normal_start_has_no_chord_and_the_keys_do_nothing()
    {
        Training t = Training.Start();
        t.Step();
        t.PressTestModeChord();
        t.StepSeconds(1.5);
        Assert.False(ClickScreen.clickScreen.isTestMode);
        Assert.False(UIManager.uiManager.TestModeUI.ActiveSelf);
    }

    [Fact]
    public void With_a_chord_set_it_switches_on_after_a_second_and_off_at_once()
    {
        ClickScreen.TestModeChord = (Key.LeftControl, Key.LeftShift, Key.T);
        Training t = Training.Start();
        t.Step();
        t.PressTestModeChord();
        Assert.True(UIManager.uiManager.TestModeUI.ActiveSelf);
        Assert.Equal(10, UpgradeDummy.upgradeDummy.LvUpCount);
        Assert.False(ClickScreen.clickScreen.isTestMode);
        t.StepSeconds(1.1);
        Assert.True(ClickScreen.clickScreen.isTestMode);

        // Its language key flips the language and relabels.
        t.Host.Engine.Input.KeyDown(Key.L);
        t.Step();
        t.Host.Engine.Input.KeyUp(Key.L);
        Assert.Equal(0, Training.Data.LanguageSetting);
        Assert.Equal("Crest Dummy", UpgradeDummy.upgradeDummy.dummyName[0]);

        t.PressTestModeChord();
        Assert.False(ClickScreen.clickScreen.isTestMode);
        Assert.Equal(100, UpgradeDummy.upgradeDummy.LvUpCount);
        Assert.False(UIManager.uiManager.TestModeUI.ActiveSelf);
    }
}
