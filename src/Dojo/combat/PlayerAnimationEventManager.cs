using Dojo.Dungeons;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The moments inside the warrior's clips and the monsters' at which something
/// happens: the warrior's hit lands, a blow lands on the warrior, sounds, effects, the end of a
/// skill. It holds no state: each event acts on the scene's managers, whichever object fired it.</summary>
public sealed class PlayerAnimationEventManager : Component
{
    private static AudioManager Audio => AudioManager.audioManager;

    /// <summary>The warrior's hit lands on the training dummy (or, while hunting, on the monster).</summary>
    public void HitAnimationPlay()
    {
        DataCtrl data = DataCtrl.dataCtrl;

        // A dead warrior's clip may still be playing out: it strikes nothing.
        if (data.isAlive == 0)
        {
            return;
        }

        if (data.isHunting == 0)
        {
            if (!(data.dummyCurrentHp > 0))
            {
                return;
            }

            ClickScreen.clickScreen.DummyAnimator?.SetTrigger(WarriorClips.DummyHitTrigger);
            DummyManager.dummyManager.DummyHitFun();
        }
        else if (data.isHunting == 1)
        {
            if (RunningScene.Of(DeonGeonManager.deongeonManager)?.HitFoughtMonster() != true)
            {
                return;
            }
        }
        else
        {
            return;
        }

        if (data.hitEffect == 1)
        {
            ParticleManager.particleManager.HitParticleEffect();
        }
    }

    /// <summary>The swing's own sound, heard only when it strikes nothing (a hit makes its sound).</summary>
    public void SwingSound()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isHunting == 0 && data.dummyCurrentHp <= 0)
        {
            Audio.PlayerAttackPlay(AudioManager.SwordSwing);
        }
        else if (data.isHunting == 1 && RunningScene.Of(DeonGeonManager.deongeonManager)?.FoughtMonsterStands != true)
        {
            Audio.PlaySubEfx(AudioManager.SwordSwing);
        }
    }

    public void DownSound() => Audio.PlayerAttackPlay(AudioManager.down);

    public void DieSound() => Audio.PlayEfx(AudioManager.die);

    public void SKill03Sound() => Audio.PlaySkillEfx(AudioManager.Skill03);

    public void Skill04ChargeSound() => Audio.PlayerAttackPlay(AudioManager.Skill04Charge);

    public void Skill05ChargeSound() => Audio.PlayerAttackPlay(AudioManager.Skill05Charge);

    /// <summary>A monster's blow lands on the warrior: evasion, then the damage, possibly death.</summary>
    public void PlayerHitAnimationPlay()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        PlayerManager player = PlayerManager.playerManager;
        DeonGeonManager? dungeon = RunningScene.Of(DeonGeonManager.deongeonManager);

        // A blow still in flight once the run has ended changes nothing: a timeout or a success
        // cannot turn into a death.
        if (RunEnded)
        {
            return;
        }

        double m = MonsterAttack;
        player.isEvasion = false;
        int r = Engine.Random.Range(1, 201);
        if (ItemData.itemData.relicsLv_Evasion >= r)
        {
            player.isEvasion = true;
        }
        else
        {
            if (data.playerCurrentHp <= 0 || (dungeon?.isRunAway ?? 0) != 0 || !SkillManager.skillManager.isMonsterAttackRange)
            {
                return;
            }

            if (data.playerCurrentHp - m <= 0)
            {
                data.isAlive = 0;
                player.PlayerRed();
                data.playerCurrentHp = 0;
                ClickScreen.clickScreen.PlayerAnimator?.SetTrigger(WarriorClips.DeadTrigger);
                UIManager.uiManager.SpawnPlayerDamageText();
                if (dungeon is not null)
                {
                    dungeon.ResultKind = RunResultKind.Dead;
                }

                // The panel is scheduled on the panels, which live for the whole scene: the
                // killing monster may itself die within that second.
                if (RunningScene.Of(PanelOnOffManager.panelOnOffManaer) is PanelOnOffManager panels)
                {
                    panels.CancelInvoke(panels.DeongeonResultPanelOn);
                    panels.Invoke(panels.DeongeonResultPanelOn, 1f);
                }

                BGManager.bgManager.isMapChanging = 1;
                return;
            }

            player.PlayerRed();
            data.playerCurrentHp -= m;
        }

        UIManager.uiManager.SpawnPlayerDamageText();
        Audio.EnemyAttackPlay(AudioManager.MonsterAttack01);
    }

    /// <summary>Opens the dungeon result panel with its sound.</summary>
    public void DeongeonResultPanelOn()
    {
        RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.DeongeonResultPanel?.SetActive(true);
        RunningScene.Of(DeonGeonManager.deongeonManager)?.DungeonResultPanelEfx();
    }

    public void DeadAnimation()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isAlive == 0 && data.isHunting == 1)
        {
            ClickScreen.clickScreen.PlayerAnimator?.SetTrigger(WarriorClips.DeadTrigger);
        }
    }

    /// <summary>Skill 3's freeze starts: its countdown restarts from the stored freeze time.</summary>
    public void MonsterFreezOn() => SkillManager.skillManager.FreezOn();

    public void MonsterFreezOff() => SkillManager.skillManager.isMonsterFreez = false;

    public void InMonsterAttackRange() => SkillManager.skillManager.isMonsterAttackRange = true;

    public void OutMonsterAttackRange() => SkillManager.skillManager.isMonsterAttackRange = false;

    /// <summary>The end of a skill's clip: taps work again and the sums drop the skill's factor.</summary>
    public void ResetIsSkilling()
    {
        ClickScreen.clickScreen.isSkilling = false;
        PlayerManager.playerManager.UpdateSum();
    }

    public void SkillCharge()
    {
        ParticleManager.particleManager.SkillEffect();
        ParticleManager.particleManager.SkillEffect();
    }

    public void FireSheld() => ParticleManager.particleManager.FireSheld();

    public void FreezEffect() => ParticleManager.particleManager.HitParticleEffect();

    /// <summary>The attack of the monster being fought, after the warrior's defence.</summary>
    internal static double MonsterAttack => RunningScene.Of(DeonGeonManager.deongeonManager)?.FoughtMonsterAttack ?? 0;

    /// <summary>The run has an outcome already (retreat, death, timeout or success).</summary>
    private static bool RunEnded => (RunningScene.Of(DeonGeonManager.deongeonManager)?.ResultKind ?? RunResultKind.None) != RunResultKind.None;
}
