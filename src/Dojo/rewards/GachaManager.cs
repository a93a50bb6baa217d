using Dojo.CloudSave;
using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The boxes: the 42 gem buttons (fourteen box kinds, 1, 11 or 55 items), each item drawn and
/// put into the inventory within the button press, then the reveal on the result panel of the count
/// (the panels, the reveal and the list buttons' refresh are in <c>GachaManager.Reveal.cs</c>), and the
/// ad boxes with their cool-downs (in <c>GachaManager.Ads.cs</c>). Every rule of a box kind or tier is read from
/// <see cref="BoxTable"/>.</summary>
public sealed partial class GachaManager : Component
{
    public static GachaManager gachaManager = null!;

    /// <summary>The number of items of the opening in progress, or of the last one: 1, 11 or 55.</summary>
    public int GachaCount;

    /// <summary>The price unit in gems: 10 from the scene's start.</summary>
    public int gachsCost;

    /// <summary>The box kind of the ad box whose video is pending; set only once every gate has
    /// passed and the video is asked for.</summary>
    public int gachaKind;

    /// <summary>What was drawn for the current item: the step 1..10 of a graded box, the relic kind 1..9
    /// of the relic box, 0 when no relic could be drawn.</summary>
    public int luckyKind;

    /// <summary>The 1-based slot of the next item on the 11-item or 55-item panel.</summary>
    public int itemCount;

    /// <summary>The box kind of the opening in progress; it keeps the last opening's kind, which the
    /// re-open buttons repeat.</summary>
    public int itemKind;

    /// <summary>The grade offset of the tier of the graded draw in progress.</summary>
    public int gachaKindPow;

    // The relics below the cap, found again for every relic item (no list is made per opening).
    private readonly RelicKind[] relicsBelowCap = new RelicKind[9];

    protected internal override void Awake() => gachaManager = this;

    protected internal override void Start()
    {
        ResetGachaPanel();
        isGachaResult = false;
        gachsCost = 10;
    }

    protected internal override void Update()
    {
        UpdateEffectImageRotate();
        UpdateGachaBtn();
    }

    public void SwordGacha1Btn() => GemButton(1, 1);

    public void SwordGacha11Btn() => GemButton(1, 11);

    public void SwordGacha55Btn() => GemButton(1, 55);

    public void CostumeGacha1Btn() => GemButton(2, 1);

    public void CostumeGacha11Btn() => GemButton(2, 11);

    public void CostumeGacha55Btn() => GemButton(2, 55);

    public void DefenceGacha1Btn() => GemButton(3, 1);

    public void DefenceGacha11Btn() => GemButton(3, 11);

    public void DefenceGacha55Btn() => GemButton(3, 55);

    public void HelmetGacha1Btn() => GemButton(4, 1);

    public void HelmetGacha11Btn() => GemButton(4, 11);

    public void HelmetGacha55Btn() => GemButton(4, 55);

    public void AdvancedSwordGacha1Btn() => GemButton(5, 1);

    public void AdvancedSwordGacha11Btn() => GemButton(5, 11);

    public void AdvancedSwordGacha55Btn() => GemButton(5, 55);

    public void AdvancedCostumeGacha1Btn() => GemButton(6, 1);

    public void AdvancedCostumeGacha11Btn() => GemButton(6, 11);

    public void AdvancedCostumeGacha55Btn() => GemButton(6, 55);

    public void AdvancedDefenceGacha1Btn() => GemButton(7, 1);

    public void AdvancedDefenceGacha11Btn() => GemButton(7, 11);

    public void AdvancedDefenceGacha55Btn() => GemButton(7, 55);

    public void AdvancedHelmetGacha1Btn() => GemButton(8, 1);

    public void AdvancedHelmetGacha11Btn() => GemButton(8, 11);

    public void AdvancedHelmetGacha55Btn() => GemButton(8, 55);

    public void RelicGacha1Btn() => GemButton(9, 1);

    public void RelicGacha11Btn() => GemButton(9, 11);

    public void RelicGacha55Btn() => GemButton(9, 55);

    public void PetGacha1Btn() => GemButton(10, 1);

    public void PetGacha11Btn() => GemButton(10, 11);

    public void PetGacha55Btn() => GemButton(10, 55);

    public void RareSwordGacha1Btn() => GemButton(11, 1);

    public void RareSwordGacha11Btn() => GemButton(11, 11);

    public void RareSwordGacha55Btn() => GemButton(11, 55);

    public void RareCostumeGacha1Btn() => GemButton(12, 1);

    public void RareCostumeGacha11Btn() => GemButton(12, 11);

    public void RareCostumeGacha55Btn() => GemButton(12, 55);

    public void RareDefenceGacha1Btn() => GemButton(13, 1);

    public void RareDefenceGacha11Btn() => GemButton(13, 11);

    public void RareDefenceGacha55Btn() => GemButton(13, 55);

    public void RareHelmetGacha1Btn() => GemButton(14, 1);

    public void RareHelmetGacha11Btn() => GemButton(14, 11);

    public void RareHelmetGacha55Btn() => GemButton(14, 55);

    /// <summary>The gem button of box kind <paramref name="kind"/> for <paramref name="count"/> items, as
    /// the lists bind it.</summary>
    public Action GemHandler(int kind, int count) => () => GemButton(kind, count);

    /// <summary>The gems an opening of box kind <paramref name="kind"/> for <paramref name="count"/> items costs.</summary>
    public int Price(int kind, int count) => BoxTable.TierOf(kind).Price(gachsCost, count);

    /// <summary>The graded draw of the opening in progress: for each item a roll, its step, the frame
    /// tint, the grant, the slot filled and the stat sums recomputed; then the automatic save unless
    /// the test mode is on.</summary>
    public void GachaRandom()
    {
        itemCount = 1;
        DataCtrl data = DataCtrl.dataCtrl;
        for (int i = 0; i < GachaCount; i++)
        {
            int roll = Engine.Random.Range(1, GradeOdds.RollEnd);
            luckyKind = GradeOdds.Step(roll, GradeOdds.UsesStarter(data.gachaSum, itemKind));
            if (BoxTable.IsKind(itemKind))
            {
                gachaKindPow = GradeOffsetOf(itemKind);
            }

            Color4 colour = ItemData.itemData.GradeColor[Math.Clamp(luckyKind + gachaKindPow, 0, 13)];
            TintFrames(i, colour, single: true);
            ItemCountAdd();
            SelectSlot();
            UpdateResultImageText();
            PlayerManager.playerManager.UpdateSum();
        }

        AutoSaveUnlessTesting();
    }

    /// <summary>The relic draw of the opening in progress: each item is one of the relics below the
    /// level cap, all equally likely; with none below it the item grants nothing, so the draw always
    /// ends. Every frame takes the grade-D colour.</summary>
    public void RelicGachaRandom()
    {
        itemCount = 1;
        ItemData items = ItemData.itemData;
        for (int i = 0; i < GachaCount; i++)
        {
            int candidates = 0;
            for (int r = 1; r <= 9; r++)
            {
                if (items.GetRelicLevel((RelicKind)r) < items.maxRelicLv)
                {
                    relicsBelowCap[candidates++] = (RelicKind)r;
                }
            }

            luckyKind = candidates == 0 ? 0 : (int)relicsBelowCap[Engine.Random.Range(0, candidates)];
            ItemCountAdd();
            SelectSlot();
            TintFrames(i, items.GradeColor[1], single: GachaCount == 1);
            UpdateResultImageText();
            PlayerManager.playerManager.UpdateSum();
        }

        AutoSaveUnlessTesting();
    }

    /// <summary>The grade offset of the tier of box kind <paramref name="kind"/>: 0 normal and pet, 2
    /// advanced, 3 rare and relic.</summary>
    internal static int GradeOffsetOf(int kind) => BoxTable.Box(kind).Tier == BoxTier.Relic ? 3 : BoxTable.TierOf(kind).GradeOffset;

    /// <summary>The 42 gem buttons: connection, gate and gems tested in that order (nothing changes on a
    /// refusal); then the price taken, the panel of the count shown, every item drawn and granted, the
    /// reveal started and the opening sound played.</summary>
    private void GemButton(int kind, int count)
    {
        BoxTierRow tier = BoxTable.TierOf(kind);
        if (!Engine.Current.Device.IsInternetReachable)
        {
            Message(MessageKind.CheckInternet);
            return;
        }

        if (Refusal(tier.Gate) is MessageKind refused)
        {
            Message(refused);
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        int price = tier.Price(gachsCost, count);
        if (data.gem < price)
        {
            Message(MessageKind.NotEnoughGem);
            return;
        }

        data.gem -= price;
        itemKind = kind;
        ResetGachaPanel();
        ResultPanel(count).SetActive(true);
        switch (count)
        {
            case 1:
                GachaBtnClick();
                Gacha1AnimationPlay();
                break;
            case 11:
                GachaBtn11Click();
                Gacha10AnimationPlay();
                break;
            default:
                GachaBtn55Click();
                Gacha50AnimationPlay();
                break;
        }

        string sound = !tier.SoundByCount || count == 55 ? AudioManager.GachaResult55
            : count == 11 ? AudioManager.GachaResult11 : AudioManager.GachaResult1;
        AudioManager.audioManager.PlaySubEfx(sound);
    }

    /// <summary>The message of a gate that refuses now, or null when it lets the opening through. The
    /// relic gate refreshes the level cap first.</summary>
    private static MessageKind? Refusal(BoxGate gate)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        switch (gate)
        {
            case BoxGate.GeneralBoxes:
                return data.gachaSum < 1000 ? MessageKind.NeedsGeneralBoxes : null;
            case BoxGate.AdvancedBoxes:
                return data.advancedGachaSum < 500 ? MessageKind.NeedsAdvancedBoxes : null;
            case BoxGate.RelicBelowCap:
                ItemData items = ItemData.itemData;
                items.RelicMaxLevelUpdate();
                for (int r = 1; r <= 9; r++)
                {
                    if (items.GetRelicLevel((RelicKind)r) < items.maxRelicLv)
                    {
                        return null;
                    }
                }

                return MessageKind.AllRelicsMax;
            default:
                return null;
        }
    }

    /// <summary>The single-item counting step, followed by the draw; the ad box opens through it too.</summary>
    private void GachaBtnClick() => CountAndDraw(1);

    private void GachaBtn11Click() => CountAndDraw(11);

    private void GachaBtn55Click() => CountAndDraw(55);

    /// <summary>The counting step: the tier's counter raised by the whole count before the first item
    /// is drawn, then the relic draw or the graded draw.</summary>
    private void CountAndDraw(int n)
    {
        GachaCount = n;
        if (!BoxTable.IsKind(itemKind))
        {
            return;
        }

        string counter = BoxTable.TierOf(itemKind).Counter;
        StateKey key = StateKeys.ByKey[counter];
        StoredValueGuard.WriteDouble(key, StoredValueGuard.ReadDouble(key) + n);
        if (BoxTable.Box(itemKind).Tier == BoxTier.Relic)
        {
            RelicGachaRandom();
        }
        else
        {
            GachaRandom();
        }
    }

    /// <summary>Puts the item of <see cref="itemKind"/> and <see cref="luckyKind"/> into the inventory:
    /// a graded item's count plus one and its grade marked as obtained; a relic's copies plus one and
    /// its level 1 when it was 0. Anything else grants nothing. Nothing is equipped.</summary>
    private void ItemCountAdd()
    {
        if (!BoxTable.IsKind(itemKind))
        {
            return;
        }

        ItemData items = ItemData.itemData;
        BoxRow box = BoxTable.Box(itemKind);
        if (box.Grants is ItemKind kind)
        {
            if (luckyKind is < 1 or > 10)
            {
                return;
            }

            int grade = luckyKind + BoxTable.TierOf(itemKind).GradeOffset;
            items.SetCount(kind, grade, items.GetCount(kind, grade) + 1);
            items.SetCheck(kind, grade, 1);
            return;
        }

        if (luckyKind is < 1 or > 9)
        {
            return;
        }

        var relic = (RelicKind)luckyKind;
        items.SetRelicCopies(relic, items.GetRelicCopies(relic) + 1);
        if (items.GetRelicLevel(relic) == 0)
        {
            items.SetRelicLevel(relic, 1);
        }
    }

    private void AutoSaveUnlessTesting()
    {
        if (RunningScene.Of(ClickScreen.clickScreen)?.isTestMode != true)
        {
            RunningScene.Of(PlayfabManager.playfabManager)?.AutoSave();
        }
    }

    private static void Message(MessageKind kind) => MessageManager.messageManager.MessageOn((int)kind);
}
