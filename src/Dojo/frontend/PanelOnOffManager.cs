using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Equipment;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The main scene's panel switch: one menu panel open at a time over the grey backdrop (the
/// options panel without it), the automatic-tap button, the tab sound and the exit question. A menu button pressed during a dungeon run is refused
/// and changes nothing. Panels that later parts of the game bring (shop, boxes, dungeons, options and
/// the others) stay null until they are built, and closing all panels passes over them.</summary>
public sealed partial class PanelOnOffManager : Component
{
    public static PanelOnOffManager panelOnOffManaer = null!;

    // The main panels, in the order they are closed.
    public GameObject? MyInfoPanel;
    public GameObject UpgradePanel = null!;
    public GameObject DummyPanel = null!;
    public GameObject ItemPanel = null!;
    public GameObject RelicPanel = null!;
    public GameObject PetPanel = null!;
    public GameObject? MonsterPanel;
    public GameObject? CollectionPanel;
    public GameObject? GachaPanel;
    public GameObject? ShopPanel;
    public GameObject? AchievePanel;
    public GameObject? QuestPanel;
    public GameObject? OptionPanel;

    /// <summary>The automatic-tap offer, opened for players who do not own the item.</summary>
    public GameObject AutoTouchPanel = null!;

    /// <summary>The double-gold offer.</summary>
    public GameObject? MoreGolePanel;

    /// <summary>The dungeon result panel.</summary>
    public GameObject? DeongeonResultPanel;

    /// <summary>The grey backdrop behind an open menu panel.</summary>
    public GameObject GrayImage = null!;

    // The odds windows of the normal, advanced, rare and pet boxes.
    public GameObject NormalGachaInfoPanel = null!;
    public GameObject AdvancedGachaInfoPanel = null!;
    public GameObject RareGachaInfoPanel = null!;
    public GameObject PetGachaInfoPanel = null!;

    /// <summary>The question asked before the game is left.</summary>
    public GameObject ExitPanel = null!;

    public Text ExitInfoText = null!;

    /// <summary>The caption of the automatic-tap button of the menu row.</summary>
    public Text AutoTouchBtnText = null!;

    protected internal override void Awake() => panelOnOffManaer = this;

    protected internal override void Start() => AllPanelOff(0);

    /// <summary>The caption of the options button.</summary>
    public Text? OptionBtnText;

    protected internal override void Update()
    {
        bool korean = DataCtrl.IsKorean;
        AutoTouchBtnText.Value = MenuLabels.AutoTouch.In(korean);
        if (OptionBtnText is not null)
        {
            OptionBtnText.Value = MenuLabels.Option.In(korean);
        }

        UpdateInfoText();
    }

    /// <summary>Closes every main panel, both ad offers and the backdrop; <paramref name="isEfx"/> 1
    /// also plays the closing sound. The result panel and the dialogs stay as they are.</summary>
    public void AllPanelOff(int isEfx)
    {
        Hide(MyInfoPanel);
        Hide(UpgradePanel);
        Hide(DummyPanel);
        Hide(ItemPanel);
        Hide(RelicPanel);
        Hide(PetPanel);
        Hide(MonsterPanel);
        Hide(CollectionPanel);
        Hide(GachaPanel);
        Hide(ShopPanel);
        Hide(QuestPanel);
        Hide(AchievePanel);
        Hide(OptionPanel);
        Hide(AutoTouchPanel);
        Hide(MoreGolePanel);
        Hide(GrayImage);
        if (isEfx == 1)
        {
            Panel(AudioManager.Select02Efx);
        }
    }

    /// <summary>Opens the upgrade menu on the page chosen last (the ability page at first), or closes
    /// it when it is open.</summary>
    public void UpgradePanelOnOff()
    {
        if (!Opens(UpgradePanel))
        {
            return;
        }

        ShowOverBackdrop(UpgradePanel);
        UpgradeManager tabs = UpgradeManager.upgradeManager;
        if (!tabs.AbilityPanel.ActiveSelf && !tabs.SkillPanel.ActiveSelf && !tabs.SuperAbilityPanel.ActiveSelf)
        {
            tabs.AbilityPanelOn();
        }
    }

    /// <summary>Opens the dummy panel on the page chosen last (the first page at first), or closes it
    /// when it is open.</summary>
    public void DummyPanelOnOff()
    {
        if (!Opens(DummyPanel))
        {
            return;
        }

        ShowOverBackdrop(DummyPanel);
        UpgradeManager tabs = UpgradeManager.upgradeManager;
        if (!tabs.DummyPanel.ActiveSelf && !tabs.Dummy02Panel.ActiveSelf)
        {
            tabs.DummyPanelOn();
        }

        UpgradeDummy.upgradeDummy.AttackSum();
        UpgradeDummy.upgradeDummy.UpdateDummyPanelText();
    }

    /// <summary>Opens the item panel on the kind chosen last (swords at first), with the held counts
    /// brought up to date first, or closes it when it is open.</summary>
    public void ItemPanelOnOff()
    {
        if (!Opens(ItemPanel))
        {
            return;
        }

        ItemData.itemData.UpdateItemSum();
        ShowOverBackdrop(ItemPanel);
        UpgradeManager tabs = UpgradeManager.upgradeManager;
        if (!tabs.SwordItemPanel.ActiveSelf && !tabs.CostumeItemPanel.ActiveSelf
            && !tabs.DefenceItemPanel.ActiveSelf && !tabs.HelmetItemPanel.ActiveSelf)
        {
            tabs.SwordItemPanelOn();
        }
    }

    /// <summary>Opens the relic panel, or closes it when it is open.</summary>
    public void RelicPanelOnOff()
    {
        if (Opens(RelicPanel))
        {
            ShowOverBackdrop(RelicPanel);
        }
    }

    /// <summary>Opens the pet panel, or closes it when it is open.</summary>
    public void PetPanelOnOff()
    {
        if (Opens(PetPanel))
        {
            ShowOverBackdrop(PetPanel);
        }
    }

    /// <summary>Opens the dungeon panel with its tabs and texts brought up to date, on the region chosen
    /// last (the first region at first), or closes it when it is open.</summary>
    public void MonsterPanelOnOff()
    {
        if (MonsterPanel is null || !Opens(MonsterPanel))
        {
            return;
        }

        ShowOverBackdrop(MonsterPanel);
        if (RunningScene.Of(DeonGeonManager.deongeonManager) is DeonGeonManager dungeons)
        {
            dungeons.UpdateDeongeonTabBtnAppear();
            dungeons.UpdateMonsterNameInfo();
        }

        UpgradeManager tabs = UpgradeManager.upgradeManager;
        if (!tabs.AnyRegionPanelShown())
        {
            tabs.NormalMonsterPanelOn();
        }
    }

    /// <summary>Opens the character info panel with the warrior dressed as equipped and its captions,
    /// grades and pictures set, or closes it when it is open. During a run the button does nothing,
    /// not even the refusal sound.</summary>
    public void MyInfoPanelOnOff()
    {
        if (MyInfoPanel is null || !Opens(MyInfoPanel, silentDuringRun: true))
        {
            return;
        }

        ShowOverBackdrop(MyInfoPanel);
        MyInfoManager.myInfoManager.PlayerDisplaySpriteChange();
        MyInfoManager.myInfoManager.MyInfoSetting();
    }

    /// <summary>Opens the collection panel, or closes it when it is open; silent during a run.</summary>
    public void CollectionPanelOnOff()
    {
        if (CollectionPanel is not null && Opens(CollectionPanel, silentDuringRun: true))
        {
            ShowOverBackdrop(CollectionPanel);
        }
    }

    /// <summary>Opens the quest panel, or closes it when it is open.</summary>
    public void QuestPanelOnOff()
    {
        if (QuestPanel is not null && Opens(QuestPanel))
        {
            ShowOverBackdrop(QuestPanel);
        }
    }

    /// <summary>Opens the options panel, without the grey backdrop, or closes it when it is open.</summary>
    public void OptionPanelOnOff()
    {
        if (OptionPanel is not null && Opens(OptionPanel))
        {
            OptionPanel.SetActive(true);
        }
    }

    /// <summary>The sound of a tab button.</summary>
    public void TabSound() => Panel(AudioManager.Btn02);

    /// <summary>Opens the box panel, always on the normal boxes and with no result panel over them, or
    /// closes it when it is open.</summary>
    public void GachaPanelOnOff()
    {
        if (GachaPanel is null || !Opens(GachaPanel))
        {
            return;
        }

        ShowOverBackdrop(GachaPanel);
        UpgradeManager.upgradeManager.NormalItemGachaPanelOn();
        GachaManager.gachaManager.ResetGachaPanel();
    }

    /// <summary>Shows or hides an odds window: <paramref name="num"/> 1 the normal boxes', 2 the
    /// advanced, 3 the pet, 4 the rare boxes'; any other number does nothing. Works also during a run
    /// and closes nothing else.</summary>
    public void GachaInfoPanelOnOff(int num)
    {
        GameObject? dialog = num switch
        {
            1 => NormalGachaInfoPanel,
            2 => AdvancedGachaInfoPanel,
            3 => PetGachaInfoPanel,
            4 => RareGachaInfoPanel,
            _ => null,
        };
        if (dialog is not null)
        {
            Toggle(dialog);
        }
    }

    /// <summary>The automatic-tap button: an owner of the item switches continuous tapping on or off
    /// (also during a run); anyone else is offered the automatic-tap ad, except during a run, when the
    /// button does nothing. Pressing it again reopens the same offer.</summary>
    public void AutoTouchPanelOn()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isAutoTouchItem == 1)
        {
            RunningScene.Of(ClickScreen.clickScreen)?.AutoTouch();
            Panel(AudioManager.Btn02);
            return;
        }

        if (data.isAutoTouchItem != 0 || data.isHunting != 0)
        {
            return;
        }

        AllPanelOff(1);
        AutoTouchPanel.SetActive(true);
        RunningScene.Of(AdsBuffManager.adsBuffManager)?.SliderSetting();
    }

    /// <summary>The double-gold button: an owner of the permanent gold item only hears the button;
    /// anyone else is offered the double-gold ad, except during a run, when the button does nothing.
    /// Pressing it again reopens the same offer.</summary>
    public void MoreGoldPanelOn()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isGoldItem != 0)
        {
            Panel(AudioManager.Btn02);
            return;
        }

        if (data.isHunting != 0 || MoreGolePanel is null)
        {
            return;
        }

        AllPanelOff(1);
        MoreGolePanel.SetActive(true);
        RunningScene.Of(AdsBuffManager.adsBuffManager)?.SliderSetting();
    }

    /// <summary>Shows the free-gem question with the opening sound, or hides it with the closing
    /// sound; also during a run, and without touching the other panels.</summary>
    public void FreeGemPanelOnOff()
    {
        if (RunningScene.Of(AdsBuffManager.adsBuffManager) is AdsBuffManager ads)
        {
            Toggle(ads.FreeGemPanel);
        }
    }

    /// <summary>Opens the achievement panel, or closes it when it is open.</summary>
    public void AchievePanelOnOff()
    {
        if (AchievePanel is not null && Opens(AchievePanel))
        {
            ShowOverBackdrop(AchievePanel);
        }
    }

    /// <summary>Shows the exit question with the opening sound, or hides it with the closing sound;
    /// also during a run, and without touching the other panels.</summary>
    public void ExitPanelOnOff() => Toggle(ExitPanel);

    /// <summary>A dialog toggle: shown with the opening sound, hidden with the closing sound.</summary>
    /// <summary>The common start of a menu panel's switch: during a run only the refusal sound (or
    /// nothing at all, for the switches that refuse silently); otherwise every panel closes with the
    /// closing sound, and the answer is whether <paramref name="panel"/> was closed before, so that the
    /// caller opens it.</summary>
    private bool Opens(GameObject panel, bool silentDuringRun = false)
    {
        if (DataCtrl.dataCtrl.isHunting != 0)
        {
            if (!silentDuringRun)
            {
                Panel(AudioManager.btnNo01Efx);
            }

            return false;
        }

        bool shown = panel.ActiveSelf;
        AllPanelOff(1);
        return !shown;
    }

    private void ShowOverBackdrop(GameObject panel)
    {
        panel.SetActive(true);
        GrayImage.SetActive(true);
    }

    /// <summary>The menus in the scene's interface: backdrop, panels, the menu row and the exit question.</summary>
    internal static void BuildUi(Scene scene, PanelOnOffManager panels, UpgradeManager tabs, LanguageManager labels, OptionManager options, MyInfoManager info, GachaManager boxes) =>
        MenuLayout.Build(scene, panels, tabs, labels, options, info, boxes);

    private static void Hide(GameObject? panel) => panel?.SetActive(false);

    private static void Panel(string clip) => AudioManager.audioManager.PanelEfx(clip);
}
