using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>One achievement row of the panel.</summary>
/// <param name="Row">The row's place on the panel, 0..14.</param>
/// <param name="Kind">How it claims.</param>
/// <param name="Caption">The row's caption.</param>
/// <param name="Goal">Reads the row's goal.</param>
/// <param name="SetGoal">Stores the row's goal.</param>
/// <param name="Counter">The counter compared with the goal (none for the skill row).</param>
/// <param name="Step">What a claim adds to the goal of a counting row.</param>
/// <param name="Gems">What a claim pays (the play-time row pays by its goal).</param>
/// <param name="Progress">A counting row's text: {0} the counter and {1} the goal, grouped.</param>
/// <param name="Label">The button's label, its leading spaces included.</param>
public sealed record AchieveRow(
    int Row,
    AchieveRowKind Kind,
    LocalText Caption,
    Func<AchieveManager, double> Goal,
    Action<AchieveManager, double> SetGoal,
    Func<DataCtrl, double> Counter,
    double Step,
    int Gems,
    LocalText Progress,
    string Label);
