/*
 * Adds one gem to the game state per credit, with its sound on request.
 */
using Dojo.State;

namespace Dojo.Combat;

/// <summary>A training gem: one gem, whatever the multipliers.</summary>
public sealed class GemSpawnMove() : PickupMove(0.7f)
{
    protected override string TargetTag => "GemDestiPos";

    /// <summary>
    /// Empty because Credit adds a constant 1, with no amount to work out.
    /// </summary>
    protected override void FixReward()
    {
    }

    protected override void Credit(bool withSound)
    {
        DataCtrl.dataCtrl.gem += 1;
        if (withSound)
        {
            AudioManager.audioManager.PlayGemEfx(AudioManager.gemSound);
        }
    }
}
