using System.Globalization;
using Dojo.Combat;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Dungeons;

// The dungeon panel's side of the dungeons: per dungeon its thumbnail, monster name, info line and
// lock, and the region tabs. Every refresh here does nothing while the dungeon panel is closed.
public sealed partial class DeonGeonManager
{
    /// <summary>The lock cover over the hunt button of dungeon k+1 at index k; its caption is the text
    /// among its children. Dungeon 1's is never shown.</summary>
    public GameObject?[] LockImage = new GameObject?[DungeonRegions.DungeonCount];

    /// <summary>The picture slot of dungeon i+1 at index i.</summary>
    public Image?[] ThumnailImage = new Image?[DungeonRegions.DungeonCount];

    /// <summary>The picture of dungeon i+1 at index i.</summary>
    public string[] ThumnailSprite = [.. Enumerable.Range(0, DungeonRegions.DungeonCount).Select(ThumbnailOf)];

    /// <summary>The monster name line of dungeon i+1 at index i.</summary>
    public Text?[] MonsterName = new Text?[DungeonRegions.DungeonCount];

    /// <summary>The info line of dungeon i+1 at index i.</summary>
    public Text?[] MonsterInfo = new Text?[DungeonRegions.DungeonCount];

    /// <summary>The region tab buttons.</summary>
    public GameObject?[] DeongeonTabBtn = new GameObject?[DungeonRegions.Count];

    /// <summary>The region tab captions.</summary>
    public Text?[] DeongeonTabText = new Text?[DungeonRegions.Count];

    /// <summary>The thumbnail picture of dungeon <paramref name="index"/> + 1.</summary>
    public static string ThumbnailOf(int index) => string.Create(CultureInfo.InvariantCulture, $"monster_thumb/{index}");

    /// <summary>The gem chance of dungeon <paramref name="n"/>'s reward rolls in per cent, as the
    /// panel shows it: n x 0.1 in single precision, one decimal.</summary>
    public static string GemChanceText(int n)
    {
        float g = n * 0.1f;
        return g.ToString("0.0", CultureInfo.InvariantCulture);
    }

    /// <summary>The names, info lines and figures of all eighty dungeons, then the tab captions, the
    /// locks and the lock captions. Nothing while the dungeon panel is closed.</summary>
    public void UpdateMonsterNameInfo()
    {
        if (!DungeonPanelShown())
        {
            return;
        }

        MonsterData? table = RunningScene.Of(MonsterData.monsterData);
        TempToGoldManager? slots = RunningScene.Of(TempToGoldManager.tempToGoldManager);
        bool korean = DataCtrl.IsKorean;
        bool testMode = RunningScene.Of(ClickScreen.clickScreen)?.isTestMode == true;
        double pay = DataCtrl.dataCtrl.payGold;
        for (int n = 1; n <= MonsterName.Length; n++)
        {
            monsterAttack = table?.MonsterAttackSetting[n] ?? 0;
            monsterHp = table?.MonsterMaxHpSetting[n] ?? 0;
            double clear = ((table?.MonsterReward[n] ?? 0) * 10 * pay) + ((table?.BossMonsterReward[n] ?? 0) * pay);
            monsterReward = clear;
            monsterAdsReward = clear * 3;
            slots?.MonsterDataToTempGold(11, 14);
            string[] texts = slots?.tempGoldString ?? [];
            string power = Slot(texts, 11);
            string health = Slot(texts, 12);
            string reward = Slot(texts, 13);
            string ads = Slot(texts, 14);

            if (MonsterName[n - 1] is Text name)
            {
                name.Value = table?.MonsterNameSetting[n] ?? string.Empty;
            }

            if (MonsterInfo[n - 1] is Text info)
            {
                string g = GemChanceText(n);
                info.FontSize = DungeonPanelLayout.InfoSize(testMode);
                info.Value = testMode
                    ? DungeonPanelTexts.TestModeInfo.Format(korean, g, power, health, reward, ads)
                    : DungeonPanelTexts.Info.Format(korean, reward, g);
            }
        }

        UpdateDeongeonTabBtnText();
        MonsterLockImageOff();
        UpdateMonsterLockImageText();
    }

    /// <summary>Each region tab shows its region's name.</summary>
    public void UpdateDeongeonTabBtnText()
    {
        if (!DungeonPanelShown())
        {
            return;
        }

        for (int i = 0; i < DeongeonTabText.Length; i++)
        {
            if (DeongeonTabText[i] is Text caption)
            {
                caption.Value = DeongeonName[i];
            }
        }
    }

    /// <summary>On the region pages shown, the lock of each dungeon above the frontier is shown and
    /// every other lock hidden. Dungeon 1's lock is never touched.</summary>
    public void MonsterLockImageOff()
    {
        if (!DungeonPanelShown() || RunningScene.Of(UpgradeManager.upgradeManager) is not UpgradeManager pages)
        {
            return;
        }

        int frontier = DataCtrl.dataCtrl.deongeonLv;
        for (int r = 0; r < DungeonRegions.Count; r++)
        {
            if (!pages.IsRegionPanelShown(r))
            {
                continue;
            }

            for (int k = Math.Max(1, r * DungeonRegions.DungeonsPerRegion); k < (r + 1) * DungeonRegions.DungeonsPerRegion; k++)
            {
                LockImage[k]?.SetActive(frontier < k + 1);
            }
        }
    }

    /// <summary>The lock captions: the locks of the frontier's region name the frontier's monster, the
    /// locks of every later region the region before it; earlier regions are left as they are, and a
    /// frontier above 80 changes nothing.</summary>
    public void UpdateMonsterLockImageText()
    {
        int frontier = DataCtrl.dataCtrl.deongeonLv;
        if (!DungeonPanelShown() || frontier > DungeonRegions.DungeonCount)
        {
            return;
        }

        bool korean = DataCtrl.IsKorean;
        int region = DungeonRegions.Of(frontier);
        string monster = RunningScene.Of(MonsterData.monsterData)?.MonsterNameSetting[Math.Max(frontier, 0)] ?? string.Empty;
        for (int j = region; j < DungeonRegions.Count; j++)
        {
            string what = j == region ? monster : DeongeonName[j - 1];
            string caption = DungeonPanelTexts.Unlock.Format(korean, what);
            for (int k = j * DungeonRegions.DungeonsPerRegion; k < (j + 1) * DungeonRegions.DungeonsPerRegion; k++)
            {
                if (LockImage[k]?.GetComponentInChildren<Text>(true) is Text text)
                {
                    text.Value = caption;
                }
            }
        }
    }

    /// <summary>The tabs of the frontier's region and of every region before it are shown, the others
    /// hidden.</summary>
    public void UpdateDeongeonTabBtnAppear()
    {
        if (!DungeonPanelShown())
        {
            return;
        }

        int frontierRegion = (DataCtrl.dataCtrl.deongeonLv - 1) / DungeonRegions.DungeonsPerRegion;
        for (int i = 0; i < DeongeonTabBtn.Length; i++)
        {
            DeongeonTabBtn[i]?.SetActive(frontierRegion >= i);
        }
    }

    private static string Slot(string[] texts, int index) => index < texts.Length ? texts[index] : string.Empty;

    private static bool DungeonPanelShown() => RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.MonsterPanel is { ActiveSelf: true };
}
