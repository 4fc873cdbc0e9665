/*
 * Tests the bonus countdown text and the player's generated name. The host starts at a fixed local
 * time, and the tests move its clock instead of waiting. xUnit builds a new instance for each
 * test, so a clock moved in one test does not carry over into another.
 */
using VideoPoker.Profile;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Profile;

public sealed class TimeAndNameTests : IDisposable
{
    private readonly TestHost _host = new(wallClockStart: new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Local));

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, "02:00:00")]
    [InlineData(1805, "01:29:55")]   // 30 minutes and 5 seconds
    [InlineData(7199, "00:00:01")]
    [InlineData(7200, "00:00:00")]
    [InlineData(7260, "00:00:00")]   // past the end: no negative count
    [InlineData(-3600, "03:00:00")]  // the clock went back
    [InlineData(-86400, "02:00:00")] // hours within a day, as the bonus widget shows them
    public void GetRemainingTime_counts_down_as_the_clock_moves(int secondsSinceStart, string expected)
    {
        // The start is taken before the clock moves. A clock set back one day leaves 26 hours, and
        // the text shows only the 2 beyond the full day.
        var start = _host.WallClock.Now;
        _host.WallClock.Advance(TimeSpan.FromSeconds(secondsSinceStart));
        Assert.Equal(expected, PlayerGlobalData.GetRemainingTime(TimeSpan.FromHours(2), start));
    }

    [Fact]
    public void The_stored_bonus_time_feeds_the_countdown()
    {
        // On a new store the bonus time already reads as the current clock time, so 45 minutes
        // later 75 of the 120 are left.
        Assert.True(PlayerGlobalData.TryParseTime(PlayerGlobalData.PlayerLastTimedBonusTime, out var last));
        _host.WallClock.Advance(TimeSpan.FromMinutes(45));
        Assert.Equal("01:15:00", PlayerGlobalData.GetRemainingTime(PlayerGlobalData.TotalTimedBonusWait, last));
    }

    [Fact]
    public void GetPlayerName_makes_a_G_and_eight_digits_1_to_9_once()
    {
        var name = PlayerGlobalData.GetPlayerName();
        Assert.Matches("^G[1-9]{8}$", name);
        Assert.Equal(name, PlayerGlobalData.PlayerName);
        Assert.Equal(name, PlayerGlobalData.GetPlayerName());
    }

    [Fact]
    public void Generated_names_use_every_digit_but_zero()
    {
        var digits = new HashSet<char>();
        // Forty names give 320 digits. If they are drawn evenly, a given digit is missing with a
        // chance of about 4 in 10^17.
        for (int i = 0; i < 40; i++)
        {
            // An empty name counts as none, which makes the next call generate a new one.
            PlayerGlobalData.PlayerName = "";
            digits.UnionWith(PlayerGlobalData.GetPlayerName()[1..]);
        }
        Assert.Equal("123456789", string.Concat(digits.Order()));
    }

    [Fact]
    public void A_name_the_player_chose_is_kept()
    {
        PlayerGlobalData.PlayerName = "Lucky";
        Assert.Equal("Lucky", PlayerGlobalData.GetPlayerName());
    }
}
