using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

// Stand-in until the box draw and its result panels arrive: the single-item opening that an ad box
// grants through (the tier's counter, one item drawn and granted, the stat sums), without a reveal.
public sealed partial class GachaManager
{
    /// <summary>The top of each step's rolls, 1..100000: step k is the first whose top is at least the roll.</summary>
    private static readonly int[] StepTops = [60000, 90000, 97000, 99000, 99750, 99900, 99970, 99990, 99998, 100000];

    /// <summary>Items of the opening in progress.</summary>
    public int GachaCount;

    /// <summary>The box kind of the opening in progress, 1..14; kept afterwards.</summary>
    public int itemKind;

    /// <summary>What was drawn last: the step 1..10 of a graded box, or the relic kind 1..9.</summary>
    public int luckyKind;

    /// <summary>The single-item counting step: the tier's counter plus one, then the draw of one item,
    /// its grant and the stat sums.</summary>
    private void GachaBtnClick()
    {
        GachaCount = 1;
        DataCtrl data = DataCtrl.dataCtrl;
        switch (itemKind)
        {
            case >= 1 and <= 4:
                data.gachaSum += 1;
                break;
            case >= 5 and <= 8:
                data.advancedGachaSum += 1;
                break;
            case 9:
                data.relicGachaSum += 1;
                RelicDraw();
                return;
            case 10:
                data.petGachaSum += 1;
                break;
            case >= 11 and <= 14:
                data.rareGachaSum += 1;
                break;
            default:
                return;
        }

        GradedDraw();
    }

    private void GradedDraw()
    {
        int roll = Engine.Current.Random.Range(1, 100001);
        luckyKind = DataCtrl.dataCtrl.gachaSum <= 10 && itemKind <= 9
            ? (roll <= 60000 ? 1 : roll <= 90000 ? 2 : 3)
            : Array.FindIndex(StepTops, top => roll <= top) + 1;
        int offset = itemKind switch { >= 5 and <= 8 => 2, >= 11 => 3, _ => 0 };
        ItemKind kind = itemKind == 10 ? ItemKind.Pet : (ItemKind)(((itemKind - 1) % 4) + 1);
        int grade = luckyKind + offset;
        ItemData items = ItemData.itemData;
        items.SetCount(kind, grade, items.GetCount(kind, grade) + 1);
        items.SetCheck(kind, grade, 1);
        PlayerManager.playerManager.UpdateSum();
    }

    /// <summary>One relic, chosen evenly among those below the cap; none when every relic is at it.</summary>
    private void RelicDraw()
    {
        ItemData items = ItemData.itemData;
        RelicKind[] open = [.. Enum.GetValues<RelicKind>().Where(r => items.GetRelicLevel(r) < items.maxRelicLv)];
        if (open.Length == 0)
        {
            return;
        }

        RelicKind relic = open[Engine.Current.Random.Range(0, open.Length)];
        luckyKind = (int)relic;
        items.SetRelicCopies(relic, items.GetRelicCopies(relic) + 1);
        if (items.GetRelicLevel(relic) == 0)
        {
            items.SetRelicLevel(relic, 1);
        }

        PlayerManager.playerManager.UpdateSum();
    }

    /// <summary>The single item's reveal: none yet; the item is in the inventory already.</summary>
    private void Gacha1AnimationPlay()
    {
    }
}
