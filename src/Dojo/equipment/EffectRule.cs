namespace Dojo.Equipment;

/// <summary>How an effect table grows with the grade: the first entries are given, and every later
/// entry g is (g x <paramref name="GradeStep"/> + <paramref name="Factor"/>) x entry (g - 1) +
/// <paramref name="Add"/>, each step rounded to single precision before the next, so the tables
/// carry the float drift the game shows (1.4000001, 31.199999).</summary>
/// <param name="Start">The entries given outright, from grade index 0.</param>
/// <param name="GradeStep">What each grade number adds to the factor.</param>
/// <param name="Factor">The fixed part of the factor on the previous entry.</param>
/// <param name="Add">What is added after the product.</param>
public sealed record EffectRule(IReadOnlyList<float> Start, float GradeStep, float Factor, float Add)
{
    /// <summary>Writes the whole table into <paramref name="table"/>, one entry per grade.</summary>
    public void Fill(float[] table)
    {
        for (int g = 0; g < table.Length; g++)
        {
            if (g < Start.Count)
            {
                table[g] = Start[g];
                continue;
            }

            float factor = (float)((float)g * GradeStep);
            factor = (float)(factor + Factor);
            float value = (float)(factor * table[g - 1]);
            table[g] = (float)(value + Add);
        }
    }
}
