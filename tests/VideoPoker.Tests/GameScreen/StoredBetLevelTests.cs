using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.Round;

namespace VideoPoker.Tests.GameScreen;

/// <summary>
/// Opens a one-hand table on a stored bet index and checks that the bet base, the bar's text and
/// the stored setting agree: -1 and -20 give index 0, 7 stays 7, and 20 gives 1.
/// </summary>
public class StoredBetLevelTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-20, 0)]
    [InlineData(7, 7)]
    [InlineData(20, 1)]
    public void The_table_opens_at_the_stored_bet_level_a_value_below_the_levels_at_the_lowest(int stored, int shown)
    {
        using var t = new GameTable(hands: 1, betIndex: stored);
        Assert.Equal(GameDefine.BetBaseInfo[shown], GameManager.m_BetBase);
        Assert.Equal(PlayerGlobalData.FormatUsd(GameDefine.BetBaseInfo[shown], 100), t.Bar.betSelect_Text!.text);
        Assert.Equal(shown, BetLevelSetting.GetDefaultBetStart(t.Host.Store));
    }
}
