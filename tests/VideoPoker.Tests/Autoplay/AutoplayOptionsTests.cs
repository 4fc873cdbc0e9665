/*
 * Checks how the autoplay's switches become an AutoplayOptions record, and which settings the game
 * is then allowed to see. The private Parse helper turns key and value pairs into the lookup
 * function that AutoplayOptions.Parse reads from. Valid input is compared as a whole record, bad
 * input by its null result and exact message. The last test covers WithoutDirectStart, which wraps
 * such a lookup.
 */
using VideoPoker.Autoplay;

namespace VideoPoker.Tests.Autoplay;

public sealed class AutoplayOptionsTests
{
    /// <summary>
    /// A key that is not listed reads as null, which is how an option left out looks to the parser.
    /// A key listed twice makes ToDictionary throw, so callers pass each key once.
    /// </summary>
    private static AutoplayOptions? Parse(out string? error, params (string Key, string Value)[] values)
    {
        var table = values.ToDictionary(v => v.Key, v => v.Value);
        return AutoplayOptions.Parse(k => table.TryGetValue(k, out var v) ? v : null, out error);
    }

    [Fact]
    public void Every_option_is_read_and_what_is_left_out_keeps_the_game_as_it_is()
    {
        var all = Parse(out _, ("Autoplay:Games", "200"), ("Game:Room", "11"), ("Game:Hands", "50"), ("Autoplay:BetLevel", "20"),
            ("Autoplay:Units", "5"), ("Autoplay:Strategy", "best"), ("Autoplay:Double", "0.25"), ("Seed", "-3"), ("Autoplay:Report", "r.json"))!;
        Assert.Equal(new AutoplayOptions
        {
            Games = 200, Room = 11, Hands = 50, BetLevel = 20, Units = 5, Strategy = HoldStrategyKind.Best, Double = 0.25, Seed = -3, ReportPath = "r.json",
        }, all);

        // The record comparison alone would still pass if a default changed on both sides, so the
        // next assertion pins the defaults by value: room 1, autohold, no doubling, and null for
        // hands, bet level and units.
        var least = Parse(out _, ("Autoplay:Games", "1"))!;
        Assert.Equal(new AutoplayOptions { Games = 1 }, least);
        Assert.Equal((1, (int?)null, (int?)null, (int?)null, HoldStrategyKind.AutoHold, 0.0),
            (least.Room, least.Hands, least.BetLevel, least.Units, least.Strategy, least.Double));
    }

    /// <summary>
    /// Cases sit just past a limit (room 17 of 16, level 21 of 20) or are of the wrong form. NaN
    /// matters because it is neither below 0 nor above 1, and "1e9" is refused although
    /// 1,000,000,000 would fit the seed's range.
    /// </summary>
    [Theory]
    [InlineData("Autoplay:Games", "0", "--autoplay must be a whole number from 1 to 10000000, not '0'.")]
    [InlineData("Autoplay:Games", "many", "--autoplay must be a whole number from 1 to 10000000, not 'many'.")]
    [InlineData("Game:Room", "17", "--room must be a whole number from 1 to 16, not '17'.")]
    [InlineData("Game:Hands", "4", "--hands must be one of 1, 3, 5, 10, 25, 50, not 4.")]
    [InlineData("Autoplay:BetLevel", "21", "--bet-level must be a whole number from 1 to 20, not '21'.")]
    [InlineData("Autoplay:Units", "0", "--units must be a whole number from 1 to 5, not '0'.")]
    [InlineData("Autoplay:Strategy", "lucky", "--strategy must be autohold or best, not 'lucky'.")]
    [InlineData("Autoplay:Double", "1.5", "--double must be a chance from 0 to 1, not '1.5'.")]
    [InlineData("Autoplay:Double", "NaN", "--double must be a chance from 0 to 1, not 'NaN'.")]
    [InlineData("Seed", "1e9", "--seed must be a whole number from -2147483648 to 2147483647, not '1e9'.")]
    public void A_bad_value_is_refused_with_the_option_and_what_it_takes(string key, string value, string message)
    {
        // The other keys get a valid game count beside them, so the refusal can only come from the
        // value under test. Autoplay:Games goes alone, since a second entry for it would be a
        // duplicate key.
        var options = key == "Autoplay:Games" ? Parse(out var error, (key, value)) : Parse(out error, ("Autoplay:Games", "10"), (key, value));
        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    public void The_game_does_not_see_the_room_and_hands_that_would_skip_the_lobby()
    {
        // Game:Channel is there to show that other settings pass through the wrapper unchanged.
        var table = new Dictionary<string, string> { ["Game:Room"] = "3", ["Game:Hands"] = "5", ["Game:Channel"] = "Google" };
        var seen = AutoplayOptions.WithoutDirectStart(k => table.TryGetValue(k, out var v) ? v : null);
        Assert.Equal(((string?)null, (string?)null, "Google"), (seen("Game:Room"), seen("Game:Hands"), seen("Game:Channel")));
    }
}
