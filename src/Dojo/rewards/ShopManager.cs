using Dojo.CloudSave;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The shop: the four package tiers taken one after the other, the five gem packs, and the
/// exchange of gems for gold at the frontier dungeon's rate. There is no payment here: a shop button
/// grants at once. Every grant adds to "PaySum" and has the totals posted and the state saved.</summary>
public sealed class ShopManager : Component
{
    /// <summary>The grade index of grade B.</summary>
    private const int GradeB = 3;

    private static readonly ItemKind[] GradedItems = [ItemKind.Sword, ItemKind.Costume, ItemKind.Defence, ItemKind.Helmet];

    /// <summary>The gems each exchange button takes, in the order of the gold tab's buttons.</summary>
    private static readonly int[] ExchangeGems = [100, 500, 1000];

    private static readonly LocalText GoldUnit = new(" 골드", " G");

    public static ShopManager shopManager = null!;

    /// <summary>The "PaySum" additions since the scene started; posted as "PaySumDaily".</summary>
    public int PaySumDaily;

    /// <summary>The gold given for 100, 500 and 1000 gems, as last computed.</summary>
    public double purchaseGold1000;

    /// <inheritdoc cref="purchaseGold1000"/>
    public double purchaseGold5000;

    /// <inheritdoc cref="purchaseGold1000"/>
    public double purchaseGold10000;

    /// <summary>One picture panel per tier, index = tier - 1.</summary>
    public GameObject?[] PackagePanel = new GameObject?[4];

    /// <summary>The three exchange buttons, for 100, 500 and 1000 gems.</summary>
    public Image?[] GemToGoldBtnImage = new Image?[3];

    public Text? PackageNameText;

    public Text? PackageInfoText;

    public Text? PurchasePackageBtnText;

    public Image? PurchasePackageBtnImage;

    public Text? Gold1000Text;

    public Text? Gold5000Text;

    public Text? Gold10000Text;

    /// <summary>Button state: possible.</summary>
    public string BlueBtnImage = PanelSprites.ButtonBlue;

    /// <summary>Button state: every tier taken.</summary>
    public string YellowBtnImage = PanelSprites.ButtonYellow;

    /// <summary>Button state: too few gems.</summary>
    public string RedBtnImage = PanelSprites.ButtonRed;

    private readonly int gold1000Pow = 5;
    private readonly int gold5000Pow = 30;
    private readonly int gold10000Pow = 70;

    /// <summary>The package button's guard: false for 1 s of game time after a package grant.</summary>
    private bool availablePurchase = true;

    // What the gold page's three amounts were last made of: a page left open allocates nothing.
    private TextInputs goldInputs;

    private double deongeonReward;

    /// <summary>The package button's guard, as tests and the panel see it.</summary>
    public bool AvailablePurchase => availablePurchase;

    protected internal override void Awake() => shopManager = this;

    protected internal override void Start()
    {
        availablePurchase = true;
        PaySumDaily = 0;
    }

    protected internal override void Update()
    {
        UpdatePackagePanelBtnImageText();
        UpdateGoldPanelText();
    }

    /// <summary>Grants the next package tier. Within 1 s of the previous grant, with all four taken,
    /// or with a stored tier outside 0..3, nothing happens.</summary>
    public void PurchasePackage()
    {
        if (!availablePurchase)
        {
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        int taken = data.purchasedPackage;
        if (taken < 0 || taken >= PackageTier.All.Count)
        {
            return;
        }

        availablePurchase = false;
        Invoke(AvailablePurchaseReset, 1f);

        PackageTier tier = PackageTier.All[taken];
        data.purchasedPackage = tier.Tier;
        if (tier.Tier == 1)
        {
            // The ad buffs end at their next step; the permanent item takes over from them.
            data.isAutoTouchItem = 1;
            data.AutoTouchRemainTime = 0;
            SwitchOnContinuousTapping();
            data.isGoldItem = 1;
            data.MoreGoldRemainTime = 0;
            data.payGold = tier.PayGold;

            ItemData items = ItemData.itemData;
            foreach (ItemKind kind in GradedItems)
            {
                items.SetCount(kind, GradeB, items.GetCount(kind, GradeB) + 1);
                items.SetCheck(kind, GradeB, 1);
            }

            data.currentSword = GradeB;
            data.currentCostume = GradeB;
            data.currentDefence = GradeB;
            data.currentHelmet = GradeB;

            PlayerManager.playerManager.UpdateSum();
            PlayerManager.playerManager.PlayerSpriteChange();
            data.gem += tier.Gems;
        }
        else
        {
            data.payGold = tier.PayGold;
            if (tier.PayAbility is int ability)
            {
                data.payAbility = ability;
            }

            data.gem += tier.Gems;
            PlayerManager.playerManager.UpdateSum();
        }

        AddToPaySum(tier.PaySum);
        PostAndSave();

        if (RunningScene.Of(PanelOnOffManager.panelOnOffManaer) is PanelOnOffManager panels)
        {
            panels.ShopPanel?.SetActive(false);
            panels.GrayImage.SetActive(false);
        }

        MessageManager.messageManager.MessageOn((int)tier.Message);
    }

    /// <summary>Opens the package button again (the delayed call "AvailablePurchaseReset").</summary>
    public void AvailablePurchaseReset() => availablePurchase = true;

    /// <summary>The 100-gem pack: 100 gems.</summary>
    public void PurchaseGem100() => PurchaseGem(GemPack.All[0]);

    /// <summary>The 500-gem pack: 600 gems.</summary>
    public void PurchaseGem500() => PurchaseGem(GemPack.All[1]);

    /// <summary>The 1000-gem pack: 1400 gems.</summary>
    public void PurchaseGem1000() => PurchaseGem(GemPack.All[2]);

    /// <summary>The 5000-gem pack: 7500 gems.</summary>
    public void PurchaseGem5000() => PurchaseGem(GemPack.All[3]);

    /// <summary>The 10000-gem pack: 16000 gems.</summary>
    public void PurchaseGem10000() => PurchaseGem(GemPack.All[4]);

    /// <summary>100 gems for <see cref="purchaseGold1000"/> gold.</summary>
    public void PurchaseGemToGold100() => Exchange(0);

    /// <summary>500 gems for <see cref="purchaseGold5000"/> gold.</summary>
    public void PurchaseGemToGold500() => Exchange(1);

    /// <summary>1000 gems for <see cref="purchaseGold10000"/> gold.</summary>
    public void PurchaseGemToGold1000() => Exchange(2);

    /// <summary>The three gold amounts: five, thirty and seventy times the gold of ten monsters and the
    /// boss of the frontier dungeon, at the current gold multiplier.</summary>
    public void PurchaseGoldCalcul()
    {
        // A hostile frontier outside the table would index past it; the guard already reads it
        // within 1..80, and the clamp keeps the exchange sound whatever the store holds.
        int d = Math.Clamp(DataCtrl.dataCtrl.deongeonLv, 1, DungeonRegions.DungeonCount);
        MonsterData monsters = MonsterData.monsterData;
        deongeonReward = (monsters.MonsterReward[d] * 10) + monsters.BossMonsterReward[d];
        deongeonReward *= DataCtrl.dataCtrl.payGold;
        purchaseGold1000 = deongeonReward * gold1000Pow;
        purchaseGold5000 = deongeonReward * gold5000Pow;
        purchaseGold10000 = deongeonReward * gold10000Pow;
    }

    /// <summary>The package tab, while the shop panel and that tab are open: the next tier offered,
    /// or the fourth shown as purchased on a yellow button.</summary>
    public void UpdatePackagePanelBtnImageText()
    {
        if (!ShopOpen() || RunningScene.Of(UpgradeManager.upgradeManager)?.PackagePanel is not { ActiveInHierarchy: true })
        {
            return;
        }

        foreach (GameObject? panel in PackagePanel)
        {
            panel?.SetActive(false);
        }

        SetSprite(PurchasePackageBtnImage, BlueBtnImage);
        int taken = DataCtrl.dataCtrl.purchasedPackage;
        bool korean = DataCtrl.IsKorean;
        if (taken is >= 0 and < 4)
        {
            PackageTier offered = PackageTier.All[taken];
            SetText(PurchasePackageBtnText, offered.Price.In(korean));
            SetText(PackageNameText, offered.Name.In(korean));
            SetText(PackageInfoText, offered.Info.In(korean));
            PackagePanel[taken]?.SetActive(true);
        }
        else if (taken == 4)
        {
            PackageTier last = PackageTier.All[3];
            SetText(PurchasePackageBtnText, PackageTier.Purchased.In(korean));
            SetText(PackageNameText, last.Name.In(korean));
            SetText(PackageInfoText, last.Info.In(korean));
            PackagePanel[3]?.SetActive(true);
            SetSprite(PurchasePackageBtnImage, YellowBtnImage);
        }
    }

    /// <summary>The gold tab, while the shop panel and that tab are open: the three amounts and the
    /// buttons red where the gems are too few.</summary>
    public void UpdateGoldPanelText()
    {
        if (!ShopOpen() || RunningScene.Of(UpgradeManager.upgradeManager)?.GoldPanel is not { ActiveInHierarchy: true })
        {
            return;
        }

        PurchaseGoldCalcul();
        TempToGoldManager slots = TempToGoldManager.tempToGoldManager;
        slots.PurchaseGoldDataToTempGold(8, 10);
        bool korean = DataCtrl.IsKorean;
        if (goldInputs.Changed(korean, slots.tempGold[8], slots.tempGold[9], slots.tempGold[10]))
        {
            string unit = GoldUnit.In(korean);
            SetText(Gold1000Text, slots.tempGoldString[8] + unit);
            SetText(Gold5000Text, slots.tempGoldString[9] + unit);
            SetText(Gold10000Text, slots.tempGoldString[10] + unit);
        }
        int gem = DataCtrl.dataCtrl.gem;
        for (int i = 0; i < ExchangeGems.Length; i++)
        {
            SetSprite(GemToGoldBtnImage[i], gem < ExchangeGems[i] ? RedBtnImage : BlueBtnImage);
        }
    }

    private void PurchaseGem(GemPack pack)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        data.gem += pack.Gems;
        AddToPaySum(pack.PaySum);
        StoredValueGuard.WriteInt(pack.CounterKey, StoredValueGuard.ReadInt(StateKeys.ByKey[pack.CounterKey]) + 1);
        PostAndSave();
        MessageManager.messageManager.MessageOn((int)pack.Message);
    }

    private void Exchange(int button)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        int cost = ExchangeGems[button];
        if (data.gem < cost)
        {
            MessageManager.messageManager.MessageOn((int)MessageKind.NotEnoughGem);
            return;
        }

        data.gem -= cost;
        PurchaseGoldCalcul();
        data.gold += button switch
        {
            0 => purchaseGold1000,
            1 => purchaseGold5000,
            _ => purchaseGold10000,
        };
        MessageManager.messageManager.MessageOn((int)MessageKind.GoldPurchased);
        RunningScene.Of(PlayfabManager.playfabManager)?.AutoSave();
    }

    private void AddToPaySum(int value)
    {
        DataCtrl.dataCtrl.PaySum += value;
        PaySumDaily += value;
    }

    /// <summary>The totals posted (with this scene's grants as "PaySumDaily"), then the guarded save.</summary>
    private void PostAndSave()
    {
        if (RunningScene.Of(PlayfabManager.playfabManager) is PlayfabManager account)
        {
            account.AddPaySum(PaySumDaily);
            account.GrantPlayTimeCheck();
        }
    }

    /// <summary>Continuous tapping on. The tap component flips it; the flag is off while the item is
    /// not owned, so a flip would also switch it off again if it were already on.</summary>
    private static void SwitchOnContinuousTapping()
    {
        if (RunningScene.Of(ClickScreen.clickScreen) is ClickScreen taps && !taps.autoTouch)
        {
            taps.AutoTouch();
        }
    }

    private static bool ShopOpen() =>
        RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.ShopPanel is { ActiveInHierarchy: true };

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static void SetSprite(Image? image, string sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }
}
