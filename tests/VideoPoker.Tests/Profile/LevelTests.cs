/*
 * Checks the arithmetic of player levels: plays needed, progress, the reward for levelling up, and
 * the remembered bet level. Inputs are set on the static PlayerGlobalData, whose state belongs to
 * the host created for each test case.
 */
using VideoPoker.Profile;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Profile;

public sealed class LevelTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fresh_profile_is_at_the_start_of_level_1()
    {
        Assert.Equal(200, PlayerGlobalData.levelUpNeedSpinTimes);
        Assert.Equal(0f, PlayerGlobalData.GetLevelProgress(-1));
    }

    /// <summary>
    /// Level 1 needs 200 plays, level 2 needs 500, levels 3 to 7 need 1000. Everything else takes
    /// 1500, including 0 and negative levels.
    /// </summary>
    [Theory]
    [InlineData(-3, 1500)]
    [InlineData(0, 1500)]
    [InlineData(1, 200)]
    [InlineData(2, 500)]
    [InlineData(3, 1000)]
    [InlineData(7, 1000)]
    [InlineData(8, 1500)]
    [InlineData(100, 1500)]
    public void Plays_needed_per_level(int level, int plays)
    {
        PlayerGlobalData.PlayerCurrentLevel = level;
        Assert.Equal(plays, PlayerGlobalData.levelUpNeedSpinTimes);
    }

    /// <summary>
    /// A times value of 0 or more replaces the stored plays: 100 / 500 = 0.2 although 400 are
    /// stored. A negative value uses the stored ones: 400 / 500 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(1, 50, -1, 0.25f)]
    [InlineData(3, 0, 250, 0.25f)]
    [InlineData(2, 400, 100, 0.2f)]
    [InlineData(2, 400, -7, 0.8f)]
    public void GetLevelProgress_divides_by_the_plays_needed(int level, int xp, int times, float expected)
    {
        PlayerGlobalData.PlayerCurrentLevel = level;
        PlayerGlobalData.PlayerXpNumber = xp;
        Assert.Equal(expected, PlayerGlobalData.GetLevelProgress(times), 5);
    }

    /// <summary>
    /// Level 4 gives 4 * 50 + 100 = 300. At the extremes the result is clamped to the int range,
    /// where plain int arithmetic would wrap.
    /// </summary>
    [Theory]
    [InlineData(4, 300)]
    [InlineData(1, 150)]
    [InlineData(0, 100)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue)]
    public void GetLevelUpReward_is_50_per_level_plus_100(int level, int reward) =>
        Assert.Equal(reward, PlayerGlobalData.GetLevelUpReward(level));

    /// <summary>
    /// The value is kept per gameNowPlayLevel, and -1 means none is remembered yet. Going back to
    /// level 3 finds its 7 untouched by the 2 stored for level 4.
    /// </summary>
    [Fact]
    public void The_bet_level_is_remembered_per_variant_level_in_memory()
    {
        Assert.Equal(-1, PlayerGlobalData.lastBetLevel);
        PlayerGlobalData.gameNowPlayLevel = 3;
        PlayerGlobalData.lastBetLevel = 7;
        PlayerGlobalData.gameNowPlayLevel = 4;
        Assert.Equal(-1, PlayerGlobalData.lastBetLevel);
        PlayerGlobalData.lastBetLevel = 2;
        PlayerGlobalData.gameNowPlayLevel = 3;
        Assert.Equal(7, PlayerGlobalData.lastBetLevel);
    }
}
