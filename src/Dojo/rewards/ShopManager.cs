using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The shop's grants. So far the package grant: the four tiers taken one after the other,
/// each setting the income and stat multipliers, the first also giving permanent automatic tapping,
/// a permanent gold multiplier and a grade-B set of equipment. The shop panel, the gem packs and the
/// gem-to-gold exchange arrive with the shop.</summary>
public sealed class ShopManager : Component
{
    /// <summary>The grade index of grade B.</summary>
    private const int GradeB = 3;

    private static readonly ItemKind[] GradedItems = [ItemKind.Sword, ItemKind.Costume, ItemKind.Defence, ItemKind.Helmet];

    public static ShopManager shopManager = null!;

    protected internal override void Awake() => shopManager = this;

    /// <summary>Grants the next package tier. With all four taken, or with a stored tier outside
    /// 0..3, nothing happens.</summary>
    public void PurchasePackage()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        int taken = data.purchasedPackage;
        if (taken < 0 || taken >= PackageTier.All.Count)
        {
            return;
        }

        PackageTier tier = PackageTier.All[taken];
        data.purchasedPackage = tier.Tier;
        if (tier.Tier == 1)
        {
            // The ad buffs end at their next step; the permanent item takes over from them.
            data.isAutoTouchItem = 1;
            data.AutoTouchRemainTime = 0;

            // Continuous tapping is off while the item is not owned, so the flip switches it on.
            RunningScene.Of(ClickScreen.clickScreen)?.AutoTouch();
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
            return;
        }

        data.payGold = tier.PayGold;
        if (tier.PayAbility is int ability)
        {
            data.payAbility = ability;
        }

        data.gem += tier.Gems;

        PlayerManager.playerManager.UpdateSum();
    }
}
