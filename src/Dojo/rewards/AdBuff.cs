namespace Dojo.Rewards;

/// <summary>The level rule of a rewarded-ad buff (automatic tapping, double gold): ten videos a
/// level up to level 8; the new level's longer duration counts from the video after the one that
/// raised it.</summary>
public static class AdBuff
{
    /// <summary>The top level.</summary>
    public const int TopLevel = 8;

    /// <summary>Seconds a level-up adds to the duration.</summary>
    public const int StepSeconds = 60;

    /// <summary>The count and level after one more video, taken at the start of its grant.</summary>
    public static (int Count, int Level) Next(int count, int level)
    {
        if (count <= 8 && level <= 7)
        {
            return (count + 1, level);
        }

        if (count == 9 && level <= 7)
        {
            return (0, level + 1);
        }

        return level == TopLevel ? (10, level) : (count, level);
    }

    /// <summary>Whether the grant that left <paramref name="count"/> and <paramref name="level"/>
    /// lengthens the next video's duration.</summary>
    public static bool Lengthens(int count, int level) => count == 0 && level <= TopLevel;

    /// <summary>A remaining time as the countdowns show it: whole minutes, ":" and two-digit seconds.</summary>
    public static string TimeText(int seconds) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
}
