using System.Globalization;
using Dojo.Platform;

namespace Dojo.CloudSave;

/// <summary>The summary of the cloud copy shown before a load: name, gold, gems, equipped grades, pet,
/// dummy, best dungeon and play time, one line each (the grades share one), in the game's language.
/// Numbers are passed in already formatted for display.</summary>
public static class SavedDataSummary
{
    /// <summary>The captions, in the order of the summary.</summary>
    public static IReadOnlyList<LocalText> Captions { get; } =
    [
        new("\n골드: ", "\nGold: "),
        new("\n다이아: ", "\nGem: "),
        new("\n무기: ", "\nSword: "),
        new(" / 갑옷: ", " / Armor: "),
        new(" / 방패: ", " / Shield: "),
        new(" / 헬멧: ", " / Helmet: "),
        new("\n펫: ", "\nPet: "),
        new("\n더미: ", "\nDummy: "),
        new("\n최고 던전: ", "\nDungeon: "),
        new("\n플레이 시간: ", "\nPlay Time: "),
    ];

    /// <summary>The words after the hours and after the minutes.</summary>
    public static LocalText Hours { get; } = new("시간 ", "hour ");

    /// <summary>The word after the minutes.</summary>
    public static LocalText Minutes { get; } = new("분", "min");

    /// <summary>The whole hours of <paramref name="seconds"/> and the whole minutes beyond them.</summary>
    public static (int Hours, int Minutes) Split(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0)
        {
            return (0, 0);
        }

        int hrs = (int)Math.Min(Math.Truncate(seconds / 3600.0), int.MaxValue);
        int min = (int)Math.Truncate(seconds % 3600.0 / 60.0);
        return (hrs, min);
    }

    /// <summary>The summary text.</summary>
    /// <param name="korean">Whether the game shows Korean.</param>
    /// <param name="name">The warrior name.</param>
    /// <param name="gold">The gold as display text.</param>
    /// <param name="gem">The gems.</param>
    /// <param name="grades">The grade letters of sword, costume, defence and helmet.</param>
    /// <param name="pet">The pet's name.</param>
    /// <param name="dummy">The dummy's name.</param>
    /// <param name="dungeon">The frontier dungeon's monster name.</param>
    /// <param name="seconds">The play time in seconds.</param>
    public static string Compose(bool korean, string name, string gold, int gem, ReadOnlySpan<string> grades, string pet, string dummy, string dungeon, double seconds)
    {
        (int hrs, int min) = Split(seconds);
        string[] parts =
        [
            name,
            gold,
            gem.ToString("#,###0", CultureInfo.InvariantCulture),
            grades[0],
            grades[1],
            grades[2],
            grades[3],
            pet,
            dummy,
            dungeon,
        ];
        var text = new System.Text.StringBuilder(parts[0]);
        for (int i = 0; i < Captions.Count; i++)
        {
            text.Append(Captions[i].In(korean));
            if (i + 1 < parts.Length)
            {
                text.Append(parts[i + 1]);
            }
        }

        text.Append(hrs.ToString("#,###0", CultureInfo.InvariantCulture)).Append(Hours.In(korean))
            .Append(min.ToString(CultureInfo.InvariantCulture)).Append(Minutes.In(korean));
        return text.ToString();
    }
}
