using System.Globalization;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The training dummy: each hit the warrior's attack delivers is resolved here (critical
/// roll, sound, damage, fever, number, gold), and the hit that breaks it makes debris, shakes the
/// map, pays ten reward rolls, counts the kill and schedules its return. Every frame it shows its
/// health bar and its picture, whole or broken.</summary>
public sealed class DummyManager : Component
{
    public static DummyManager dummyManager = null!;

    public Slider DummyHpSlider = null!;

    /// <summary>The dummy's picture.</summary>
    public SpriteRenderer Dummy = null!;

    /// <summary>One piece of debris.</summary>
    public Template DummyParts = null!;

    public GameObject DummyShadow = null!;

    /// <summary>Where debris appears; pieces are placed under it.</summary>
    public GameObject DummyPartsSpawnPos = null!;

    public Text DummyHpText = null!;

    public Text DummyLvText = null!;

    public GameObject DummyLvImage = null!;

    /// <summary>The whole dummy, the broken one and the debris, by dummy number - 1.</summary>
    public readonly string[] DummySprite = Family(CombatSprites.Dummy);

    public readonly string[] DummyRemainSprite = Family(CombatSprites.DummyBroken);

    public readonly string[] DummyPartsSprite = Family(CombatSprites.DummyPart);

    private (double Current, double Max)? shownHp;

    // The respawn call, made once rather than at every break.
    private Action? reset;

    private readonly (double Current, double Max, string? Text)[] recentHp = new (double, double, string?)[8];
    private int recentHpNext;

    protected internal override void Awake() => dummyManager = this;

    protected internal override void Start()
    {
        DummyOffWhenHunting();
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.dummyCurrentHp == 0)
        {
            data.dummyCurrentHp = data.dummyMaxHp;
        }
    }

    protected internal override void Update()
    {
        UpdateDummyHpSlider();
        DestroyDummyImageChange();
    }

    /// <summary>The dummy, its shadow and its bar are shown on the training ground, hidden while hunting.</summary>
    public void DummyOffWhenHunting()
    {
        int hunting = DataCtrl.dataCtrl.isHunting;
        if (hunting is not (0 or 1))
        {
            return;
        }

        bool shown = hunting == 0;
        Dummy.GameObject.SetActive(shown);
        DummyShadow.SetActive(shown);
        DummyHpSlider.GameObject.SetActive(shown);
    }

    /// <summary>Resolves one hit of the warrior on the dummy: the roll and its sound; on a standing
    /// dummy the damage, the fever and the number, and the hit's pay; on the hit that breaks it the
    /// break, its effects, the fever and the number, and the break's pay.</summary>
    public void DummyHitFun()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        HitInfo hit = HitRoll.Roll();
        PlayHitSound(hit.Critical);
        if (data.dummyCurrentHp <= 0)
        {
            return;
        }

        if (data.dummyCurrentHp - hit.Damage > 0)
        {
            data.dummyCurrentHp -= hit.Damage;
            FeverAndNumber(hit);
            PayHit();
            return;
        }

        // The hit breaks the dummy; one for exactly the health left breaks it too.
        Break();
        BreakEffects(hit.Critical);
        FeverAndNumber(hit);
        PayBreak();
    }

    /// <summary>The frontier dummy, the first one below level 10: 20 once every dummy is done.</summary>
    public static int Frontier(int dummyProgress) =>
        dummyProgress > 10 * DummyTable.Count ? DummyTable.Count : (dummyProgress / 10) + 1;

    /// <summary>The level label of the dummy in training.</summary>
    public void DummyLvTextUpdate()
    {
        int k = DataCtrl.dataCtrl.isDummy;
        if (DataCtrl.DummyLevel.Contains(k))
        {
            DummyLvText.Value = NumberText.Plain(DataCtrl.DummyLevel[k]);
        }
    }

    /// <summary>The broken dummy stands whole again, at its then full health.</summary>
    public void DummyReset() => DataCtrl.dataCtrl.dummyCurrentHp = DataCtrl.dataCtrl.dummyMaxHp;

    /// <summary>The sound of a hit: the striking skill's, or the dummy's own hit sound with the
    /// critical sound over it.</summary>
    private static void PlayHitSound(bool critical)
    {
        AudioManager audio = AudioManager.audioManager;
        if (HitRoll.PlaySkillSound(audio))
        {
            return;
        }

        if (DummyTable.Of(DataCtrl.dataCtrl.isDummy) is DummyRow row)
        {
            audio.PlayerAttackPlay(row.HitClip);
        }

        if (critical)
        {
            audio.PlaySubEfx(AudioManager.CriticalAttackEfx);
        }
    }

    /// <summary>The hit's fever points and its floating number.</summary>
    private static void FeverAndNumber(HitInfo hit)
    {
        UIManager ui = UIManager.uiManager;
        ui.FeverPointAdd();

        // The dummy's number shows the fever its own hit may just have started.
        ui.SpawnDamageText(hit with { Fever = DataCtrl.dataCtrl.isFever == 1 });
    }

    /// <summary>The gold of a hit that leaves the dummy standing: a flying coin, or credited at once.</summary>
    private static void PayHit()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        UIManager ui = UIManager.uiManager;
        ui.rewardKind = 1;
        if (data.goldUIEffect == 1)
        {
            ui.GoldSpawn();
        }
        else
        {
            data.gold += TrainingPay.Tap(data.dummyReward, data.payGold);
        }
    }

    /// <summary>The dummy breaks: its debris, 0 health, its return after the respawn relic's delay,
    /// the kill counts and the dummy panel's texts.</summary>
    private void Break()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.dummyPartsEffect == 1)
        {
            DummyPartsAppear();
        }

        data.dummyCurrentHp = 0;
        float respawn = (ItemData.itemData.relicsLv_DummySpawn * -0.01f) + 1.0f;
        Invoke(reset ??= DummyReset, respawn);
        DummyKillCountAdd();
        if (RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.DummyPanel.ActiveSelf == true)
        {
            RunningScene.Of(UpgradeDummy.upgradeDummy)?.UpdateDummyPanelText();
        }

        if (data.isDummy == Frontier(data.dummyProgress))
        {
            data.dummyKillSum += 1;
        }
    }

    /// <summary>The break's shake and sounds: the coins, and the blow, louder when critical.</summary>
    private static void BreakEffects(bool critical)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        AudioManager audio = AudioManager.audioManager;
        if (data.isShaking == 1)
        {
            ClickScreen.clickScreen.ShakingArea.GetComponent<CameraShake>()?.ShakeCamera(data.shakingPow);
        }

        audio.PlayEfx(AudioManager.Coins);
        if (critical)
        {
            audio.EnemyAttackPlay(AudioManager.AttackEfx);
        }
        else
        {
            audio.PlaySubEfx(AudioManager.AttackEfx);
        }
    }

    /// <summary>The break's ten reward rolls: flying drops, or each credited at once as a gem at the
    /// dummy's chance or a break coin's gold.</summary>
    private static void PayBreak()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        UIManager ui = UIManager.uiManager;
        if (data.goldUIEffect == 1)
        {
            ui.GoldSpawn10();
            return;
        }

        for (int i = 0; i < 10; i++)
        {
            int r = Engine.Random.Range(1, 10001);
            if (ui.DummyGemSpawnProbability >= r)
            {
                data.gem += 1;
                AudioManager.audioManager.PlayGemEfx(AudioManager.gemSound);
            }
            else
            {
                data.gold += TrainingPay.BreakCoin(data.dummyReward, data.payGold);
            }
        }
    }

    private static void DummyKillCountAdd()
    {
        int k = DataCtrl.dataCtrl.isDummy;
        if (DataCtrl.DummyKillCount.Contains(k))
        {
            DataCtrl.DummyKillCount[k] += 1;
        }
    }

    private void DummyPartsAppear()
    {
        GameObject piece = DummyParts.Instantiate(DummyPartsSpawnPos);
        if (piece.GetComponent<Image>() is Image image)
        {
            image.Sprite = DummyPartsSprite[DummyGuard.Index(DataCtrl.dataCtrl.isDummy)];
        }

        piece.GetComponent<DummyPartsMoveManager>()!.Launch();
    }

    private void UpdateDummyHpSlider()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        DummyHpSlider.MaxValue = (float)data.dummyMaxHp;
        DummyHpSlider.Value = (float)data.dummyCurrentHp;

        // The text is formatted again only when a figure changed: the bar is redrawn every frame.
        (double, double) now = (data.dummyCurrentHp, data.dummyMaxHp);
        if (shownHp != now)
        {
            shownHp = now;
            DummyHpText.Value = HpText(data.dummyCurrentHp, data.dummyMaxHp);
        }
    }

    /// <summary>"current / maximum"; a dummy goes through the same few figures break after break,
    /// so each is formatted once.</summary>
    private string HpText(double current, double max)
    {
        for (int i = 0; i < recentHp.Length; i++)
        {
            (double c, double m, string? t) = recentHp[i];
            if (t is not null && c.Equals(current) && m.Equals(max))
            {
                return t;
            }
        }

        string text = Whole(current) + " / " + Whole(max);
        recentHp[recentHpNext] = (current, max, text);
        recentHpNext = (recentHpNext + 1) % recentHp.Length;
        return text;
    }

    private void DestroyDummyImageChange()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        int i = DummyGuard.Index(data.isDummy);
        Dummy.Sprite = data.dummyCurrentHp > 0 ? CombatSprites.Dummy : CombatSprites.DummyBroken;
        Dummy.Frame = i + 1;
    }

    /// <summary>"{0:#,###0}": rounded to a whole number, thousands grouped.</summary>
    private static string Whole(double x) => x.ToString("#,###0", CultureInfo.InvariantCulture);

    private static string[] Family(string name) =>
        [.. Enumerable.Range(1, DummyTable.Count).Select(k => string.Create(CultureInfo.InvariantCulture, $"{name}/{k}"))];
}
