using Dojo.Platform;
using Dojo.State;

namespace Dojo.Equipment;

/// <summary>One grade: its letter, its colour on the panels and the word that names the sword,
/// costume, defence and helmet of that grade (empty for the default grade, whose items are named
/// one by one).</summary>
/// <param name="Grade">The grade index.</param>
/// <param name="Letter">The grade letter ("E" .. "R"); it also ends the grade's inventory keys.</param>
/// <param name="Color">The grade colour.</param>
/// <param name="Word">The word before the item noun ("최하급" / "Low Class").</param>
public sealed record GradeRow(Grade Grade, string Letter, Color4 Color, LocalText Word);
