using Dojo.Combat;
using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>A hunting gem: one gem into the run's gems; it flies to the run's gold counter.</summary>
public sealed class GemDeongeonSpawnMove() : PickupMove(0.7f)
{
    protected override string TargetTag => "GoldDeongeonDestiPos";

    protected override void FixReward()
    {
    }

    protected override void Credit(bool withSound)
    {
        if (RunningScene.Of(DeonGeonManager.deongeonManager) is DeonGeonManager dungeon)
        {
            dungeon.deondeonGemRewardSum += 1;
        }

        if (withSound)
        {
            AudioManager.audioManager.PlayGemEfx(AudioManager.gemSound);
        }
    }
}
