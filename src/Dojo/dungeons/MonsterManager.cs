using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>The monster of a dungeon run: its values from the monster table, its attack beat, the
/// warrior's hits on it and its kill, which moves the run on and rolls the drops into the run's
/// tallies; its red flash and its health bar.</summary>
public sealed class MonsterManager : Component
{
    /// <summary>The newest monster; every caller addresses the current monster here.</summary>
    public static MonsterManager? monsterManager;

    /// <summary>The seconds between two attack beats.</summary>
    public const float Beat = 0.5f;

    public double monsterCurrentHp;

    /// <summary>The gold reward base of this monster.</summary>
    public double reward;

    /// <summary>The chance in per cent that a beat turns into an attack.</summary>
    public int monsterAttackProbability;

    public double monsterMaxHp;

    /// <summary>The damage of one blow, after the warrior's defence.</summary>
    public double monsterAttack;

    /// <summary>The pictures that flash red (the pictured monsters and the figures of three images).</summary>
    public readonly List<Image> imageList = [];

    /// <summary>The rig parts that flash red.</summary>
    public readonly List<SpriteRenderer> spriteMeshInstance = [];

    private Animator? animator;
    private Slider? slider;
    private bool partsFound;

    // The reset call, made once rather than at every hit.
    private Action? colorReset;

    protected internal override void Awake() => monsterManager = this;

    protected internal override void Start()
    {
        MonsterData.monsterData.MonsterDataSetting();
        MonsterSetting();
        StartTask(Attack);

        // What a hit needs is made with the copy, so the fight's frames, a boss kill's too, make nothing.
        // Cancelling the reset now (nothing is pending yet) also looks up its method's name, which
        // the runtime makes once per delegate: the first hit's frame would otherwise pay for it.
        colorReset = MonsterColorReset;
        CancelInvoke(colorReset);
        FindParts();
    }

    protected internal override void Update()
    {
        UpdateDummyHpSlider();
        DestoryWhenHuntingOver();
    }

    /// <summary>Loads hit points, attack and reward of the dungeon's monster or boss; the warrior's
    /// defence is taken off the attack once, here.</summary>
    public void MonsterSetting()
    {
        DeonGeonManager? dungeon = RunningScene.Of(DeonGeonManager.deongeonManager);
        if (dungeon is null)
        {
            return;
        }

        MonsterData table = MonsterData.monsterData;
        int n = dungeon.isDeongeon;
        if (n < 0 || n >= table.MonsterMaxHpSetting.Length)
        {
            return;
        }

        if (dungeon.isBoss == 0)
        {
            monsterMaxHp = table.MonsterMaxHpSetting[n];
            monsterAttack = table.MonsterAttackSetting[n];
            reward = table.MonsterReward[n];
        }
        else if (dungeon.isBoss == 1)
        {
            monsterMaxHp = table.BossMonsterMaxHpSetting[n];
            monsterAttack = table.BossMonsterAttackSetting[n];
            reward = table.BossMonsterReward[n];
        }
        else
        {
            return;
        }

        monsterAttackProbability = 100;
        monsterCurrentHp = monsterMaxHp;
        double defence = PlayerManager.playerManager.DefenceBuffSum;
        monsterAttack = monsterAttack > defence ? monsterAttack - defence : 0;
    }

    /// <summary>One attack beat: the dungeon's freeze trigger while the monster is frozen, else its
    /// attack trigger (a beat always attacks at the chance of 100).</summary>
    public void MonsterAttack()
    {
        int r = Engine.Random.Range(1, 101);
        int n = RunningScene.Of(DeonGeonManager.deongeonManager)?.isDeongeon ?? 0;
        MonsterTriggers triggers = MonsterTriggers.Of(n);
        animator ??= GameObject.GetComponentInChildren<Animator>();
        if (SkillManager.skillManager.isMonsterFreez)
        {
            animator?.SetTrigger(triggers.Freeze);
        }
        else if (r <= monsterAttackProbability)
        {
            animator?.SetTrigger(triggers.Attack);
        }
    }

    /// <summary>The warrior's hit on this monster: the critical roll and the hit's sound, then the
    /// damage; the hit that brings the health to 0 kills.</summary>
    public void MonsterHitFun()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        AudioManager audio = AudioManager.audioManager;
        HitInfo hit = HitRoll.Roll();
        if (!HitRoll.PlaySkillSound(audio))
        {
            audio.PlayerAttackPlay(hit.Critical ? AudioManager.CriticalAttackEfx : AudioManager.AttackEfx);
        }

        DeonGeonManager? dungeon = RunningScene.Of(DeonGeonManager.deongeonManager);

        // A hit still in flight when the run ended changes nothing: a timeout stays a timeout.
        if (!(monsterCurrentHp > 0) || dungeon is null || dungeon.ResultKind != RunResultKind.None)
        {
            return;
        }

        // A monster's number shows the fever the hit landed in, not one the hit starts.
        UIManager ui = UIManager.uiManager;
        if (monsterCurrentHp - hit.Damage > 0)
        {
            monsterCurrentHp -= hit.Damage;
            ui.FeverPointAdd();
            ui.SpawnDamageText(hit);
            return;
        }

        Kill(dungeon, data, audio, ui, hit);
    }

    /// <summary>The red flash after a hit, over the parts the dungeon's figure has; white again
    /// 0.05 s after the last hit.</summary>
    public void MonsterRed()
    {
        SetColour(new Color4(1, 0, 0, 1));
        colorReset ??= MonsterColorReset;
        CancelInvoke(colorReset);
        Invoke(colorReset, 0.05f);
    }

    /// <summary>The flashed parts white (untinted) again.</summary>
    public void MonsterColorReset() => SetColour(Color4.White);

    /// <summary>The health bar above the monster.</summary>
    public void UpdateDummyHpSlider()
    {
        slider ??= GameObject.GetComponentInChildren<Slider>(includeHidden: true);
        if (slider is not null)
        {
            slider.MaxValue = (float)monsterMaxHp;
            slider.Value = (float)monsterCurrentHp;
        }
    }

    /// <summary>A monster left when the run is over goes at once.</summary>
    public void DestoryWhenHuntingOver()
    {
        if (DataCtrl.dataCtrl.isHunting == 0)
        {
            GameObject.Destroy();
        }
    }

    /// <summary>How many parts of each kind the flash colours in dungeon <paramref name="n"/>.</summary>
    public static (int Images, int Meshes) FlashParts(int n) => n switch
    {
        3 or 6 => (3, 0),
        8 or 9 => (0, 2),
        10 => (0, 3),
        >= 11 and <= 80 => (0, 7),
        1 or 2 or 4 or 5 or 7 => (1, 0),
        _ => (0, 0),
    };

    private void Kill(DeonGeonManager dungeon, DataCtrl data, AudioManager audio, UIManager ui, HitInfo hit)
    {
        monsterCurrentHp = 0;
        SkillManager.skillManager.isMonsterFreez = false;
        ui.FeverPointAdd();
        ui.SpawnDamageText(hit);
        int n = dungeon.isDeongeon;
        if (dungeon.currentStage <= dungeon.maxStage)
        {
            if (n == data.deongeonLv && dungeon.currentStage == data.deongeonStage)
            {
                data.deongeonStage += 1;
            }

            data.monsterKillSum += 1;
            dungeon.MonsterSpawn1SecAfter();
            dungeon.currentStage += 1;
            dungeon.remainTime += 3f;
            if (dungeon.remainTime > 30f)
            {
                dungeon.remainTime = 30f;
            }

            dungeon.IsBossCheck();
        }

        if (dungeon.isBoss == 1)
        {
            if (n == data.deongeonLv)
            {
                data.deongeonStage = 1;
            }

            data.bossKillSum += 1;
            BGManager.bgManager.isMapChanging = 1;
            ClickScreen.clickScreen.PlayerAnimator?.SetTrigger(WarriorClips.WinTrigger);
            dungeon.InvokeDeongeonResultPanelOn();
        }

        Drops(dungeon, data, audio, ui, hit.Critical);
        audio.PlayCoinEfx(AudioManager.Coins);
        if (hit.Critical)
        {
            audio.EnemyAttackPlay(AudioManager.AttackEfx);
        }
        else
        {
            audio.PlaySubEfx(AudioManager.AttackEfx);
        }

        if (data.isShaking == 1)
        {
            ClickScreen.clickScreen.ShakingArea.GetComponent<CameraShake>()?.ShakeCamera(data.shakingPow);
        }

        GameObject.Destroy();
    }

    /// <summary>Ten reward rolls for a monster, a hundred for a boss: gold into the run's tally, or a
    /// gem at the dungeon's chance; as flying pickups when the coin effect is on.</summary>
    private void Drops(DeonGeonManager dungeon, DataCtrl data, AudioManager audio, UIManager ui, bool critical)
    {
        if (data.goldUIEffect == 1)
        {
            ui.GoldSpawn10();
            return;
        }

        int rolls = dungeon.isBoss switch
        {
            0 => 10,
            1 => 100,
            _ => 0,
        };
        int[] chances = MonsterData.monsterData.monsterGemSpawnProbability;
        int n = dungeon.isDeongeon;
        int chance = n >= 0 && n < chances.Length ? chances[n] : 0;
        double coin = HuntPay.Coin(reward, dungeon.isBoss, data.payGold) ?? 0;
        for (int i = 0; i < rolls; i++)
        {
            int r = Engine.Random.Range(1, 10001);
            if (r > chance)
            {
                dungeon.deondeonGoldRewardSum += coin;
                if (critical)
                {
                    audio.PlayCoinEfx(AudioManager.Coin);
                }
            }
            else
            {
                dungeon.deondeonGemRewardSum += 1;
                audio.PlayGemEfx(AudioManager.gemSound);
            }
        }
    }

    private void SetColour(Color4 colour)
    {
        FindParts();
        foreach (Image image in imageList)
        {
            image.Color = colour;
        }

        foreach (SpriteRenderer mesh in spriteMeshInstance)
        {
            mesh.Color = colour;
        }
    }

    /// <summary>The parts the flash colours, found once.</summary>
    private void FindParts()
    {
        if (!partsFound)
        {
            partsFound = true;
            int n = RunningScene.Of(DeonGeonManager.deongeonManager)?.isDeongeon ?? 0;
            (int images, int meshes) = FlashParts(n);
            imageList.Clear();
            spriteMeshInstance.Clear();
            GameObject.GetComponentsInChildren(imageList, includeHidden: true);
            GameObject.GetComponentsInChildren(spriteMeshInstance, includeHidden: true);
            imageList.RemoveRange(Math.Min(images, imageList.Count), imageList.Count - Math.Min(images, imageList.Count));
            spriteMeshInstance.RemoveRange(Math.Min(meshes, spriteMeshInstance.Count), spriteMeshInstance.Count - Math.Min(meshes, spriteMeshInstance.Count));
        }
    }

    /// <summary>The beat: every half second of game time, an attack unless the map is changing.</summary>
    private IEnumerator<float> Attack()
    {
        while (true)
        {
            if (BGManager.bgManager.isMapChanging == 0)
            {
                MonsterAttack();
            }

            yield return Beat;
        }
    }

}
