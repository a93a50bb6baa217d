using Dojo.State;

namespace Dojo.Tests.State;

public sealed class NumberTextTests
{
    [Theory]

    // Plain below ten thousand and for every negative value; the rule is chosen before rounding,
    // and halves round away from zero.
    [InlineData(0, "0", "0", "0", "0")]
    [InlineData(9999.4, "9,999", "9,999", "9,999", "9,999")]
    [InlineData(9999.5, "10,000", "10,000", "10,000", "10,000")]
    [InlineData(9999.6, "10,000", "10,000", "10,000", "10,000")]
    [InlineData(1234.5678, "1,235", "1,235", "1,235", "1,235")]
    [InlineData(2.5, "3", "3", "3", "3")]
    [InlineData(-0.5, "-1", "-1", "-1", "-1")]
    [InlineData(-0.4, "0", "0", "0", "0")]
    [InlineData(-5e6, "-5,000,000", "-5,000,000", "-5,000,000", "-5,000,000")]
    [InlineData(-1e12, "-1,000,000,000,000", "-1,000,000,000,000", "-1,000,000,000,000", "-1,000,000,000,000")]

    // One and two units; the last group is rounded on its own, zero groups are kept.
    [InlineData(10000, "1만 0", "1A 0", "1만", "1A")]
    [InlineData(12345, "1만 2,345", "1A 2,345", "1만", "1A")]
    [InlineData(19999.6, "1만 10,000", "1A 10,000", "1만", "1A")]
    [InlineData(99999999, "9,999만 9,999", "9,999A 9,999", "9,999만", "9,999A")]
    [InlineData(1e8, "1억 0만 0", "1B 0A 0", "1억 0만", "1B 0A")]
    [InlineData(123456789, "1억 2,345만 6,789", "1B 2,345A 6,789", "1억 2,345만", "1B 2,345A")]
    [InlineData(123456789012, "1,234억 5,678만 9,012", "1,234B 5,678A 9,012", "1,234억 5,678만", "1,234B 5,678A")]

    // From 10^12 the top unit and the two below it, truncated.
    [InlineData(1e12, "1조 0억 0만", "1C 0B 0A", "1조 0억", "1C 0B")]
    [InlineData(1234567890123, "1조 2,345억 6,789만", "1C 2,345B 6,789A", "1조 2,345억", "1C 2,345B")]
    [InlineData(1e16, "1경 0조 0억", "1D 0C 0B", "1경 0조", "1D 0C")]
    [InlineData(1e44, "1재 0정 0간", "1K 0J 0I", "1재 0정", "1K 0J")]

    // From 10^48 the top unit stays and its count grows until it saturates; the lower groups follow
    // the double arithmetic.
    [InlineData(3e48, "3극 9,999재 9,999정", "3L 9,999K 9,999J", "3극 9,999재", "3L 9,999K")]
    [InlineData(5e57, "2,147,483,647극 9,999재 9,927정", "2,147,483,647L 9,999K 9,927J", "2,147,483,647극 9,999재", "2,147,483,647L 9,999K")]

    // Not numbers and infinities print something sensible instead of failing.
    [InlineData(double.NaN, "0", "0", "0", "0")]
    [InlineData(double.PositiveInfinity, "2,147,483,647극 0재 0정", "2,147,483,647L 0K 0J", "2,147,483,647극 0재", "2,147,483,647L 0K")]
    [InlineData(double.NegativeInfinity, "-2,147,483,648", "-2,147,483,648", "-2,147,483,648", "-2,147,483,648")]
    public void Numbers_print_with_units_of_ten_thousand(double value, string threeKorean, string threeEnglish, string twoKorean, string twoEnglish)
    {
        // Both languages group with commas whatever the system language.
        foreach (string culture in new[] { "en-US", "de-DE", "sv-SE" })
        {
            using (new CultureScope(culture))
            {
                Assert.Equal(threeKorean, NumberText.ThreeGroup(value, korean: true));
                Assert.Equal(threeEnglish, NumberText.ThreeGroup(value, korean: false));
                Assert.Equal(twoKorean, NumberText.TwoGroup(value, korean: true));
                Assert.Equal(twoEnglish, NumberText.TwoGroup(value, korean: false));
            }
        }
    }

    [Fact]
    public void Any_double_prints_without_failing()
    {
        double[] values = [double.MaxValue, double.MinValue, double.Epsilon, -0.0, 1e300, -1e300, 9.999999999999999e47, 1e48, 4e9 * 1e48];
        foreach (double v in values)
        {
            foreach (bool korean in new[] { true, false })
            {
                Assert.False(string.IsNullOrEmpty(NumberText.ThreeGroup(v, korean)));
                Assert.False(string.IsNullOrEmpty(NumberText.TwoGroup(v, korean)));
            }
        }

        Assert.StartsWith("2,147,483,647극 ", NumberText.ThreeGroup(1e300, korean: true), StringComparison.Ordinal);
        Assert.Equal("0", NumberText.ThreeGroup(-0.0, korean: true));
    }
}
