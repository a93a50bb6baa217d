using System.Globalization;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Platform;

namespace Dojo.Tests.Flows;

/// <summary>A player who moves the computer's clock between sessions, forward and back, by a day
/// or by decades: every countdown stays between ready and its full length, a ready one stays at 0
/// instead of running further below it, and a clock moved back leaves a running one as it was.</summary>
public class ClockJumpTests
{
    private const int Frontier = 80;

    private static readonly DateTime First = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Every countdown the catch-up touches, with its full length: the ad buffs (a video's
    /// grant and the free gem's wait), the dungeons' cool-downs by their formula with every dungeon
    /// open, the skills' default full cool-downs, and the ad boxes at their own kind's wait.</summary>
    private static readonly (string Key, bool Float, double Full)[] Countdowns =
    [
        ("AutoTouchRemainTime", false, 180),
        ("MoreGoldRemainTime", false, 180),
        ("FreeGemRemainTime", false, 300),
        .. Enumerable.Range(1, 80).Select(n => (Key("DG{0:00}CoolTime", n), false, (double)DeongeonCoolTimeManager.CoolTimeFor(n, Frontier, 60))),
        .. SkillTable.Rows.Select(r => (r.Keys.CoolTime, true, (double)r.MaxCoolTime)),
        .. Enumerable.Range(1, 14).Select(n => (Key("adsGacha{0:00}RemainTime", n), false, (double)Dojo.State.StateKeys.AdsGachaCoolTimes[n - 1])),
    ];

    /// <summary>The clock moves between sessions: a day forward, two back, one forward again, then
    /// smaller and far larger jumps (decades ahead lie past the end of an int stamp).</summary>
    private static readonly TimeSpan[] Moves =
    [
        TimeSpan.FromDays(1), TimeSpan.FromDays(-2), TimeSpan.FromDays(1),
        TimeSpan.FromSeconds(30), TimeSpan.FromHours(1), TimeSpan.FromDays(3650), TimeSpan.FromDays(-3300),
        TimeSpan.FromDays(80 * 365), TimeSpan.FromDays(-80 * 365), TimeSpan.FromDays(1),
    ];

    [Fact]
    public void Every_countdown_stays_between_ready_and_its_full_length_however_the_clock_moves()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("deongeonLv", Frontier);
        DateTime clock = First;
        GameDriver game = GameDriver.Start(GameScenes.Main, prefs: prefs, device: new FakeDevice { UtcNow = clock });
        for (int session = 0; session < Moves.Length; session++)
        {
            game.Step();
            // Every other session the player sets every countdown going again at its full length;
            // in between, whatever ran out stays run out across the next absence.
            if (session % 2 == 0)
            {
                foreach ((string key, bool isFloat, double full) in Countdowns)
                {
                    Write(prefs, key, isFloat, full);
                }
            }

            double[] before = [.. Countdowns.Select(c => Read(prefs, c.Key, c.Float))];
            ClickScreen.clickScreen.SaveRecordTimeStamp();
            game.Quit();

            clock += Moves[session];
            game = GameDriver.Start(GameScenes.Main, prefs: prefs, device: new FakeDevice { UtcNow = clock });
            double forward = Math.Max(0, Moves[session].TotalSeconds);
            for (int i = 0; i < Countdowns.Length; i++)
            {
                (string key, bool isFloat, double full) = Countdowns[i];
                double now = Read(prefs, key, isFloat);
                string at = string.Create(CultureInfo.InvariantCulture, $"{key} after a move of {Moves[session]}: {before[i]} -> {now}");

                // The time left shown lies within 0..full; below 0 lies only what this one absence overran.
                Assert.InRange(Math.Max(0, now), 0, full);
                Assert.True(now >= -Math.Min(forward, Countdown.LongestAway), at);
                if (before[i] <= 0)
                {
                    Assert.True(now == 0, at);
                }
                else if (forward == 0)
                {
                    // A clock moved back: no more than the restart's own first tick comes off.
                    Assert.InRange(now, before[i] - 1, before[i]);
                }
                else
                {
                    Assert.True(now <= before[i] - Math.Min(forward, before[i]), at);
                }
            }
        }
    }

    private static string Key(string pattern, int n) => string.Format(CultureInfo.InvariantCulture, pattern, n);

    private static double Read(IPreferences prefs, string key, bool isFloat) =>
        isFloat ? prefs.GetFloat(key) : prefs.GetInt(key);

    private static void Write(IPreferences prefs, string key, bool isFloat, double value)
    {
        if (isFloat)
        {
            prefs.SetFloat(key, (float)value);
        }
        else
        {
            prefs.SetInt(key, (int)value);
        }
    }
}
