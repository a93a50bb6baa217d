/*
 * Checks how command-line arguments and an optional JSON settings file become the settings the
 * service starts with. The tests call the parser directly and start no service, so they look at
 * values and exceptions alone. Files are written to a temporary folder that belongs to one test,
 * because xUnit builds a new instance of the class for each test and disposes it afterwards.
 */
namespace Dojo.Backend.Tests;

/// <summary>The service's command line and settings file.</summary>
public sealed class BackendCommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("dojo-backend-args-").FullName;

    [Fact]
    public void Without_flags_the_service_serves_DOJO_on_a_free_loopback_port()
    {
        // Port 0 stands for "let the system choose", so it passes the parser as a valid value and
        // is not a missing one.
        BackendCommandLine line = BackendCommandLine.Parse([]);
        Assert.Equal("DOJO", line.Settings.TitleId);
        Assert.Equal(0, line.Settings.Port);
        Assert.Equal("127.0.0.1", line.Settings.ListenAddress);
        Assert.Null(line.Settings.ConnectionString);
        Assert.Equal(0, line.SeedPlayers);
    }

    [Fact]
    public void The_settings_file_in_the_data_folder_is_read_and_the_flags_win_over_it()
    {
        // The text is looser than strict JSON on purpose: a comment, a trailing comma and
        // "titleId" in another letter case than the other names must all be read.
        File.WriteAllText(Path.Combine(folder, "backend.json"), """
            {
              // an operator's note
              "titleId": "FILE",
              "AllowedVersions": ["2.0.0", "1.9.0"],
              "CouponCode": "SPRING",
              "CouponReward": 4,
              "Maintenance": true,
              "Port": 8080,
            }
            """);
        // Naming the data folder is enough to have its backend.json read. Port, reward and
        // maintenance appear in both places, so 9000 must replace 8080, 12 must replace 4 and off
        // must replace true.
        BackendCommandLine line = BackendCommandLine.Parse(["--data", folder, "--port", "9000", "--coupon-reward", "12", "--maintenance", "off"]);
        Assert.Equal("FILE", line.Settings.TitleId);
        Assert.Equal(["2.0.0", "1.9.0"], line.Settings.AllowedVersions);
        Assert.Equal("SPRING", line.Settings.CouponCode);
        Assert.Equal(12, line.Settings.CouponReward);
        Assert.False(line.Settings.Maintenance);
        Assert.Equal(9000, line.Settings.Port);
        Assert.Equal(folder, line.Settings.DataFolder);
    }

    [Fact]
    public void Every_flag_sets_its_setting()
    {
        BackendCommandLine line = BackendCommandLine.Parse([
            "--port", "0", "--data", folder, "--postgres", "Host=127.0.0.1;Database=dojo", "--listen", "0.0.0.0", "--title-id", "ABC",
            "--email-suffix", "@dojo.game", "--versions", "1.0.1, 1.0.0", "--maintenance", "on", "--coupon-code", "X1", "--coupon-reward", "3",
            "--seed-players", "25000"]);
        BackendSettings s = line.Settings;
        Assert.Equal(("Host=127.0.0.1;Database=dojo", "0.0.0.0", "ABC", "@dojo.game"), (s.ConnectionString, s.ListenAddress, s.TitleId, s.LoginEmailSuffix));
        Assert.Equal(["1.0.1", "1.0.0"], s.AllowedVersions);
        Assert.Equal((true, "X1", 3, 25000), (s.Maintenance, s.CouponCode, s.CouponReward, line.SeedPlayers));
    }

    [Theory]
    [InlineData("--port", "65536")]
    [InlineData("--port", "eighty")]
    [InlineData("--seed-players", "-1")]
    [InlineData("--maintenance", "maybe")]
    [InlineData("--colour", "red")]
    [InlineData("--port", null)]
    [InlineData("--settings", "/nonexistent/backend.json")]
    public void A_wrong_flag_is_refused_with_a_message(string flag, string? value)
    {
        // A null value gives the flag as the last argument with nothing after it.
        string[] args = value is null ? [flag] : [flag, value];
        ArgumentException refused = Assert.Throws<ArgumentException>(() => BackendCommandLine.Parse(args));
        // The message has to name what the operator must correct: the file for a settings path,
        // otherwise the flag.
        Assert.Contains(flag == "--settings" ? "backend.json" : flag, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_settings_file_with_an_unknown_setting_is_refused_rather_than_half_read()
    {
        string file = Path.Combine(folder, "typo.json");
        // This is valid JSON, so the refusal can come only from the misspelled name.
        File.WriteAllText(file, """{ "CuponCode": "X" }""");
        Assert.Throws<ArgumentException>(() => BackendCommandLine.Parse(["--settings", file]));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
