using System.Globalization;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>The ranking's captions: a warrior's name and the dungeon progress a ranking value names,
/// "name\n&lt;region-number&gt; monster stage".</summary>
public static class RankingCaption
{
    /// <summary>The stage part of a stage from 1 to 10: {0} the stage.</summary>
    public static readonly LocalText Stage = new(" {0}스테이지", " Stage-{0}");

    /// <summary>The stage part of a boss (a stage above 10).</summary>
    public static readonly LocalText Boss = new(" 보스 스테이지", " Boss Stage");

    /// <summary>The dungeon part of a value naming no dungeon of the game (another player's board
    /// entry may hold anything).</summary>
    public static readonly LocalText Unknown = new("<알 수 없는 던전>", "<Unknown Dungeon>");

    /// <summary>The ranking value of a frontier and its best stage: 100 x dungeon + stage.</summary>
    public static int Value(int deongeonLv, int deongeonStage) =>
        (int)Math.Clamp((100L * deongeonLv) + deongeonStage, int.MinValue, int.MaxValue);

    /// <summary>The caption of ranking value <paramref name="value"/> for the warrior
    /// <paramref name="name"/>, shown as plain text.</summary>
    public static string Of(string name, int value, bool korean)
    {
        int d = value / 100;
        int s = value % 100;
        if (d < 1 || d > DungeonRegions.DungeonCount || s < 0)
        {
            return name + "\n" + Unknown.In(korean);
        }

        string region = RunningScene.Of(DeonGeonManager.deongeonManager)?.DeongeonName[(d - 1) / 10] ?? string.Empty;
        string monster = RunningScene.Of(MonsterData.monsterData)?.MonsterNameSetting[d] ?? string.Empty;
        string stage = s > 10 ? Boss.In(korean) : Stage.Format(korean, s.ToString(CultureInfo.InvariantCulture));
        return string.Concat(name, "\n<", region, "-", (((d - 1) % 10) + 1).ToString(CultureInfo.InvariantCulture), "> ", monster, stage);
    }
}
