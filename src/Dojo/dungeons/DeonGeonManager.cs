using Dojo.Platform;
using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>The dungeon run's state. So far it holds the run flags the training ground and the
/// backgrounds read and the region names; the runs themselves come with the dungeons.</summary>
public sealed class DeonGeonManager : Component
{
    public static DeonGeonManager deongeonManager = null!;

    private static readonly string[] KoreanRegions =
        ["마물의 숲", "언데드 소굴", "괴수의 골짜기", "저주받은 해적선", "악마의 동굴", "영웅의 무덤", "마왕의 황무지", "마법사의 마을"];

    private static readonly string[] EnglishRegions =
        ["Forest of Evil", "Undead Nest", "Valley of Monsters", "Cursed Ship", "Devil's Cave", "Hero's Tomb", "Demon's Wasteland", "Wizard Village"];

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
    public string[] DeongeonName = new string[8];

    protected internal override void Awake()
    {
        deongeonManager = this;
        Array.Fill(DeongeonName, string.Empty);
        MessageManager.RegionName = region => DeongeonName[region];
    }

    protected internal override void OnDestroy() => MessageManager.RegionName = null;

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

    public void DeongeonNameSetting()
    {
        string[] names = DataCtrl.dataCtrl.LanguageSetting == 1 ? KoreanRegions : EnglishRegions;
        Array.Copy(names, DeongeonName, names.Length);
    }
}
