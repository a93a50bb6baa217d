using Dojo.Platform;
using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>The dungeon run's state: the hunted dungeon, the stage, the timer, the run's tallies and
/// its outcome, and the region names. The runs themselves (entry, spawns, timer, retreat) arrive with
/// the dungeon runs; until then every run field keeps its training-ground value.</summary>
public sealed partial class DeonGeonManager : Component
{
    public static DeonGeonManager deongeonManager = null!;

    /// <summary>The dungeon being hunted, 1..80; 0 outside a run.</summary>
    public int isDeongeon;

    /// <summary>1 once the boss is due, 0 while the normal stages run.</summary>
    public int isBoss;

    /// <summary>The stage of the monster being fought, 1 at the start of a run; 11 while the boss is up.</summary>
    public int currentStage;

    /// <summary>The number of normal stages of a run.</summary>
    public int maxStage;

    /// <summary>Seconds left in the run.</summary>
    public float remainTime;

    /// <summary>The gold gathered in the current run, paid out by the result panel.</summary>
    public double deondeonGoldRewardSum;

    /// <summary>The gems gathered in the current run, paid out by the result panel.</summary>
    public int deondeonGemRewardSum;

    /// <summary>How the run ended: 0 none, 1 retreat, 2 dead, 3 timeout, 4 success.</summary>
    public int deongeonResultKind;

    /// <summary>1 from the retreat button until the map returns to training.</summary>
    public int isRunAway;

    /// <summary>The figures of the dungeon the dungeon panel describes.</summary>
    public double monsterAttack;

    public double monsterHp;

    public double monsterReward;

    public double monsterAdsReward;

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

    /// <summary>Starts the run into dungeon <see cref="isDeongeon"/>.</summary>
    public void GoToHunt()
    {
        // The entry arrives with the dungeon runs.
    }

    /// <summary>Plays the result sound on the panel channel: the failure sound after a retreat, a death
    /// or a timeout, the success sound after a success, nothing for any other kind.</summary>
    public void DungeonResultPanelEfx()
    {
        string? clip = deongeonResultKind switch
        {
            1 or 2 or 3 => AudioManager.dungeonFail,
            4 => AudioManager.dungeonSuccess,
            _ => null,
        };
        if (clip is not null)
        {
            AudioManager.audioManager.PanelEfx(clip);
        }
    }

    /// <summary>Fills <see cref="DeongeonName"/> from the region table in the current language and
    /// gives each thumbnail of the dungeon panel its picture.</summary>
    public void DeongeonNameSetting()
    {
        bool korean = DataCtrl.IsKorean;
        for (int r = 0; r < DeongeonName.Length; r++)
        {
            DeongeonName[r] = DungeonRegions.Names[r].In(korean);
        }

        // The thumbnails of the dungeon panel.
        for (int i = 0; i < ThumnailImage.Length; i++)
        {
            if (ThumnailImage[i] is Image thumbnail)
            {
                thumbnail.Sprite = ThumnailSprite[i];
            }
        }
    }
}
