/*
 * Checks how the player's coin balance is stored, added to and recovered. PlayerGlobalData is
 * static and works on the store of the current TestHost, so each test writes through one side and
 * reads the other to compare them. A new host per test case keeps balances apart.
 */
using VideoPoker.Engine.Logging;
using VideoPoker.Profile;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Profile;

public sealed class BalanceTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The null default tells a missing entry from one that holds empty text.
    /// </summary>
    private string? StoredText => _host.Store.GetString("SavaPlayerDollar", null);

    /// <summary>
    /// Covers both ends of the long range, and 3000000000, which would not fit an int.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    [InlineData(-250L, "-250")]
    [InlineData(0L, "0")]
    [InlineData(3_000_000_000L, "3000000000")]
    public void The_balance_round_trips_as_64_bit_decimal_text(long coins, string text)
    {
        PlayerGlobalData.PlayerDollarCount = coins;
        Assert.Equal(text, StoredText);
        Assert.Equal(coins, PlayerGlobalData.PlayerDollarCount);
    }

    /// <summary>
    /// Sums past the top are clamped: long.MaxValue - 5 plus 50000000 gives long.MaxValue, where
    /// plain addition would wrap to a negative balance. Negative amounts and a negative start add
    /// up normally.
    /// </summary>
    [Theory]
    [InlineData(10_000L, 600L, 10_600L)]
    [InlineData(10_000L, -10_000L, 0L)]
    [InlineData(long.MaxValue, 1L, long.MaxValue)]
    [InlineData(long.MaxValue - 5, 50_000_000L, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(long.MaxValue, -1L, long.MaxValue - 1)]
    [InlineData(-100L, 100L, 0L)]
    public void Adding_saturates_at_the_largest_balance_instead_of_wrapping(long start, long amount, long expected)
    {
        PlayerGlobalData.PlayerDollarCount = start;
        Assert.Equal(expected, PlayerGlobalData.AddPlayerDollarCount(amount));
        Assert.Equal(expected, PlayerGlobalData.PlayerDollarCount);
    }

    /// <summary>
    /// 9223372036854775808 is one above long.MaxValue, so it is damaged too. Reading must not
    /// repair the entry, which is why the stored text is compared after two reads.
    /// </summary>
    [Theory]
    [InlineData("lots")]
    [InlineData("")]
    [InlineData("12.5")]
    [InlineData("9223372036854775808")]
    [InlineData("1e6")]
    [InlineData("0x10")]
    public void A_damaged_balance_reads_as_the_starting_coins_and_stays_until_the_next_write(string damaged)
    {
        _host.Store.SetString("SavaPlayerDollar", damaged);

        Assert.Equal(10000, PlayerGlobalData.PlayerDollarCount);
        Assert.Equal(10000, PlayerGlobalData.PlayerDollarCount);
        Assert.Equal(damaged, StoredText);
        var errors = _host.Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.Contains("balance")).ToList();
        Assert.Single(errors); // reported once, not on every read

        // The sum starts from the fallback, 10000 + 600, and this write replaces the damaged text.
        PlayerGlobalData.AddPlayerDollarCount(600);
        Assert.Equal("10600", StoredText);
    }

    [Fact]
    public void A_balance_with_surrounding_blanks_still_parses()
    {
        _host.Store.SetString("SavaPlayerDollar", " 4200 ");
        Assert.Equal(4200, PlayerGlobalData.PlayerDollarCount);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
