using Dojo.Platform;
using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>The dungeon run's state. Stand-in until the dungeon runs arrive: so far it holds only the
/// run flags the training ground and the backgrounds read, and the region names.</summary>
public sealed class DeonGeonManager : Component
{
    public static DeonGeonManager deongeonManager = null!;

    /// <summary>The dungeon being hunted, 1..80; 0 outside a run.</summary>
    public int isDeongeon;
    public int isBoss;
    public int currentStage;
    public int maxStage;
    public float remainTime;
    public double deondeonGoldRewardSum;
    public int deondeonGemRewardSum;
    public int deongeonResultKind;
    public int isRunAway;

    /// <summary>The eight region names in the current language.</summary>
    public string[] DeongeonName = new string[DungeonRegions.Count];

    protected internal override void Awake()
    {
        deongeonManager = this;
        Array.Fill(DeongeonName, string.Empty);
    }

    /// <summary>A run left unfinished by a quit is dropped: the flags return to the training ground.
    /// The background is not redrawn here.</summary>
    protected internal override void Start()
    {
        DeongeonNameSetting();
        DataCtrl.dataCtrl.isHunting = 0;
        deongeonResultKind = 0;
        isRunAway = 0;
        isDeongeon = 0;
        maxStage = 10;
    }

    /// <summary>Fills <see cref="DeongeonName"/> from the region table in the current language.</summary>
    public void DeongeonNameSetting()
    {
        bool korean = DataCtrl.IsKorean;
        for (int r = 0; r < DeongeonName.Length; r++)
        {
            DeongeonName[r] = DungeonRegions.Names[r].In(korean);
        }
    }
}
