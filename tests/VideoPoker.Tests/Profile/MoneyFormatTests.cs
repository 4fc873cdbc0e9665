/*
 * Pins the exact text that the static formatters of PlayerGlobalData return, one row per input.
 * The rows lean on the edges: zero, the first grouped value, the type limits, negative amounts and
 * group sizes that cannot apply. The money formatters take whole cents plus a rate of 100.
 */
using VideoPoker.Profile;

namespace VideoPoker.Tests.Profile;

/// <summary>The formatters need no engine: they read neither the store nor the clock.</summary>
public sealed class MoneyFormatTests
{
    /// <summary>
    /// Negative numbers come back ungrouped here: -5000 stays plain while 10000 becomes 10,000.
    /// long.MinValue is included because its absolute value does not fit in a long.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1,000")]
    [InlineData(10000L, "10,000")]
    [InlineData(123456L, "123,456")]
    [InlineData(1000000L, "1,000,000")]
    [InlineData(1234567L, "1,234,567")]
    [InlineData(long.MaxValue, "9,223,372,036,854,775,807")]
    [InlineData(-5000L, "-5000")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void GetMoneyString_groups_thousands(long count, string expected) =>
        Assert.Equal(expected, PlayerGlobalData.GetMoneyString(count, ',', 3));

    /// <summary>
    /// Groups are counted from the right, so a short group ends up in front. A size of zero, below
    /// zero or beyond the number of digits leaves the digits plain.
    /// </summary>
    [Theory]
    [InlineData(1234567L, ' ', 0, "1234567")]
    [InlineData(1234567L, '.', 2, "1.23.45.67")]
    [InlineData(99L, '.', 2, "99")]
    [InlineData(123456L, '\'', 4, "12'3456")]
    [InlineData(123456L, ',', -3, "123456")]
    [InlineData(123456L, ',', 40, "123456")]
    public void GetMoneyString_takes_any_separator_and_group_size(long count, char split, int size, string expected) =>
        Assert.Equal(expected, PlayerGlobalData.GetMoneyString(count, split, size));

    /// <summary>
    /// Negative amounts are grouped here, unlike in GetMoneyString, and the sign survives a whole
    /// part of zero, as in -0.05.
    /// </summary>
    [Theory]
    [InlineData(0, "0.00")]
    [InlineData(5, "0.05")]
    [InlineData(7, "0.07")]
    [InlineData(10, "0.10")]
    [InlineData(12345, "123.45")]
    [InlineData(100005, "1,000.05")]
    [InlineData(123456, "1,234.56")]
    [InlineData(int.MaxValue, "21,474,836.47")]
    [InlineData(-5, "-0.05")]
    [InlineData(-105, "-1.05")]
    [InlineData(-123456, "-1,234.56")]
    [InlineData(int.MinValue, "-21,474,836.48")]
    public void GetMoneyIntString_writes_cents(int data, string expected) =>
        Assert.Equal(expected, PlayerGlobalData.GetMoneyIntString(data, 100));

    /// <summary>
    /// The sign follows the dollar mark. The limit rows would lose their last digits if the amount
    /// passed through a double.
    /// </summary>
    [Theory]
    [InlineData(125L, "$1.25")]
    [InlineData(500L, "$5.00")]
    [InlineData(10000L, "$100.00")]
    [InlineData(-105L, "$-1.05")]
    [InlineData(5_000_000_000L, "$50,000,000.00")]
    [InlineData(long.MaxValue, "$92,233,720,368,547,758.07")]
    [InlineData(long.MinValue, "$-92,233,720,368,547,758.08")]
    public void FormatUsd_shows_the_full_64_bit_amount(long data, string expected) =>
        Assert.Equal(expected, PlayerGlobalData.FormatUsd(data, 100));

    [Theory]
    [InlineData(0)]
    [InlineData(-100)]
    public void A_rate_that_is_not_positive_is_refused(int rate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerGlobalData.GetMoneyIntString(5, rate));
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerGlobalData.FormatUsd(5, rate));
    }

    /// <summary>
    /// The result has neither whole part nor sign. It is empty when the kept digits are all zero:
    /// 1.004 cut to two digits leaves 00.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 2, ".25")]
    [InlineData(3.5f, 1, ".5")]
    [InlineData(3.0f, 2, "")]
    [InlineData(1.004f, 2, "")]
    [InlineData(1.25f, 0, "")]
    [InlineData(-1.25f, 2, ".25")]
    [InlineData(float.NaN, 2, "")]
    [InlineData(float.PositiveInfinity, 2, "")]
    public void GetMoneyFloatUnit_gives_the_fraction_digits(float data, int count, string expected) =>
        Assert.Equal(expected, PlayerGlobalData.GetMoneyFloatUnit(data, count));

    /// <summary>
    /// A unit starts only above its threshold: 1000 stays whole, 1001 becomes 1.0k. The format
    /// applies to shortened numbers only, so -7 ignores it.
    /// </summary>
    [Theory]
    [InlineData(-7, "0.0", "-7")]
    [InlineData(1000, "0.0", "1000")]
    [InlineData(1001, "0.0", "1.0k")]
    [InlineData(1500, "0.0", "1.5k")]
    [InlineData(1000000, "0.0", "1000.0k")]
    [InlineData(1000001, "0.0", "1.0M")]
    [InlineData(2500000, "F2", "2.50M")]
    [InlineData(int.MaxValue, "0", "2147M")]
    public void GetBigNumberString_shortens_with_k_and_M(int number, string format, string expected) =>
        Assert.Equal(expected, PlayerGlobalData.GetBigNumberString(number, format));
}
