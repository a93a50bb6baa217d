using System.Globalization;
using Dojo.Dungeons;
using Dojo.Equipment;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The head-up display and the maker of hit feedback: the gold and gem counters and the
/// fever gauge every frame; on request fever points, floating damage numbers and coin and gem
/// drops; the gem chances; and every 0.1 s the achievement and dummy badges.</summary>
public sealed class UIManager : Component
{
    public static UIManager uiManager = null!;

    /// <summary>The fever gauge's capacity: a step of exactly 1 per hit at the default 500 hits,
    /// so the single-precision sum reaches it on the 500th hit, never one late.</summary>
    public const float FeverCapacity = 500f;

    public Slider FeverSlider = null!;

    public GameObject TestModeUI = null!;

    public Text GoldText = null!;

    public Text GemText = null!;

    public Template DamageText = null!;

    /// <summary>The floating text over the warrior.</summary>
    public Template PlayerDamageText = null!;

    public GameObject DamageTextSpawnPos = null!;

    public GameObject PlayerDamageTextSpawnPos = null!;

    public Template GoldObject = null!;

    public Template GoldDeongeonObject = null!;

    public GameObject GoldSpawnPos = null!;

    public Template GemObject = null!;

    public Template GemDeongeonObject = null!;

    /// <summary>Gem chance of the dummy in training, in 1/10000.</summary>
    public double DummyGemSpawnProbability;

    /// <summary>Kind of the next drop made by <see cref="GoldSpawn"/>: 1 coin, 2 gem.</summary>
    public int rewardKind;

    /// <summary>The drop made last.</summary>
    public GameObject? instance;

    /// <summary>The stat sums have been recomputed for the running fever.</summary>
    public bool UpdateSumCheck;

    public GameObject CallIconForAchieve = null!;

    public GameObject CallIconForDummy = null!;

    /// <summary>The last damage numbers formatted: a fight shows the same few numbers again and
    /// again, so each is formatted once.</summary>
    internal readonly (double Value, bool Korean, string Text)[] RecentDamageTexts = new (double, bool, string)[4];

    internal int RecentDamageNext;

    private (double Gold, bool Korean)? shownGold;
    private int? shownGem;

    protected internal override void Awake() => uiManager = this;

    protected internal override void Start()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        data.isFever = 0;
        data.applyFeverPower = 1;
        PlayerManager.playerManager.UpdateSum();
        GemSpawnProbabilityUpdate();
        UpdateSumCheck = false;
        StartTask(UpdateCallIconsCoroutin);
        TestModeUI.SetActive(ClickScreen.clickScreen.isTestMode);
    }

    protected internal override void Update()
    {
        UpdateGoldText();
        UpdateGemText();
        UpdateFeverTime();
    }

    /// <summary>Writes the gold counter; the text is formatted again only when the gold or the language changed.</summary>
    public void UpdateGoldText()
    {
        (double Gold, bool Korean) now = (DataCtrl.dataCtrl.gold, DataCtrl.IsKorean);
        if (shownGold != now || GoldText.Value.Length == 0)
        {
            shownGold = now;
            GoldText.Value = NumberText.ThreeGroup(now.Gold, now.Korean);
        }
    }

    public void UpdateGemText()
    {
        int gem = DataCtrl.dataCtrl.gem;
        if (shownGem != gem)
        {
            shownGem = gem;
            GemText.Value = gem.ToString("#,###0", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The gem chance of the dummy in training, or of every dungeon while hunting.</summary>
    public void GemSpawnProbabilityUpdate()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isHunting == 0)
        {
            int k = data.isDummy;
            if (DataCtrl.DummyLevel.Contains(k))
            {
                DummyGemSpawnProbability = DataCtrl.DummyLevel[k] + (10 * (k - 1));
            }
        }
        else if (data.isHunting == 1 && RunningScene.Of(MonsterData.monsterData) is MonsterData monsters)
        {
            int[] chances = monsters.monsterGemSpawnProbability;
            chances[0] = 0;
            for (int n = 1; n < chances.Length; n++)
            {
                chances[n] = chances[n - 1] + 10;
            }
        }
    }

    /// <summary>One damaging hit's fever points; the gauge full, the next hit starts fever.</summary>
    public void FeverPointAdd()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isFever != 0)
        {
            return;
        }

        float m = FeverSlider.MaxValue;
        if (data.feverPoint < m)
        {
            data.feverPoint += m / data.feverCount;
        }
        else
        {
            data.isFever = 1;
        }
    }

    /// <summary>A floating number over the dummy or monster, showing this hit.</summary>
    public void SpawnDamageText(HitInfo hit)
    {
        if (DataCtrl.dataCtrl.damageNumEffect != 1)
        {
            return;
        }

        DamageTextMoveManager number = DamageText.Instantiate(DamageTextSpawnPos).GetComponent<DamageTextMoveManager>()!;
        DamageTextMoveManager.damageTextMoveManager = number;
        number.Hit = hit;
        number.Launch();
    }

    /// <summary>A floating text over the warrior: the blow, its defence or its evasion.</summary>
    public void SpawnPlayerDamageText()
    {
        if (DataCtrl.dataCtrl.damageNumEffect != 1)
        {
            return;
        }

        PlayerDamageText.Instantiate(PlayerDamageTextSpawnPos).GetComponent<PlayerDamageTextMoveManager>()!.Launch();
    }

    /// <summary>One drop of the kind <see cref="rewardKind"/> says, flying to its counter.</summary>
    public void GoldSpawn()
    {
        bool hunting = DataCtrl.dataCtrl.isHunting == 1;
        Template drop = rewardKind == 2 ? (hunting ? GemDeongeonObject : GemObject) : (hunting ? GoldDeongeonObject : GoldObject);
        GameObject copy = drop.Instantiate(GoldSpawnPos);
        copy.GetComponent<PickupMove>()!.Launch();
        instance = copy;
    }

    /// <summary>The drops of a kill: ten for a dummy or a monster, a hundred for a boss.</summary>
    public void GoldSpawn10()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        DeonGeonManager? dungeon = RunningScene.Of(DeonGeonManager.deongeonManager);
        int boss = dungeon?.isBoss ?? 0;
        if (boss == 0 && data.isHunting == 0)
        {
            for (int i = 0; i < 10; i++)
            {
                int r = Engine.Random.Range(1, 10001);
                rewardKind = DummyGemSpawnProbability >= r ? 2 : 1;
                GoldSpawn();
            }

            return;
        }

        // Outside these three cases (a flag holding another value) a kill drops nothing.
        if (boss == 0 && data.isHunting != 1)
        {
            return;
        }

        int number = dungeon?.isDeongeon ?? 0;
        int[] chances = RunningScene.Of(MonsterData.monsterData)?.monsterGemSpawnProbability ?? [];
        int chance = number >= 0 && number < chances.Length ? chances[number] : 0;
        int drops = boss == 1 ? 100 : boss == 0 ? 10 : 0;
        for (int i = 0; i < drops; i++)
        {
            int r = Engine.Random.Range(1, 10001);
            rewardKind = r <= chance ? 2 : 1;
            GoldSpawn();
        }
    }

    /// <summary>The fever step of a frame: the factor in force, the gauge draining over "feverTime"
    /// of game time, the sums recomputed once at the start and once at the end.</summary>
    private void UpdateFeverTime()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        int fever = data.isFever;
        if (fever == 1)
        {
            data.applyFeverPower = data.playerFeverPowerSum;
            float m = FeverSlider.MaxValue;
            data.feverPoint -= m / data.feverTime * Time.DeltaTime;
            if (!UpdateSumCheck)
            {
                PlayerManager.playerManager.UpdateSum();
                UpdateSumCheck = true;
            }

            if (data.feverPoint <= 0)
            {
                data.feverPoint = 0;
                data.isFever = 0;
            }
        }
        else if (fever == 0)
        {
            data.applyFeverPower = 1;
            if (UpdateSumCheck)
            {
                PlayerManager.playerManager.UpdateSum();
                UpdateSumCheck = false;
            }
        }

        FeverSlider.Value = data.feverPoint;
    }

    /// <summary>The badges every 0.1 s of game time (one run that repeats, as a run starting itself
    /// again by name would).</summary>
    private IEnumerator<float> UpdateCallIconsCoroutin()
    {
        while (true)
        {
            UpdateCallIcons();
            yield return 0.1f;
        }
    }

    /// <summary>The achievement badge: any row claimable. The dummy badge: a later dummy open while
    /// training on a finished one, or a dummy that may rise.</summary>
    private void UpdateCallIcons()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        CallIconForAchieve.SetActive(RunningScene.Of(AchieveManager.achieveManager)?.AnyClaimable(data) == true);

        UpgradeDummy? dummies = RunningScene.Of(UpgradeDummy.upgradeDummy);
        int n = DummyTable.Count;
        bool dummyBadge;
        if (data.isDummy <= data.dummyProgress / 10)
        {
            dummyBadge = !(data.dummyProgress / 10 >= n && data.isDummy == n);
        }
        else if (dummies is null)
        {
            dummyBadge = false;
        }
        else
        {
            dummyBadge = false;
            double f = ItemData.RelicFactor();
            for (int k = 1; k <= n && !dummyBadge; k++)
            {
                dummyBadge = DataCtrl.DummyKillCount[k] >= dummies.LvUpCount && DataCtrl.DummyLevel[k] < dummies.LvUpLevel;
            }

            for (int k = 1; k <= n && !dummyBadge; k++)
            {
                dummyBadge = dummies.attackSum >= dummies.dummyReward[k - 1] * dummies.dummyHpPow[k - 1] / f && DataCtrl.DummyLevel[k] < dummies.LvUpLevel;
            }
        }

        CallIconForDummy.SetActive(dummyBadge);
    }
}
