/*
 * Picks the floating text for a blow by priority: a dodge, then the damage, then a block. The
 * figure is read from the fought monster when the text updates, not passed along with the blow.
 */
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The text that jumps up from the warrior when a monster's blow lands, is blocked or is
/// dodged.</summary>
public sealed class PlayerDamageTextMoveManager : FloatingText
{
    private static readonly LocalText Evasion = new("회피", "Evasion");
    private static readonly LocalText Defense = new("방어", "Defense");

    protected override void UpdateDamageText(Text text)
    {
        PlayerManager player = PlayerManager.playerManager;
        if (player.isEvasion)
        {
            Show(text, Evasion.Current, new Color4(0, 1, 0, 1), 20);
            // Used up here, or the next text would show a dodge again.
            player.isEvasion = false;
            return;
        }

        double attack = PlayerAnimationEventManager.MonsterAttack;
        if (attack > 0)
        {
            TempToGoldManager slots = TempToGoldManager.tempToGoldManager;
            // Slot 22 must be filled before TempGoldFun runs, as the string shown is read from the
            // same slot.
            slots.tempGold[22] = attack;
            slots.TempGoldFun(22, 22);
            Show(text, slots.tempGoldString[22], new Color4(1, 0, 0, 1), 25);
            return;
        }

        // Reached when defence leaves an attack of 0 or less, or no dungeon runs.
        Show(text, Defense.Current, Color4.White, 20);
    }
}
