using System.Diagnostics;
using System.Globalization;
using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>The shop, the attendance reward, the ranking and the coupon in a real window with real
/// clicks: the package bought on a game without an account, and a registered warrior claiming the
/// day's gems, finding its own rank on a board full of other players and redeeming the service's
/// coupon against a back-end service the test runs itself.</summary>
public sealed class ShopWindowTests
{
    /// <summary>Canvas places: SHOP in the menu row, the package page's button, DAILY and RANK on the
    /// right edge, the attendance panel's claim button, the options button, the coupon field and its
    /// button.</summary>
    private static readonly (int X, int Y) ShopButton = (757, 1000);
    private static readonly (int X, int Y) PackageButton = (1100, 760);
    private static readonly (int X, int Y) DailyButton = (1855, 200);
    private static readonly (int X, int Y) RankButton = (1855, 322);
    private static readonly (int X, int Y) ClaimButton = (960, 670);
    private static readonly (int X, int Y) OptionButton = (1592, 76);
    private static readonly (int X, int Y) CouponField = (790, 810);
    private static readonly (int X, int Y) CouponButton = (1290, 810);

    private const string Coupon = "DOJO-GIFT-77";
    private const int CouponGems = 500;
    private const int SeededPlayers = 400;

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void The_first_package_bought_with_real_clicks_dresses_the_warrior_in_grade_B(string lang)
    {
        DesktopRun.RequireDisplay();
        string png = DesktopRun.Snapshot($"shop-package-{lang}.png");
        string[] args = ["--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", lang, "--seed", "7", "--frames", "900", "--snapshot", png];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = MenuClicks.Ready(game);
        MenuClicks.Press(game, window, ShopButton.X, ShopButton.Y);
        Thread.Sleep(800);
        MenuClicks.Press(game, window, PackageButton.X, PackageButton.Y);

        // The purchase closes the shop; opened again, it offers the next tier (the snapshot).
        Thread.Sleep(1200);
        MenuClicks.Press(game, window, ShopButton.X, ShopButton.Y);

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(run.Value("purchased-package") == "1", run.ToString());
        Assert.Equal("3", run.Value("current-sword"));
        Assert.Equal("1000", run.Value("gem"));
        Assert.Equal("2", run.Value("pay-gold"));
        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.Equal("0", run.Value("unknown-sprites"));
        Assert.True(File.Exists(png), run.ToString());
        Assert.Equal((1, 3, 3), DesktopRun.Stored(args[1], p => (p.GetInt("purchasedPackage", 0), p.GetInt("currentSword", 0), p.GetInt("currentDeffence", 0))));
    }

    [Fact]
    public void A_registered_warrior_claims_the_day_finds_its_rank_on_a_full_board_and_redeems_the_coupon()
    {
        DesktopRun.RequireDisplay();
        using Service service = Service.Start(SeededPlayers, Coupon, CouponGems);
        string data = DesktopRun.NewDataFolder();
        string backend = service.Address;

        string end = DesktopRun.NewEndFile();
        string[] register = ["--data", data, "--backend", backend, "--lang", "en", "--seed", "7", "--frames", "20000", "--until", end];
        using (GameProcess game = AccountClicks.Started(register, 6000))
        {
            string window = game.Window();
            AccountClicks.Fill(game, window, "Daily7", "secret-pw-7");
            MenuClicks.Press(game, window, AccountClicks.NewButton.X, AccountClicks.NewButton.Y);
            AccountClicks.WaitForAccount(game, data);
            DesktopRun run = DesktopRun.End(game, end, register);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.True(run.Value("scene") == "Main", run.ToString());
        }

        // Ten minutes played, as the coupon asks.
        int gems = DesktopRun.Stored(data, p => p.GetInt("gem", 0));
        using (SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(data, "prefs.db")))
        {
            prefs.SetString("playTime", "5000");
            prefs.Flush();
        }

        // The first day pays 100 gems; the panel then shows its result view.
        DesktopRun claim = Played(data, backend, "en", "attendance-claimed-en.png", [DailyButton, ClaimButton]);
        Assert.True(claim.Value("gem") == (gems + 100).ToString(CultureInfo.InvariantCulture), claim.ToString());
        Assert.Equal("1", claim.Value("reward-received"));
        Assert.Equal("2", claim.Value("attendance-day"));

        // A claimed day pays nothing more, in either language.
        DesktopRun again = Played(data, backend, "ko", "attendance-claimed-ko.png", [DailyButton, ClaimButton]);
        Assert.True(again.Value("gem") == (gems + 100).ToString(CultureInfo.InvariantCulture), again.ToString());

        // A warrior on the first dungeon stands below every seeded player who has gone further: the
        // own rank lies past the hundred rows shown, so it is found by the search, not the first page.
        foreach (string lang in new[] { "en", "ko" })
        {
            DesktopRun ranking = Played(data, backend, lang, $"ranking-{lang}.png", [RankButton]);
            Assert.True(ranking.Value("ranking-panel") == "1", ranking.ToString());
            string? rank = ranking.Value("my-rank");
            Assert.True(int.TryParse(rank, NumberStyles.None, CultureInfo.InvariantCulture, out int own) && own > 100 && own <= SeededPlayers + 1, ranking.ToString());
        }

        // The service's coupon pays its gems once.
        DesktopRun redeemed = Redeemed(data, backend, "coupon-redeemed-en.png");
        Assert.True(redeemed.Value("gem") == (gems + 100 + CouponGems).ToString(CultureInfo.InvariantCulture), redeemed.ToString());
        DesktopRun twice = Redeemed(data, backend, "coupon-again-en.png");
        Assert.True(twice.Value("gem") == (gems + 100 + CouponGems).ToString(CultureInfo.InvariantCulture), twice.ToString());
    }

    /// <summary>A start that logs in by itself, then presses <paramref name="presses"/> once the
    /// training ground is open; the last frame is the snapshot.</summary>
    private static DesktopRun Played(string data, string backend, string lang, string name, (int X, int Y)[] presses)
    {
        string end = DesktopRun.NewEndFile();
        string[] args = ["--data", data, "--backend", backend, "--lang", lang, "--seed", "7", "--frames", "20000", "--until", end, "--snapshot", DesktopRun.Snapshot(name)];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = MenuClicks.Ready(game);
        Thread.Sleep(8000);
        foreach ((int x, int y) in presses)
        {
            MenuClicks.Press(game, window, x, y);
            Thread.Sleep(1500);
        }

        // The last press's answer (the claim, the rank search) comes back before the run ends.
        Thread.Sleep(2000);
        DesktopRun run = DesktopRun.End(game, end, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(run.Value("scene") == "Main", run.ToString());
        Assert.Equal("0", run.Value("missing-glyphs"));
        return run;
    }

    /// <summary>The options opened, the code typed into the coupon field with real keys and its button
    /// pressed.</summary>
    private static DesktopRun Redeemed(string data, string backend, string name)
    {
        string end = DesktopRun.NewEndFile();
        string[] args = ["--data", data, "--backend", backend, "--lang", "en", "--seed", "7", "--frames", "20000", "--until", end, "--snapshot", DesktopRun.Snapshot(name)];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = MenuClicks.Ready(game);
        Thread.Sleep(8000);
        MenuClicks.Press(game, window, OptionButton.X, OptionButton.Y);
        Thread.Sleep(800);
        XDoTool.TryRun(game.Display, "windowfocus", "--sync", window);
        MenuClicks.Press(game, window, CouponField.X, CouponField.Y);
        Assert.True(XDoTool.TryRun(game.Display, "type", "--delay", "90", Coupon));
        Thread.Sleep(400);
        MenuClicks.Press(game, window, CouponButton.X, CouponButton.Y);
        Thread.Sleep(3000);
        DesktopRun run = DesktopRun.End(game, end, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(run.Value("scene") == "Main", run.ToString());
        return run;
    }

    /// <summary>The back-end service in its own process, as a player runs it with the seeding
    /// command: a board of generated players and a coupon on offer, on a free loopback port.</summary>
    private sealed class Service : IDisposable
    {
        private readonly Process process;

        private Service(Process process, string address)
        {
            this.process = process;
            Address = address;
        }

        public string Address { get; }

        public static Service Start(int players, string coupon, int reward)
        {
            string dll = Path.Combine(AppContext.BaseDirectory, "Dojo.Backend.dll");
            Assert.True(File.Exists(dll), $"the back-end service is not built beside the tests: {dll}");
            var start = new ProcessStartInfo("dotnet")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (string a in new[]
            {
                dll, "--port", "0", "--data", DesktopRun.NewDataFolder(), "--email-suffix", "@dummydojo.game",
                "--coupon-code", coupon, "--coupon-reward", reward.ToString(CultureInfo.InvariantCulture),
                "--seed-players", players.ToString(CultureInfo.InvariantCulture),
            })
            {
                start.ArgumentList.Add(a);
            }

            Process p = Process.Start(start) ?? throw new InvalidOperationException("the back-end service did not start");
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            var listening = new TaskCompletionSource<string>();
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data is string line && line.StartsWith("listening on ", StringComparison.Ordinal))
                {
                    listening.TrySetResult(line["listening on ".Length..].Trim());
                }
            };
            p.BeginOutputReadLine();
            if (!listening.Task.Wait(TimeSpan.FromMinutes(1)))
            {
                p.Kill(entireProcessTree: true);
                p.Dispose();
                Assert.Fail("the back-end service did not listen within a minute");
            }

            return new Service(p, listening.Task.Result);
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }

            process.Dispose();
        }
    }
}
