using Dojo.Frontend;
using Dojo.State;

namespace Dojo.Tests.Frontend;

/// <summary>The developer command that opens a menu panel for a snapshot goes through the panels'
/// own switches: the named panel and page open, a run refuses it, and it acts only on the main scene.</summary>
public sealed class PanelOptionTests
{
    [Theory]
    [InlineData("upgrade", "UpgradePanel", "AbilityPanel")]
    [InlineData("dummy", "DummyPanel", "Dummy01Page")]
    [InlineData("dummy2", "DummyPanel", "Dummy02Page")]
    [InlineData("sword", "ItemPanel", "SwordItemPanel")]
    [InlineData("relic", "RelicPanel", "RelicPanel")]
    [InlineData("pet", "PetPanel", "PetPanel")]
    public void Each_name_opens_its_panel_and_page_over_the_backdrop(string name, string panel, string page)
    {
        GameDriver game = GameDriver.Start(GameScenes.Main, "en").Step();
        Assert.True(DeveloperCommands.ShowPanel(name));
        game.Step();
        Assert.True(game.IsShown(panel));
        Assert.True(game.IsShown(page));
        Assert.True(game.IsShown("GrayImage"));
    }

    [Fact]
    public void A_run_refuses_it_and_other_names_and_scenes_change_nothing()
    {
        GameDriver game = GameDriver.Start(GameScenes.Main, "en").Step();
        Assert.False(DeveloperCommands.ShowPanel("shop"));
        DataCtrl.dataCtrl.isHunting = 1;
        Assert.True(DeveloperCommands.ShowPanel("dummy"));
        Assert.False(game.IsShown("DummyPanel"));
        Assert.False(UpgradeManager.upgradeManager.DummyPanel.ActiveSelf);

        game.Load(GameScenes.Title).Step();
        Assert.False(DeveloperCommands.ShowPanel("dummy"));
    }
}
