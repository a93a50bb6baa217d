/*
 * Checks how DataCtrl's properties read and write the preference store behind them: doubles kept
 * as culture-independent text, defaults for values that cannot be read, and one log entry per
 * unreadable key. Most tests build a StateFixture, which gives them the store, the component, the
 * fake device and the host, then write through one side and read through the other. Format and
 * parse tests run inside a CultureScope, so a dependence on the system language shows up as a
 * failure. DataCtrl.dataCtrl is static and refers to the component loaded last, so a test that
 * loads its own host reads through it only afterwards.
 */
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.State;

public sealed class DataCtrlTests
{
    /// <summary>
    /// de-DE writes a decimal comma and sv-SE may use a minus sign other than '-', so text made or
    /// parsed with the current culture would differ from the en-US result.
    /// </summary>
    private static readonly string[] Cultures = ["en-US", "de-DE", "sv-SE"];

    // value written, stored text, value read back
    private static readonly (double Value, string Text, double Read)[] DoubleTexts =
    [
        (1e15, "1E+15", 1e15),
        (0.5, "0.5", 0.5),
        (0.10000000149011612, "0.100000001490116", 0.100000001490116),
        (123456789012345678, "1.23456789012346E+17", 1.23456789012346E+17),
        (1e-5, "1E-05", 1e-5),
        (0.0001, "0.0001", 0.0001),
        (100000000000000, "100000000000000", 1e14),
        (1234567.891, "1234567.891", 1234567.891),
        (-1234.5, "-1234.5", -1234.5),
        (0, "0", 0),
        (1.5, "1.5", 1.5),
    ];

    /// <summary>
    /// Pairs each culture with each row of DoubleTexts, so a new row there is tested under every
    /// culture without further work.
    /// </summary>
    public static TheoryData<string, double, string, double> DoubleTextCases()
    {
        var data = new TheoryData<string, double, string, double>();
        foreach (string culture in Cultures)
        {
            foreach (var c in DoubleTexts)
            {
                data.Add(culture, c.Value, c.Text, c.Read);
            }
        }

        return data;
    }

    public static TheoryData<string, string, double> StoredTextCases()
    {
        var data = new TheoryData<string, string, double>();
        foreach (string culture in Cultures)
        {
            data.Add(culture, "1.5", 1.5);
            // Blanks around the number are ignored.
            data.Add(culture, " 2.25 ", 2.25);
            data.Add(culture, "+4", 4);
            data.Add(culture, "-3E+2", -300);
            data.Add(culture, "1e3", 1000);
            // The comma is a group separator under each culture. Parsed by de-DE rules the same
            // text would give 1 instead of 1000.
            data.Add(culture, "1,000", 1000);
            // A number too large for a double reads as the nearest finite end of the range, not as
            // infinity and not as the default.
            data.Add(culture, "1E+400", double.MaxValue);
            data.Add(culture, "-1E+400", double.MinValue);
        }

        return data;
    }

    /// <summary>
    /// The value read back is that of the stored text, not the one written: 0.10000000149011612 has
    /// 17 digits, is stored as 0.100000001490116 and comes back as exactly that. Both the write and
    /// the read happen inside the culture scope, so formatting and parsing are each covered.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoubleTextCases))]
    public void Doubles_are_stored_as_invariant_text_of_at_most_15_digits(string culture, double value, string text, double read)
    {
        var f = new StateFixture();
        using (new CultureScope(culture))
        {
            f.Data.gold = value;
            Assert.Equal(text, f.Prefs.GetString("gold"));
            Assert.Equal(read, f.Data.gold);
        }
    }

    [Theory]
    [MemberData(nameof(StoredTextCases))]
    public void Stored_text_reads_the_same_under_every_system_language(string culture, string text, double value)
    {
        var f = new StateFixture();
        // Written straight to the store, because the property setter would never produce forms
        // such as "+4" or "1,000".
        f.Prefs.SetString("dummyMaxHp", text);
        using (new CultureScope(culture))
        {
            Assert.Equal(value, f.Data.dummyMaxHp);
        }

        // Unusual but readable text, including the overflowing 1E+400, must not be logged as
        // unreadable.
        Assert.Empty(f.Device.Logs);
    }

    /// <summary>
    /// Rounding to 15 digits lifts double.MaxValue from 1.7976931348623157E+308 to
    /// 1.79769313486232E+308, which lies beyond the range, so the read has to bring it back to
    /// MaxValue. The word "Infinity" on the other hand stays infinite, so the two cases must be
    /// kept apart when parsing.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, "NaN", double.NaN)]
    [InlineData(double.PositiveInfinity, "Infinity", double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity, "-Infinity", double.NegativeInfinity)]
    [InlineData(double.MaxValue, "1.79769313486232E+308", double.MaxValue)]
    [InlineData(double.MinValue, "-1.79769313486232E+308", double.MinValue)]
    [InlineData(double.Epsilon, "4.94065645841247E-324", double.Epsilon)]
    public void Values_at_the_ends_of_the_double_range_come_back(double value, string text, double read)
    {
        var f = new StateFixture();
        foreach (string culture in Cultures)
        {
            using (new CultureScope(culture))
            {
                f.Data.playerAttackSum = value;
                Assert.Equal(text, f.Prefs.GetString("playerAttackSum"));
                // Assert.Equal compares doubles with Equals, under which NaN equals NaN, so the
                // NaN row needs no special case.
                Assert.Equal(read, f.Data.playerAttackSum);
            }
        }

        Assert.Empty(f.Device.Logs);
    }

    [Fact]
    public void Negative_zero_keeps_its_sign()
    {
        var f = new StateFixture();
        f.Data.gold = -0.0;
        Assert.Equal("-0", f.Prefs.GetString("gold"));
        // Comparing with -0.0 would prove nothing, since 0.0 and -0.0 are equal; only the sign bit
        // tells them apart.
        Assert.True(double.IsNegative(f.Data.gold));
    }

    /// <summary>
    /// Two keys hold the same bad text and are each read in three frames. These six failing reads
    /// must leave two log entries, so reports are remembered per key and not per text or per frame.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("12abc")]
    [InlineData("1.2.3")]
    [InlineData("--1")]
    [InlineData("1.5e")]
    public void Unreadable_stored_text_reads_the_default_and_is_reported_once(string text)
    {
        var f = new StateFixture();
        f.Prefs.SetString("dummyMaxHp", text);
        f.Prefs.SetString("playerRestoreHp", text);

        for (int frame = 0; frame < 3; frame++)
        {
            Assert.Equal(100, f.Data.dummyMaxHp);
            // The default comes back with all 17 digits, so it is not passed through the 15-digit
            // stored form.
            Assert.Equal(0.10000000149011612, f.Data.playerRestoreHp);
            f.Host.Step();
        }

        Assert.Equal(2, f.Device.Logs.Count);
        Assert.Contains("dummyMaxHp", f.Device.Logs[0], StringComparison.Ordinal);
        Assert.Contains("playerRestoreHp", f.Device.Logs[1], StringComparison.Ordinal);

        // The stored text is left as it was until a write replaces it.
        Assert.Equal(text, f.Prefs.GetString("dummyMaxHp"));
        // A write replaces the bad text, after which the key reads normally and adds no further
        // log entry.
        f.Data.dummyMaxHp = 250;
        Assert.Equal(250, f.Data.dummyMaxHp);
        Assert.Equal(2, f.Device.Logs.Count);
    }

    /// <summary>
    /// The int 5 and the float 2 are not converted: each key falls back to its default, 0 and 10,
    /// and is logged once.
    /// </summary>
    [Fact]
    public void A_double_key_holding_another_kind_of_value_reads_the_default()
    {
        var f = new StateFixture();
        f.Prefs.SetInt("gold", 5);
        f.Prefs.SetFloat("playerMaxHp", 2f);

        Assert.Equal(0, f.Data.gold);
        Assert.Equal(10, f.Data.playerMaxHp);
        Assert.Equal(2, f.Device.Logs.Count);
    }

    /// <summary>
    /// The second fixture uses the same key as the first. If the memory of reported keys were
    /// shared between stores, its log would stay empty.
    /// </summary>
    [Fact]
    public void Each_store_reports_an_unreadable_key_of_its_own()
    {
        var first = new StateFixture();
        first.Prefs.SetString("gold", "x");
        _ = first.Data.gold;

        var second = new StateFixture();
        second.Prefs.SetString("gold", "x");
        _ = second.Data.gold;
        _ = second.Data.gold;

        Assert.Single(first.Device.Logs);
        Assert.Single(second.Device.Logs);
    }

    [Fact]
    public void Creation_sets_the_instance_the_window_the_frame_rate_and_the_sleep_timeout()
    {
        var f = new StateFixture();

        Assert.Same(f.Data, DataCtrl.dataCtrl);
        // Assert.Single also fails when the window size is requested more than once.
        Assert.Equal(new ScreenMode(1920, 1080, false), Assert.Single(f.Device.ScreenRequests));
        Assert.Equal(60, f.Device.TargetFrameRate);
        Assert.Equal(-1, f.Device.SleepTimeout);
    }

    [Theory]
    [InlineData("ko", 1)]
    [InlineData("ko-KR", 1)]
    [InlineData("ja", 2)]
    [InlineData("en", 2)]
    [InlineData("", 2)]
    public void The_language_setting_follows_the_device_language(string language, int setting)
    {
        // At creation, over whatever was stored before.
        var prefs = new RecordingPreferences();
        // Stored before the component exists, so that creation has an old value to overwrite. This
        // is why the host is built by hand here.
        prefs.SetInt("LanguageSetting", 7);
        var host = new HeadlessHost(prefs, new FakeDevice { Language = language });
        host.Load(s => s.CreateWorldObject("Data").AddComponent<DataCtrl>(), typeof(DataCtrl));
        Assert.Equal(setting, prefs.GetInt("LanguageSetting"));

        // And whenever asked again, for instance after the options chose the other language.
        DataCtrl.dataCtrl.LanguageSetting = 3 - setting;
        // 3 - setting swaps 1 and 2, so the call starts from the wrong language and has something
        // to correct.
        DataCtrl.dataCtrl.SystemLanguageSetting();
        Assert.Equal(setting, DataCtrl.dataCtrl.LanguageSetting);
    }

    /// <summary>
    /// Korean is chosen by the exact value 1; zero and negative settings fall to English like 2
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1, true, "한국어")]
    [InlineData(2, false, "English")]
    [InlineData(0, false, "English")]
    [InlineData(-1, false, "English")]
    public void Only_language_setting_one_shows_Korean(int setting, bool korean, string shown)
    {
        var f = new StateFixture();
        f.Data.LanguageSetting = setting;
        Assert.Equal(korean, DataCtrl.IsKorean);
        Assert.Equal(shown, new LocalText("한국어", "English").Current);
    }

    [Fact]
    public void Delete_all_brings_every_default_back()
    {
        var f = new StateFixture(language: "ja");
        f.Data.payGold = 4;
        f.Data.AutoTouchMaxTime = 20;
        f.Data.gold = 123;
        f.Data.feverTime = 9f;
        // The Japanese device gave 2 at creation. After the deletion the setting reads 1, its
        // plain default, because deleting does not consult the device language again.
        Assert.Equal(2, f.Data.LanguageSetting);

        f.Prefs.DeleteAll();

        Assert.Equal(1, f.Data.payGold);
        Assert.Equal(180, f.Data.AutoTouchMaxTime);
        Assert.Equal(0, f.Data.gold);
        Assert.Equal(5f, f.Data.feverTime);
        Assert.Equal(1, f.Data.LanguageSetting);
    }

    /// <summary>
    /// The second load replaces the static instance but keeps the same store. The older component
    /// still sees and makes changes, so the properties must go to the store each time and not keep
    /// copies.
    /// </summary>
    [Fact]
    public void Values_are_written_unchanged_and_seen_at_once_through_any_instance()
    {
        var f = new StateFixture();
        DataCtrl stale = f.Data;
        f.Host.Load(s => s.CreateWorldObject("Data").AddComponent<DataCtrl>(), typeof(DataCtrl));
        Assert.NotSame(stale, DataCtrl.dataCtrl);

        stale.DG05CoolTime = -12;
        stale.isBGM = 2;
        Assert.Equal(-12, DataCtrl.dataCtrl.DG05CoolTime);
        Assert.Equal(2, DataCtrl.dataCtrl.isBGM);

        DataCtrl.dataCtrl.currentDefence = 3;
        // The stored key is spelled differently from the property. Changing the key to match would
        // cut players off from the value they have saved.
        Assert.Equal(3, f.Prefs.GetInt("currentDeffence"));
        Assert.Equal(3, stale.currentDefence);
    }
}
