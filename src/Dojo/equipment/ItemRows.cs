using Dojo.Platform;

namespace Dojo.Equipment;

/// <summary>The display rows of one equipment list, one entry per row (13 for a graded kind, 9 for
/// the relics), filled by the scene: the texts, the picture and its thumbnail, the action buttons
/// with their captions and, for the rows that repeat while held, their hold helpers.</summary>
public sealed class ItemRows
{
    /// <summary>Makes the empty arrays of <paramref name="count"/> rows.</summary>
    public ItemRows(int count)
    {
        Count = count;
        NameText = new Text[count];
        InfoText = new Text[count];
        SumText = new Text[count];
        LvText = new Text[count];
        ItemImage = new Image[count];
        ThumnailBg = new Image[count];
        EquipBtn = new Image[count];
        EquipBtnText = new Text[count];
        CombineBtn = new Image[count];
        CombineBtnText = new Text[count];
        Hold = new HoldRepeat?[count];
        shownCounts = new double[count];
        shownCountTexts = new string[count];
        shownLevels = new int[count];
        shownLevelTexts = new string[count];
        Array.Fill(shownCounts, double.NaN);
    }

    /// <summary>How many rows.</summary>
    public int Count { get; }

    /// <summary>The name texts.</summary>
    public Text[] NameText { get; }

    /// <summary>The info texts.</summary>
    public Text[] InfoText { get; }

    /// <summary>The count texts ("x12").</summary>
    public Text[] SumText { get; }

    /// <summary>The level texts (relics only).</summary>
    public Text[] LvText { get; }

    /// <summary>The pictures.</summary>
    public Image[] ItemImage { get; }

    /// <summary>The coloured squares under the pictures.</summary>
    public Image[] ThumnailBg { get; }

    /// <summary>The equip or select buttons' images (graded kinds).</summary>
    public Image[] EquipBtn { get; }

    /// <summary>The equip or select buttons' captions.</summary>
    public Text[] EquipBtnText { get; }

    /// <summary>The combine, evolve or enhance buttons' images.</summary>
    public Image[] CombineBtn { get; }

    /// <summary>The combine, evolve or enhance buttons' captions.</summary>
    public Text[] CombineBtnText { get; }

    /// <summary>The hold helpers of the rows whose action repeats while held; null for the others.</summary>
    public HoldRepeat?[] Hold { get; }

    // The last formatted count and level of each row: only the formatting is kept, the values are
    // read from the store every frame.
    private readonly double[] shownCounts;
    private readonly string[] shownCountTexts;
    private readonly int[] shownLevels;
    private readonly string[] shownLevelTexts;

    /// <summary>"x" and the count with thousands separators, formatted again only when it changed.</summary>
    internal string CountText(int row, double count)
    {
        if (count != shownCounts[row] || shownCountTexts[row] is null)
        {
            shownCounts[row] = count;
            shownCountTexts[row] = "x" + count.ToString("#,###0", System.Globalization.CultureInfo.InvariantCulture);
        }

        return shownCountTexts[row];
    }

    /// <summary>"Lv." and the level, formatted again only when it changed.</summary>
    internal string LevelText(int row, int level)
    {
        // The text not made yet is the marker: no stored level, whatever it holds, can match it.
        if (level != shownLevels[row] || shownLevelTexts[row] is null)
        {
            shownLevels[row] = level;
            shownLevelTexts[row] = "Lv." + level.ToString("#,###0", System.Globalization.CultureInfo.InvariantCulture);
        }

        return shownLevelTexts[row];
    }
}
