namespace Dojo.Combat;

/// <summary>What one hit was, fixed when it landed: its damage (the nominal damage, critical
/// included), whether it was critical, whether fever ran, and the skill that struck it (0: none).
/// A floating number shows its own hit, not whatever hit came last.</summary>
public readonly record struct HitInfo(double Damage, bool Critical, bool Fever, int Skill = 0);
