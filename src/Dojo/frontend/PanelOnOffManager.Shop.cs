using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The shop's switches: the SHOP button opens it on its package page (or on the page chosen
/// last), the buttons beside the gold and gem counters open it on the gold or the gem page.</summary>
public sealed partial class PanelOnOffManager
{
    /// <summary>The SHOP button: refused during a run; an open shop stays open and shows its package
    /// page; a closed one opens over the backdrop on the page chosen last (the package page at first).</summary>
    public void ShopPanelOnOff()
    {
        if (ShopPanel is null || !ShopOpens())
        {
            return;
        }

        UpgradeManager tabs = UpgradeManager.upgradeManager;
        if (!ShopPanel.ActiveSelf)
        {
            OpenShop();
            if (!tabs.PackagePanel.ActiveSelf && !tabs.GemPanel.ActiveSelf && !tabs.GoldPanel.ActiveSelf)
            {
                tabs.PackagePanelOn();
            }

            return;
        }

        tabs.PackagePanelOn();
    }

    /// <summary>The button beside the gold counter: the shop on its gold page.</summary>
    public void GoldShopPanelOn()
    {
        if (ShopPanel is not null && ShopOpens())
        {
            OpenShop();
            UpgradeManager.upgradeManager.GoldPanelOn();
        }
    }

    /// <summary>The button beside the gem counter: the shop on its gem page.</summary>
    public void GemShopPanelOn()
    {
        if (ShopPanel is not null && ShopOpens())
        {
            OpenShop();
            UpgradeManager.upgradeManager.GemPanelOn();
        }
    }

    /// <summary>Whether the shop may open now: not during a run, which the refusal sound answers.</summary>
    private static bool ShopOpens()
    {
        if (DataCtrl.dataCtrl.isHunting != 0)
        {
            Panel(AudioManager.btnNo01Efx);
            return false;
        }

        return true;
    }

    /// <summary>A closed shop opens over the backdrop, every other panel closed; an open one stays.</summary>
    private void OpenShop()
    {
        if (ShopPanel is { ActiveSelf: false })
        {
            AllPanelOff(1);
            ShowOverBackdrop(ShopPanel);
        }
    }
}
