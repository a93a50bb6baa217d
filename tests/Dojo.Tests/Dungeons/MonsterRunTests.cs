/*
 * Plays fights on the real main scene and checks what spawning, beats, hits, blows and kills do to
 * the run. Hunt.Start writes the run state by hand, spawns the monster and leaves isMapChanging at
 * 1, so beats and timer stand still until a test sets it to 0. Each random roll a test depends on
 * is queued before the call that draws it, in drawing order: the critical roll first, then the
 * drop rolls. The game's objects are reached through static singletons, so a test must call
 * Hunt.Start before it touches Data or Run, and delayed effects show only after stepping the
 * clock.
 */
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Dungeons;

/// <summary>Monsters in a run: their looks and values, the beat, the warrior's hits and the kills
/// that move the run on, the drops, and the monster's blows.</summary>
public sealed class MonsterRunTests
{
    /// <summary>
    /// Read at each use rather than kept in a field, because every test starts a scene of its own
    /// and a stored reference could belong to an earlier one.
    /// </summary>
    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static DeonGeonManager Run => DeonGeonManager.deongeonManager;

    /// <summary>
    /// In the data a null flag and a false one expect the same thing, since the asserts turn null
    /// into false. False marks the flag a row is particularly about: 65 and 80 must be neither
    /// zombie nor puncher. The boss rows use stage 11, the first above 10, which also moves the
    /// copy to the boss anchor.
    /// </summary>
    [Theory]
    [InlineData(11, 1, 0, true, null, null)]
    [InlineData(13, 1, 2, true, null, null)]
    [InlineData(16, 1, 5, false, false, null)]
    [InlineData(20, 1, 9, null, true, null)]
    [InlineData(20, 11, 9, null, true, null)]
    [InlineData(27, 11, 0, null, null, false)]
    [InlineData(30, 1, 3, null, null, true)]
    [InlineData(36, 1, 25, true, null, null)]
    [InlineData(38, 1, 27, null, true, null)]
    [InlineData(65, 11, 54, false, false, null)]
    [InlineData(80, 1, 69, false, false, null)]
    public void A_rigged_monster_shows_its_dungeons_frame_and_flags(int n, int stage, int frame, bool? zombie, bool? punch, bool? troll)
    {
        Hunt.Start(n, stage);
        GameObject copy = Run.instance!;
        Animator machine = copy.GetComponent<Animator>()!;

        Assert.Same(stage > 10 ? Run.BossMonsterSpawnPos : Run.MonsterSpawnPos, copy.Parent);
        Assert.All(copy.GetComponentsInChildren<SpriteRenderer>().Take(7), p => Assert.Equal(frame, p.Frame));
        // Take(7) alone would pass with fewer or more parts, so the exact count is asserted as
        // well: a rig has seven sprite parts, and all seven carry the dungeon's frame.
        Assert.Equal(7, copy.GetComponentsInChildren<SpriteRenderer>().Count);
        Assert.Equal(zombie ?? false, machine.GetBool(MonsterFlags.IsZombie));
        Assert.Equal(punch ?? false, machine.GetBool(MonsterFlags.IsPunchMon));
        Assert.Equal(troll ?? false, machine.GetBool(MonsterFlags.IsTroll));
    }

    /// <summary>
    /// Picture numbers count from 0 and dungeons from 1, so dungeon 7 shows picture 6. Stages up to
    /// 10 draw from monster_pic and stage 11 from boss_pic, with the same number.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "monster_pic/0")]
    [InlineData(1, 11, "boss_pic/0")]
    [InlineData(7, 5, "monster_pic/6")]
    [InlineData(7, 11, "boss_pic/6")]
    public void A_pictured_monster_shows_the_picture_of_its_stage(int n, int stage, string picture)
    {
        Hunt.Start(n, stage);

        Assert.Equal(picture, Run.instance!.GetComponentInChildren<Image>()!.Sprite);
    }

    /// <summary>
    /// Dungeons 1 to 80 must each find a row, and the neighbours 0 and 81 must find none. The
    /// single rows checked between are exceptions: 14 has no frame offset, 20 does not set its
    /// frame on the boss, and 65 is neither zombie nor puncher.
    /// </summary>
    [Fact]
    public void The_looks_table_names_every_dungeon_once_in_its_first_row()
    {
        Assert.All(Enumerable.Range(1, 80), n => Assert.NotNull(MonsterLooks.Of(n)));
        Assert.Null(MonsterLooks.Of(14)!.FrameOffset);
        Assert.False(MonsterLooks.Of(20)!.FrameOnBoss);
        Assert.Equal((false, false), (MonsterLooks.Of(65)!.IsZombie, MonsterLooks.Of(65)!.IsPunchMon));
        Assert.Null(MonsterLooks.Of(0));
        Assert.Null(MonsterLooks.Of(81));
    }

    /// <summary>
    /// Each row gives how many Image parts and how many SpriteRenderer parts turn red. Dungeon 6
    /// colours three images and no mesh, dungeon 14 seven meshes and no image, so a monster flashes
    /// through one kind of part or the other.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(6, 3, 0)]
    [InlineData(8, 0, 2)]
    [InlineData(9, 0, 2)]
    [InlineData(10, 0, 3)]
    [InlineData(14, 0, 7)]
    [InlineData(15, 0, 7)]
    [InlineData(29, 0, 7)]
    [InlineData(75, 0, 7)]
    public void The_red_flash_colours_the_dungeons_parts_until_shortly_after_the_last_hit(int n, int images, int meshes)
    {
        Hunt hunt = Hunt.Start(n);
        GameObject copy = Run.instance!;
        var red = new Color4(1, 0, 0, 1);

        Hunt.Monster.MonsterRed();

        // Counted before any frame runs, because the colour is set by the call itself and is gone
        // again within a tenth of a second.
        Assert.Equal(images, copy.GetComponentsInChildren<Image>().Count(i => i.Color == red));
        Assert.Equal(meshes, copy.GetComponentsInChildren<SpriteRenderer>().Count(i => i.Color == red));
        Assert.True(copy.GetComponentsInChildren<Image>().Count + copy.GetComponentsInChildren<SpriteRenderer>().Count >= images + meshes);
        hunt.StepSeconds(0.1);
        Assert.DoesNotContain(copy.GetComponentsInChildren<Image>(), i => i.Color == red);
        Assert.DoesNotContain(copy.GetComponentsInChildren<SpriteRenderer>(), i => i.Color == red);
    }

    /// <summary>
    /// Frozen and free beats go through the same MonsterAttack call, and the family of the
    /// dungeon's monster picks the trigger: 36 answers with the zombie pair, 61 with the puncher
    /// pair, 65 with the plain one.
    /// </summary>
    [Theory]
    [InlineData(1, false, "Attack_t")]
    [InlineData(36, false, "ZombieAttack_t")]
    [InlineData(36, true, "ZombieFreez")]
    [InlineData(61, false, "PunchMonAttack_t")]
    [InlineData(61, true, "PunchMonFreez")]
    [InlineData(65, false, "Attack_t")]
    [InlineData(65, true, "Freez")]
    [InlineData(28, true, "OgreFreez")]
    [InlineData(29, false, "TrollAttack_t")]
    public void A_beat_fires_the_dungeons_attack_or_while_frozen_its_freeze(int n, bool frozen, string trigger)
    {
        Hunt hunt = Hunt.Start(n);
        SkillManager.skillManager.isMonsterFreez = frozen;

        // The beat draws a roll to decide whether to attack. 100 equals the
        // monsterAttackProbability a spawned monster gets, so the upper end of the range still
        // attacks.
        hunt.Rolls.QueueInts(100);
        Hunt.Monster.MonsterAttack();

        Animator machine = Run.instance!.GetComponent<Animator>()!;
        Assert.True(machine.IsTriggerSet(trigger));
    }

    [Fact]
    public void The_beat_waits_while_the_map_changes_and_its_blow_lands_every_half_second()
    {
        // Dungeon 1's blows are too light to kill the warrior within the test.
        Hunt hunt = Hunt.Start(1);
        // Blows are counted by their sound, so the recording is cleared after the spawn and
        // anything heard earlier does not count.
        int Blows() => hunt.Audio.Played.Count(p => p.Clip == AudioManager.MonsterAttack01);
        hunt.Audio.Clear();
        hunt.StepSeconds(2);
        Assert.Equal(0, Blows());

        BGManager.bgManager.isMapChanging = 0;
        hunt.StepSeconds(2.01);

        // At one blow per half second, 2.01 seconds hold about four. One more or less is allowed,
        // because the beat's phase at the moment the map is released is not fixed.
        Assert.InRange(Blows(), 3, 5);
    }

    /// <summary>
    /// Values are indexed by dungeon, not by stage: stage 1 reads the ordinary tables at entry 5,
    /// stage 11 the boss tables at the same entry. Only the attack is altered on the way, by
    /// subtracting the warrior's defence buff.
    /// </summary>
    [Theory]
    [InlineData(5, 1, false)]
    [InlineData(5, 11, true)]
    public void A_monster_takes_its_values_from_the_table(int n, int stage, bool boss)
    {
        Hunt.Start(n, stage);
        MonsterData t = MonsterData.monsterData;
        MonsterManager m = Hunt.Monster;

        Assert.Equal(boss ? t.BossMonsterMaxHpSetting[n] : t.MonsterMaxHpSetting[n], m.monsterMaxHp);
        Assert.Equal(m.monsterMaxHp, m.monsterCurrentHp);
        Assert.Equal(boss ? t.BossMonsterReward[n] : t.MonsterReward[n], m.reward);
        Assert.Equal(100, m.monsterAttackProbability);
        Assert.Equal((boss ? t.BossMonsterAttackSetting[n] : t.MonsterAttackSetting[n]) - PlayerManager.playerManager.DefenceBuffSum, m.monsterAttack);
    }

    [Fact]
    public void A_defence_above_the_attack_leaves_a_blow_of_0_shown_as_defense_without_damage()
    {
        Hunt hunt = Hunt.Start(1);
        PlayerManager.playerManager.DefenceBuffSum = 5;
        // The defence is subtracted when the monster's values are set, not when the blow lands, so
        // they must be set again after the buff changes. Dungeon 1's attack is 1; less 5 it would
        // be -4, and it is held at 0 so that a blow cannot heal.
        Hunt.Monster.MonsterSetting();
        double hp = Data.playerCurrentHp;

        hunt.Blow();
        hunt.Step();

        Assert.Equal(0, Hunt.Monster.monsterAttack);
        Assert.Equal(hp, Data.playerCurrentHp);
        Assert.Contains(hunt.Training.Host.Scene.Ui.GetComponentsInChildren<Text>(), t => t.Value == "방어");
    }

    /// <summary>
    /// A blow is dodged when its roll does not exceed the evasion level. At level 0 even a roll of
    /// 1 hits, and at level 200 even a roll of 200 is dodged, so the four rows pin both ends of the
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(0, 200, false)]
    [InlineData(0, 1, false)]
    [InlineData(200, 200, true)]
    [InlineData(200, 1, true)]
    public void Evasion_dodges_as_many_blows_in_200_as_its_level(int level, int roll, bool evaded)
    {
        Hunt hunt = Hunt.Start(2);
        ItemData.itemData.relicsLv_Evasion = level;
        double hp = Data.playerCurrentHp = 1000;

        // The clip event is raised directly instead of through Hunt.Blow, which queues a 200 of
        // its own and would leave the test no say over the roll.
        hunt.Rolls.QueueInts(roll);
        Hunt.Monster.GetComponent<PlayerAnimationEventManager>()!.PlayerHitAnimationPlay();

        Assert.Equal(evaded ? hp : hp - Hunt.Monster.monsterAttack, Data.playerCurrentHp);
        Assert.Equal(evaded, hunt.Training.Host.Scene.Ui.GetComponentsInChildren<Text>().Any(t => t.Value == "회피"));
    }

    /// <summary>
    /// The stored best stage rises by one only if the dungeon is the frontier and the stage fought
    /// equals the stored one. With 3 stored, a kill at stage 3 gives 4; with 2 stored it stays 2;
    /// in dungeon 4 below frontier 5 it stays 3.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 3, 3, 4)]
    [InlineData(5, 5, 3, 2, 2)]
    [InlineData(4, 5, 3, 3, 3)]
    [InlineData(5, 5, 10, 10, 11)]
    public void A_kill_moves_the_best_stage_only_in_the_frontier_dungeon_at_its_stage(int n, int frontier, int stage, int stored, int after)
    {
        Hunt hunt = Hunt.Start(n, stage, setup: p =>
        {
            p.SetInt("deongeonLv", frontier);
            p.SetInt("deongeonStage", stored);
        });
        double kills = Data.monsterKillSum;
        // Set beforehand so that the assert after the kill proves the kill itself lifts the
        // freeze, leaving the next monster free to beat.
        SkillManager.skillManager.isMonsterFreez = true;

        hunt.Kill();

        Assert.False(SkillManager.skillManager.isMonsterFreez);
        Assert.Equal(after, Data.deongeonStage);
        Assert.Equal(kills + 1, Data.monsterKillSum);
        // The run's own stage rises in every row, including those where the stored best stage
        // stays put.
        Assert.Equal(stage + 1, Run.currentStage);
    }

    /// <summary>
    /// The result is the smaller of time plus 3 and 30: 28.5 would become 31.5 and is cut to 30.
    /// The held map keeps the timer from running, which is why the floats can be compared exactly.
    /// </summary>
    [Theory]
    [InlineData(3, 20f, 23f)]
    [InlineData(3, 28.5f, 30f)]
    [InlineData(10, 29f, 30f)]
    public void A_kill_adds_three_seconds_but_never_past_thirty(int stage, float before, float after)
    {
        Hunt hunt = Hunt.Start(4, stage, before);

        hunt.Kill();

        Assert.Equal(after, Run.remainTime);
    }

    /// <summary>
    /// Two delays start at the kill. The stage reads 11 at once, but isBoss follows only after 0.5
    /// seconds and the boss after 1. The checks fall at 0.45, 0.55 and 1.05 seconds, on either side
    /// of both moments, and no monster stands in between.
    /// </summary>
    [Fact]
    public void The_tenth_kill_flags_the_boss_after_half_a_second_and_spawns_it_after_one()
    {
        Hunt hunt = Hunt.Start(5, 10);
        MonsterData t = MonsterData.monsterData;

        hunt.Kill();
        Assert.Equal((11, 0), (Run.currentStage, Run.isBoss));
        hunt.StepSeconds(0.45);
        Assert.Equal(0, Run.isBoss);
        Assert.Equal(0, hunt.Monsters());
        hunt.StepSeconds(0.1);
        Assert.Equal(1, Run.isBoss);
        Assert.Equal(0, hunt.Monsters());
        hunt.StepSeconds(0.5);

        Assert.Same(Run.BossMonsterSpawnPos, Run.instance!.Parent);
        Assert.Equal(1, hunt.Monsters());
        Assert.Equal(t.BossMonsterMaxHpSetting[5], Hunt.Monster.monsterCurrentHp);
        Assert.Equal("boss_pic/4", Run.instance.GetComponentInChildren<Image>()!.Sprite);
    }

    [Fact]
    public void A_boss_kill_counts_a_boss_resets_the_best_stage_and_ends_the_run_in_success()
    {
        Hunt hunt = Hunt.Start(5, 11, 12f, setup: p =>
        {
            p.SetInt("deongeonLv", 5);
            p.SetInt("deongeonStage", 11);
        });
        // The map is released first, so that finding isMapChanging at 1 after the kill shows the
        // kill stopped it and not the setup.
        BGManager.bgManager.isMapChanging = 0;
        (double kills, double bosses) = (Data.monsterKillSum, Data.bossKillSum);

        hunt.Kill();

        Assert.Equal((kills, bosses + 1), (Data.monsterKillSum, Data.bossKillSum));
        // Unlike an ordinary kill, a boss kill adds no stage and no seconds: stage 11 and 12
        // seconds stay, while the stored best stage falls from 11 to 1.
        Assert.Equal((11, 12f, 1), (Run.currentStage, Run.remainTime, Data.deongeonStage));
        Assert.Equal((4, 1), (Run.deongeonResultKind, BGManager.bgManager.isMapChanging));
        hunt.Audio.Clear();
        // The success sound comes with the panel two seconds after the kill, so it is looked for
        // at 1.9 seconds, where it must be absent, and again at 2.1.
        hunt.StepSeconds(1.9);
        Assert.DoesNotContain(hunt.Audio.Played, p => p.Clip == AudioManager.dungeonSuccess);
        hunt.StepSeconds(0.2);
        Assert.Contains(hunt.Audio.Played, p => p == ("panelSource", AudioManager.dungeonSuccess, false, 1f) || p.Clip == AudioManager.dungeonSuccess);
        Assert.Equal(0, hunt.Monsters());
    }

    [Fact]
    public void Instant_drops_pay_gold_at_a_tenth_of_the_reward_and_gems_at_the_dungeons_chance()
    {
        Hunt hunt = Hunt.Start(5, setup: p =>
        {
            p.SetInt("payGold", 3);
            p.SetInt("isGoldItem", 1);
        });
        // Taken before the kill, because the manager's reward belongs to whichever monster is
        // current and the run goes on to the next.
        double reward = Hunt.Monster.reward;

        // Dungeon 5's chance is 50 in 10000: a roll of 50 is a gem, 51 gold.
        hunt.Kill([50, 51, 51, 51, 51, 51, 51, 51, 51, 1]);

        hunt.Step();

        // The rolls hold one 50 and one 1, both within the chance, and eight 51s just above it:
        // two gems and eight shares of gold. The gold product keeps 0.1f as a float, as the game
        // does, or the ninth decimal would differ.
        Assert.Equal(2, Run.deondeonGemRewardSum);
        Assert.Equal(8 * (reward * 0.1f * 3), Run.deondeonGoldRewardSum, 9);
        Assert.Equal(0, hunt.Monsters());
    }

    [Fact]
    public void A_boss_pays_a_hundred_rolls_each_a_tenth_of_a_monsters_share()
    {
        Hunt hunt = Hunt.Start(5, 11);
        double reward = Hunt.Monster.reward;
        double gold = Data.gold;

        hunt.Kill();

        // A hundred hundredths of the boss's reward: the boss's reward, give or take the floats' 0.1.
        Assert.Equal(100 * (reward * 0.1f * Data.payGold * 0.1f), Run.deondeonGoldRewardSum, 6);
        Assert.Equal(1, Run.deondeonGoldRewardSum / (MonsterData.monsterData.BossMonsterReward[5] * Data.payGold), 6);
        // A kill fills only the run's tally. The player's own gold must not move here, since the
        // result panel is what pays the tally out.
        Assert.Equal(gold, Data.gold);
    }

    [Fact]
    public void Flying_drops_add_nothing_at_the_kill_and_their_share_on_arrival()
    {
        Hunt hunt = Hunt.Start(5, flyingDrops: true);
        double reward = Hunt.Monster.reward;

        hunt.Kill();
        Assert.Equal((0, 0), (Run.deondeonGoldRewardSum, Run.deondeonGemRewardSum));
        // Kill without arguments queues ten rolls of 10000, far above the gem chance, so all ten
        // drops are coins and the count is exact.
        Assert.Equal(10, hunt.Training.Host.Scene.Ui.GetComponentsInChildren<GoldDeongeonSpawnMove>().Count);
        hunt.StepSeconds(4);

        Assert.Empty(hunt.Training.Host.Scene.Ui.GetComponentsInChildren<GoldDeongeonSpawnMove>());
        Assert.Equal(10 * reward * 0.1f * Data.payGold, Run.deondeonGoldRewardSum, 9);
    }

    /// <summary>
    /// A coin works out its worth when it lands, not when it drops. Before the boss flag ten coins
    /// add up to one reward times payGold; with the flag each pays a tenth of that; with the boss
    /// spawned the reward is the boss's too.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_tenth_monsters_coins_pay_at_the_rate_and_reward_of_their_arrival(bool bossFlagged, bool bossSpawned)
    {
        Hunt hunt = Hunt.Start(5, 10, flyingDrops: true);
        double reward = Hunt.Monster.reward;
        hunt.Kill();

        // The run moves on while the coins fly: the boss flag, then the boss itself.
        Run.isBoss = bossFlagged ? 1 : 0;
        if (bossSpawned)
        {
            // The kill has already scheduled a spawn. It is cancelled before spawning by hand, or
            // a second boss would follow while the coins are in the air.
            Run.CancelInvoke(Run.MonsterSpawn);
            Run.MonsterSpawn();
        }

        // The scheduled isBossOn would raise the flag half a second after the kill and spoil the
        // unflagged row, so it is cancelled in each case and isBoss keeps the value set above.
        Run.CancelInvoke(Run.isBossOn);
        hunt.StepSeconds(4);

        double paid = bossSpawned ? MonsterData.monsterData.BossMonsterReward[5] : reward;
        double each = bossFlagged ? paid * 0.1f * Data.payGold * 0.1f : paid * 0.1f * Data.payGold;
        Assert.Equal(10 * each, Run.deondeonGoldRewardSum, 6);
    }

    [Fact]
    public void A_hit_on_a_killed_monster_rolls_and_sounds_but_takes_nothing()
    {
        Hunt hunt = Hunt.Start(3);
        Hunt.Monster.monsterCurrentHp = 0;
        double kills = Data.monsterKillSum;
        hunt.Audio.Clear();

        // One roll is enough: the hit still draws its critical roll, and 1 lies at the critical
        // end as Hit's 1000 lies at the other. No drop rolls are queued because a monster already
        // at 0 must not die and pay again.
        hunt.Rolls.QueueInts(1);
        Hunt.Monster.MonsterHitFun();

        Assert.Equal(1, Data.isCritical);
        Assert.Equal(AudioManager.CriticalAttackEfx, Assert.Single(hunt.Audio.Played).Clip);
        Assert.Equal((kills, 1), (Data.monsterKillSum, Run.currentStage));
    }

    [Fact]
    public void A_hit_that_leaves_exactly_0_kills_and_one_less_does_not()
    {
        Hunt hunt = Hunt.Start(3);
        // One point above the warrior's attack leaves exactly 1 health, so the monster lives and
        // no drop rolls are needed. The second hit brings it to exactly 0, which counts as a kill,
        // and therefore brings its ten drop rolls.
        Hunt.Monster.monsterCurrentHp = Data.playerAttackSum + 1;
        hunt.Hit();
        Assert.Equal(1, Hunt.Monster.monsterCurrentHp);
        Assert.Equal(1, Run.currentStage);

        Hunt.Monster.monsterCurrentHp = Data.playerAttackSum;
        hunt.Hit([.. Enumerable.Repeat(10000, 10)]);
        Assert.Equal(2, Run.currentStage);
    }

    [Fact]
    public void A_death_opens_the_result_panel_a_second_later_even_when_the_killer_dies_meanwhile()
    {
        Hunt hunt = Hunt.Start(3);
        BGManager.bgManager.isMapChanging = 0;
        // Health equal to the blow leaves exactly 0, which counts as dead.
        Data.playerCurrentHp = Hunt.Monster.monsterAttack;
        MonsterManager killer = Hunt.Monster;

        hunt.Blow();
        Assert.Equal((0, 2, 1), (Data.isAlive, Run.deongeonResultKind, BGManager.bgManager.isMapChanging));
        // The delayed opening of the panel must not hang on the monster that struck, since that
        // object can be gone before the second is over. Destroying it here proves the opening
        // outlives it.
        killer.GameObject.Destroy();
        hunt.Audio.Clear();
        hunt.StepSeconds(0.9);
        Assert.DoesNotContain(hunt.Audio.Played, p => p.Clip == AudioManager.dungeonFail);
        hunt.StepSeconds(0.2);

        Assert.Contains(hunt.Audio.Played, p => p.Channel == "panelSource" && p.Clip == AudioManager.dungeonFail);
    }

    [Fact]
    public void Once_the_run_has_ended_hits_and_blows_in_flight_change_nothing()
    {
        Hunt hunt = Hunt.Start(5, 11);
        // Any ended run would do; the kind only has to be set before the strikes. Kill puts the
        // boss's health at the warrior's attack and the warrior has 1 left, so without the check
        // on an ended run both would fall.
        Run.deongeonResultKind = 3;
        double bosses = Data.bossKillSum;
        Data.playerCurrentHp = 1;

        hunt.Kill();
        hunt.Blow();

        Assert.Equal(3, Run.deongeonResultKind);
        Assert.Equal(bosses, Data.bossKillSum);
        Assert.Equal(1, hunt.Monsters());
        Assert.Equal((1, 1.0), (Data.isAlive, Data.playerCurrentHp));
    }

    [Fact]
    public void A_monster_goes_as_soon_as_the_run_is_over()
    {
        Hunt hunt = Hunt.Start(12);
        Assert.Equal(1, hunt.Monsters());

        Data.isHunting = 0;
        hunt.Step();

        Assert.Equal(0, hunt.Monsters());
    }

    [Fact]
    public void A_warm_frame_of_a_monster_beating_at_the_warrior_allocates_nothing()
    {
        // The warrior's defence takes the whole blow: its health and its label stay as they are,
        // and what is measured is the monster's own frame, its beats, clips and texts.
        Hunt hunt = Hunt.Start(1);
        PlayerManager.playerManager.DefenceBuffSum = 100;
        Hunt.Monster.MonsterSetting();
        BGManager.bgManager.isMapChanging = 0;
        var list = new DrawList();
        // Warm-up: whatever is created once, on first use, by the frame, the beats or the drawing
        // is created here and stays out of the measure. The same draw list is kept for the
        // measured frames, so its buffers have already grown.
        for (int i = 0; i < 240; i++)
        {
            hunt.Step();
            list.Build(hunt.Training.Host.Scene);
        }

        // The play-time label is a new text once a second: measure the frames between two ticks.
        double tick = Data.playTime;
        // Waits until the play time changes, so the measure starts right after a tick; the extra
        // frame below lets the label take its new text first.
        while (Data.playTime == tick)
        {
            hunt.Step();
        }

        hunt.Step();

        // The recording of the sounds keeps room for the frames measured.
        hunt.Audio.Clear();
        hunt.Audio.Played.Capacity = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Fifty frames of a sixtieth are about 0.83 seconds: short enough to end before the next
        // play-time tick, long enough for one or two beats. The sound count at the end proves the
        // monster really was beating, so a zero is not the zero of an idle scene.
        for (int i = 0; i < 50; i++)
        {
            hunt.Training.Host.Engine.Step(1.0 / 60.0);
            list.Build(hunt.Training.Host.Scene);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(hunt.Audio.Played.Count(p => p.Clip == AudioManager.MonsterAttack01), 1, 2);
    }

    [Fact]
    public void The_health_bar_above_the_monster_follows_its_health()
    {
        Hunt hunt = Hunt.Start(40);
        Hunt.Monster.monsterCurrentHp = Hunt.Monster.monsterMaxHp / 4;
        hunt.Step();

        Slider bar = Run.instance!.GetComponentInChildren<Slider>()!;
        Assert.Equal((float)Hunt.Monster.monsterMaxHp, bar.MaxValue);
        // The bar holds floats and the health is a double. A quarter can still be compared
        // exactly, since dividing by 4 changes only the exponent and rounds the same way before or
        // after the conversion.
        Assert.Equal(bar.MaxValue / 4, bar.Value);
    }
}
