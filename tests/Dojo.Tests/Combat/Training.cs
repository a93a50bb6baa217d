using System.Numerics;
using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Combat;

/// <summary>The real training ground on the headless host, its state set before it starts, with
/// the handles a fight test reads.</summary>
internal sealed class Training
{
    internal Training(GameDriver game) => Game = game;

    public GameDriver Game { get; }

    public HeadlessHost Host => Game.Host;

    public static DataCtrl Data => DataCtrl.dataCtrl;

    public Animator Warrior => ClickScreen.clickScreen.PlayerAnimator!;

    /// <summary>The training ground, with <paramref name="setup"/> writing the stored state first.</summary>
    public static Training Start(Action<IPreferences>? setup = null, IRandomSource? random = null, double frameStep = 1.0 / 60.0)
    {
        var prefs = new MemoryPreferences();
        setup?.Invoke(prefs);
        return new Training(GameDriver.Start(GameScenes.Main, "ko", prefs, random, frameStep));
    }

    /// <summary>One tap on the training ground.</summary>
    public void Tap() => Game.TapAt(new Vector2(900, 600));

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>The test mode's chord as a player presses it: Ctrl and Shift held, then T.</summary>
    public void PressTestModeChord()
    {
        InputState input = Host.Engine.Input;
        input.KeyDown(Key.LeftControl);
        input.KeyDown(Key.LeftShift);
        Step();
        input.KeyDown(Key.T);
        Step();
        input.KeyUp(Key.T);
        input.KeyUp(Key.LeftShift);
        input.KeyUp(Key.LeftControl);
    }

    public void StepSeconds(double seconds) => Game.StepSeconds(seconds);

    /// <summary>Steps until the dummy's health changes, at most <paramref name="seconds"/> of real time;
    /// answers the frames it took, or -1.</summary>
    public int StepUntilHit(double seconds = 3)
    {
        double hp = Data.dummyCurrentHp;
        int frames = (int)Math.Ceiling(seconds / Host.FrameStep);
        for (int i = 1; i <= frames; i++)
        {
            Step();
            if (Data.dummyCurrentHp != hp)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Objects under the interface and the world (only those shown, when asked), to see
    /// that effects leave nothing behind.</summary>
    public int ObjectCount(bool shownOnly = false)
    {
        int Count(GameObject o)
        {
            if (shownOnly && !o.ActiveSelf)
            {
                return 0;
            }

            int n = 1;
            foreach (GameObject c in o.Children)
            {
                n += Count(c);
            }

            return n;
        }

        return Count(Host.Scene.World) + Count(Host.Scene.Ui);
    }
}
