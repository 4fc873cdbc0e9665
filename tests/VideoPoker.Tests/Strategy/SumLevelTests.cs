/*
 * Tests the storage of SumLevel: the entry width chosen from the declared bounds, and the checks
 * on writing through Set and Add.
 */
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Tests.Strategy;

/// <summary>A level keeps its totals in as few bytes as its bounds allow, and refuses a total beyond them.</summary>
public class SumLevelTests
{
    /// <summary>
    /// The width follows the span and not the sign: -1 to 200 is 202 values and fits one byte,
    /// though neither a signed nor an unsigned byte holds both ends. 0 to 0 needs no bytes at all.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, 0)]
    [InlineData(0L, 48L, 1)]
    [InlineData(0L, 255L, 1)]
    [InlineData(-128L, 127L, 1)]
    [InlineData(-1L, 200L, 1)]
    [InlineData(0L, 256L, 2)]
    [InlineData(-200L, 100L, 2)]
    [InlineData(0L, 65_535L, 2)]
    [InlineData(0L, 65_536L, 4)]
    [InlineData(-65_536L, 0L, 4)]
    [InlineData(int.MinValue, int.MaxValue, 4)]
    [InlineData(0L, uint.MaxValue, 4)]
    [InlineData(0L, uint.MaxValue + 1L, 8)]
    [InlineData(long.MinValue, long.MaxValue, 8)]
    public void Both_bounds_and_zero_read_back_exactly_from_the_fewest_bytes_that_hold_them(long min, long max, int entryBytes)
    {
        var level = new SumLevel(3, min, max);
        Assert.Equal(entryBytes, level.EntryBytes);
        level.Set(0, min);
        level.Set(2, max);
        // Entry 1 was never set, so it must read as zero even where the minimum is negative.
        Assert.Equal([min, 0L, max], level.ToArray());
    }

    [Theory]
    [InlineData(0L, 48L, 49L)]
    [InlineData(0L, 48L, -1L)]
    [InlineData(0L, 255L, 256L)]
    [InlineData(-128L, 127L, 128L)]
    [InlineData(-128L, 127L, -129L)]
    [InlineData(0L, 65_535L, 65_536L)]
    [InlineData(0L, 0L, 1L)]
    [InlineData(0L, int.MaxValue + 1L, int.MaxValue + 2L)]
    public void A_total_beyond_the_bounds_throws_and_leaves_the_entry_as_it_was(long min, long max, long beyond)
    {
        var level = new SumLevel(2, min, max);
        // Starts from the bound nearest the bad total, so Add oversteps by one: with 0 to 48, 48 +
        // 1 or 0 - 1.
        long kept = beyond > max ? max : min;
        level.Set(1, kept);
        Assert.Throws<OverflowException>(() => level.Set(1, beyond));
        Assert.Throws<OverflowException>(() => level.Add(1, beyond - kept));
        Assert.Equal(kept, level[1]);
    }
}
