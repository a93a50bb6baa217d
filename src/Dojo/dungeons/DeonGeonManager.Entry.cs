using Dojo.State;

namespace Dojo.Dungeons;

// The hunt buttons of the dungeon panel: one handler per dungeon. The first sixty have their own
// names; the last twenty share one handler that takes the number.
public sealed partial class DeonGeonManager
{
    private Action[]? entryHandlers;

    public void GoToDeongeon01() => Enter(1);

    public void GoToDeongeon02() => Enter(2);

    public void GoToDeongeon03() => Enter(3);

    public void GoToDeongeon04() => Enter(4);

    public void GoToDeongeon05() => Enter(5);

    public void GoToDeongeon06() => Enter(6);

    public void GoToDeongeon07() => Enter(7);

    public void GoToDeongeon08() => Enter(8);

    public void GoToDeongeon09() => Enter(9);

    public void GoToDeongeon10() => Enter(10);

    public void GoToDeongeon11() => Enter(11);

    public void GoToDeongeon12() => Enter(12);

    public void GoToDeongeon13() => Enter(13);

    public void GoToDeongeon14() => Enter(14);

    public void GoToDeongeon15() => Enter(15);

    public void GoToDeongeon16() => Enter(16);

    public void GoToDeongeon17() => Enter(17);

    public void GoToDeongeon18() => Enter(18);

    public void GoToDeongeon19() => Enter(19);

    public void GoToDeongeon20() => Enter(20);

    public void GoToDeongeon21() => Enter(21);

    public void GoToDeongeon22() => Enter(22);

    public void GoToDeongeon23() => Enter(23);

    public void GoToDeongeon24() => Enter(24);

    public void GoToDeongeon25() => Enter(25);

    public void GoToDeongeon26() => Enter(26);

    public void GoToDeongeon27() => Enter(27);

    public void GoToDeongeon28() => Enter(28);

    public void GoToDeongeon29() => Enter(29);

    public void GoToDeongeon30() => Enter(30);

    public void GoToDeongeon31() => Enter(31);

    public void GoToDeongeon32() => Enter(32);

    public void GoToDeongeon33() => Enter(33);

    public void GoToDeongeon34() => Enter(34);

    public void GoToDeongeon35() => Enter(35);

    public void GoToDeongeon36() => Enter(36);

    public void GoToDeongeon37() => Enter(37);

    public void GoToDeongeon38() => Enter(38);

    public void GoToDeongeon39() => Enter(39);

    public void GoToDeongeon40() => Enter(40);

    public void GoToDeongeon41() => Enter(41);

    public void GoToDeongeon42() => Enter(42);

    public void GoToDeongeon43() => Enter(43);

    public void GoToDeongeon44() => Enter(44);

    public void GoToDeongeon45() => Enter(45);

    public void GoToDeongeon46() => Enter(46);

    public void GoToDeongeon47() => Enter(47);

    public void GoToDeongeon48() => Enter(48);

    public void GoToDeongeon49() => Enter(49);

    public void GoToDeongeon50() => Enter(50);

    public void GoToDeongeon51() => Enter(51);

    public void GoToDeongeon52() => Enter(52);

    public void GoToDeongeon53() => Enter(53);

    public void GoToDeongeon54() => Enter(54);

    public void GoToDeongeon55() => Enter(55);

    public void GoToDeongeon56() => Enter(56);

    public void GoToDeongeon57() => Enter(57);

    public void GoToDeongeon58() => Enter(58);

    public void GoToDeongeon59() => Enter(59);

    public void GoToDeongeon60() => Enter(60);

    /// <summary>The hunt button of dungeons 61..80; any other number does nothing.</summary>
    public void GoToDeongeonCommon(int num)
    {
        if (num is >= 61 and <= DungeonRegions.DungeonCount)
        {
            Enter(num);
        }
    }

    /// <summary>The handler a hunt button of dungeon <paramref name="n"/> (1..80) calls.</summary>
    public Action HuntButtonAction(int n)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(n, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(n, DungeonRegions.DungeonCount);
        return n <= 60 ? EntryHandlers[n - 1] : () => GoToDeongeonCommon(n);
    }

    // Made once: the panel asks for eighty buttons' handlers when it is built.
    private Action[] EntryHandlers => entryHandlers ??=
    [
        GoToDeongeon01,
        GoToDeongeon02,
        GoToDeongeon03,
        GoToDeongeon04,
        GoToDeongeon05,
        GoToDeongeon06,
        GoToDeongeon07,
        GoToDeongeon08,
        GoToDeongeon09,
        GoToDeongeon10,
        GoToDeongeon11,
        GoToDeongeon12,
        GoToDeongeon13,
        GoToDeongeon14,
        GoToDeongeon15,
        GoToDeongeon16,
        GoToDeongeon17,
        GoToDeongeon18,
        GoToDeongeon19,
        GoToDeongeon20,
        GoToDeongeon21,
        GoToDeongeon22,
        GoToDeongeon23,
        GoToDeongeon24,
        GoToDeongeon25,
        GoToDeongeon26,
        GoToDeongeon27,
        GoToDeongeon28,
        GoToDeongeon29,
        GoToDeongeon30,
        GoToDeongeon31,
        GoToDeongeon32,
        GoToDeongeon33,
        GoToDeongeon34,
        GoToDeongeon35,
        GoToDeongeon36,
        GoToDeongeon37,
        GoToDeongeon38,
        GoToDeongeon39,
        GoToDeongeon40,
        GoToDeongeon41,
        GoToDeongeon42,
        GoToDeongeon43,
        GoToDeongeon44,
        GoToDeongeon45,
        GoToDeongeon46,
        GoToDeongeon47,
        GoToDeongeon48,
        GoToDeongeon49,
        GoToDeongeon50,
        GoToDeongeon51,
        GoToDeongeon52,
        GoToDeongeon53,
        GoToDeongeon54,
        GoToDeongeon55,
        GoToDeongeon56,
        GoToDeongeon57,
        GoToDeongeon58,
        GoToDeongeon59,
        GoToDeongeon60,
    ];

    /// <summary>A dungeon still cooling down refuses with the waiting message; otherwise the run
    /// starts. A key at 0 or below (below after the time away was taken off) lets it start. A
    /// dungeon above the frontier, and any entry while a run is entering or on, are refused with the
    /// refusal sound, whatever covers their buttons.</summary>
    private void Enter(int n)
    {
        if (DataCtrl.DGCoolTime[n] > 0)
        {
            MessageManager.messageManager.MessageOn((int)MessageKind.WaitingTimeLeft);
            return;
        }

        if (n > DataCtrl.dataCtrl.deongeonLv || isDeongeon != 0 || DataCtrl.dataCtrl.isHunting != 0)
        {
            AudioManager.audioManager.PanelEfx(AudioManager.btnNo01Efx);
            return;
        }

        isDeongeon = n;
        GoToHunt();
    }
}
