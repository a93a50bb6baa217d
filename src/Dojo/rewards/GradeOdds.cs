namespace Dojo.Rewards;

/// <summary>The grade draw of the graded boxes: a roll 1..100000 gives a step 1..10, which the tier's
/// offset turns into a grade index. The top step keeps its 2 in 100000 (rolls 99999 and 100000).</summary>
public static class GradeOdds
{
    /// <summary>The upper end of the rolls (exclusive) for <c>Range(1, RollEnd)</c>.</summary>
    public const int RollEnd = 100001;

    /// <summary>The highest normal-box count that still draws with the starter odds.</summary>
    public const int StarterLimit = 10;

    // The highest roll of each step, steps 1..10: 60 %, 30 %, 7 %, 2 %, 0.75 %, 0.15 %, 0.07 %, 0.02 %, 0.008 %, 0.002 %.
    private static readonly int[] Standard = [60000, 90000, 97000, 99000, 99750, 99900, 99970, 99990, 99998, 100000];

    // The starter odds: D, C or B from a normal box at 60, 30 and 10 %.
    private static readonly int[] Starter = [60000, 90000, 100000];

    /// <summary>The chance of each step 1..10 as the odds windows show it.</summary>
    public static IReadOnlyList<string> Chances { get; } = ["60%", "30%", "7%", "2%", "0.75%", "0.15%", "0.07%", "0.02%", "0.008%", "0.002%"];

    /// <summary>The step 1..10 of roll <paramref name="roll"/> (1..100000); with
    /// <paramref name="starter"/> only steps 1 to 3.</summary>
    public static int Step(int roll, bool starter)
    {
        int[] table = starter ? Starter : Standard;
        for (int i = 0; i < table.Length; i++)
        {
            if (roll <= table[i])
            {
                return i + 1;
            }
        }

        return table.Length;
    }

    /// <summary>Whether an item of box kind <paramref name="kind"/> draws with the starter odds: while
    /// "gachaSum", already raised by this opening, is at most 10 and the kind is one of 1..9. In play
    /// only the first ten single normal items do (advanced boxes need 1,000 normal items first).</summary>
    public static bool UsesStarter(double gachaSum, int kind) => gachaSum <= StarterLimit && kind <= 9;
}
