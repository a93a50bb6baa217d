using System.Numerics;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>Hit feedback that lives a moment: the burst at the point of a hit, the skills' charge
/// and fire-shield effects. Each is a copy of its template made under its spawn point; the bursts
/// remove themselves when their last particle has died.</summary>
public sealed class ParticleManager : Component
{
    public static ParticleManager particleManager = null!;

    public Template HitParticle = null!;
    public Template FeverParticle = null!;
    public Template CriticalParticle = null!;
    public Template ElectricChargeEffectParticle = null!;
    public Template HitElectricEffectParticle = null!;
    public Template FireChargeEffectParticle = null!;
    public Template HitFireEffectParticle = null!;
    public Template FireSheldEffect = null!;
    public Template skill01Efx = null!;
    public Template skill02Efx = null!;
    public Template skill03Efx = null!;

    /// <summary>Five points around the training dummy.</summary>
    public GameObject[] DummyParticleSpawnPos = [];

    /// <summary>Six points around the monster.</summary>
    public GameObject[] MonsterParticleSpawnPos = [];

    public GameObject ElectricSkillEffectSpawnPos = null!;
    public GameObject FireSkillEffectSpawnPos = null!;
    public GameObject FireSheldEffectSpawnPos = null!;

    /// <summary>Where a copy left at its template's place goes.</summary>
    public GameObject EffectRoot = null!;

    /// <summary>The copy made last.</summary>
    public GameObject? instance;

    /// <summary>Index of the spawn point chosen last.</summary>
    public int randomPos;

    protected internal override void Awake() => particleManager = this;

    /// <summary>One hit burst at a random point around the target.</summary>
    public void HitParticleEffect()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        Template burst;
        float scale = 1;
        if (ClickScreen.clickScreen.isSkilling)
        {
            GameObject critical = CriticalParticle.Instantiate(EffectRoot);
            switch (SkillManager.skillManager.skillKind)
            {
                case 1:
                    burst = skill01Efx;
                    break;
                case 2:
                    critical.Transform.LocalScale = new Vector2(1.5f, 1.5f);
                    burst = skill02Efx;
                    break;
                case 3:
                    burst = skill03Efx;
                    break;
                case 4:
                    burst = HitElectricEffectParticle;
                    scale = 1.2f;
                    break;
                case 5:
                    burst = HitFireEffectParticle;
                    break;
                default:
                    return;
            }
        }
        else
        {
            burst = data.isCritical == 1 ? CriticalParticle : data.isFever == 1 ? FeverParticle : HitParticle;
        }

        GameObject? at = SpawnPoint(data.isHunting);
        if (at is null)
        {
            return;
        }

        instance = burst.Instantiate(at);
        if (scale != 1)
        {
            instance.Transform.LocalScale = new Vector2(scale, scale);
        }
    }

    /// <summary>The charge effect of skill 4 or 5.</summary>
    public void SkillEffect()
    {
        switch (SkillManager.skillManager.skillKind)
        {
            case 5:
                instance = FireChargeEffectParticle.Instantiate(FireSkillEffectSpawnPos);
                break;
            case 4:
                instance = ElectricChargeEffectParticle.Instantiate(ElectricSkillEffectSpawnPos);
                break;
        }
    }

    public void FireSheld() => instance = FireSheldEffect.Instantiate(FireSheldEffectSpawnPos);

    /// <summary>A point around the dummy on the training ground; around the monster while hunting,
    /// the small first monster using only its three upper points.</summary>
    private GameObject? SpawnPoint(int hunting)
    {
        // The place is part of the effect: it draws from the effects' own random source.
        IRandomSource random = Engine.EffectsRandom;
        if (hunting == 0 && DummyParticleSpawnPos.Length > 0)
        {
            randomPos = random.Range(0, DummyParticleSpawnPos.Length);
            return DummyParticleSpawnPos[randomPos];
        }

        if (hunting == 1 && MonsterParticleSpawnPos.Length > 0)
        {
            DeonGeonManager? dungeon = RunningScene.Of(DeonGeonManager.deongeonManager);
            int first = dungeon is { isDeongeon: 1, isBoss: 0 } ? 3 : 0;
            randomPos = random.Range(first, MonsterParticleSpawnPos.Length);
            return MonsterParticleSpawnPos[randomPos];
        }

        return null;
    }
}
