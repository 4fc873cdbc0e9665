/*
 * Checks the fixed lookups of the game, which are variant names, flip intervals, hand counts and
 * card picture names, together with the saved bet level. The lookups need no set-up, but the bet
 * level and the profile's hand counts are read with a TestHost in place. Out-of-range input is the
 * main concern: each lookup has its own answer for it.
 */
using VideoPoker.Engine.Storage;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.Round;
using VideoPoker.Tests.Hosting;
using S = VideoPoker.Rules.Cards.Card.Suit;
using V = VideoPoker.Rules.Cards.Card.Value;

namespace VideoPoker.Tests.Rules;

public class GameDefineTests
{
    [Theory]
    [InlineData(-1, null)]
    [InlineData(16, null)]
    [InlineData(0, "BuildJacksOrBetter")]
    [InlineData(2, "BuildJokerPoker")]
    [InlineData(15, "BuildDoubleDoubleBonusPoker")]
    public void Catalogue_by_index(int index, string? key) => Assert.Equal(key, GameDefine.GetVPModeName(index));

    /// <summary>
    /// A higher step means a shorter interval. Steps below 1 behave as step 1 and steps above 5 as
    /// step 5.
    /// </summary>
    [Theory]
    [InlineData(-3, 0.5f)]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.5f)]
    [InlineData(3, 0.2f)]
    [InlineData(5, 0.05f)]
    [InlineData(6, 0.05f)]
    public void Flip_interval_clamps_the_speed_step(int step, float seconds) =>
        Assert.Equal(seconds, GameDefine.GetSpinPokerSpeed(step));

    [Fact]
    public void Bet_level_is_stored_and_a_damaged_value_reads_as_the_default_or_below_the_levels_as_the_lowest()
    {
        using var host = new TestHost();
        Assert.Equal(1, BetLevelSetting.GetDefaultBetStart(0));
        // The setting is an index into BetBaseInfo, not an amount: with nothing stored it is 1,
        // which stands for a bet of 5.
        Assert.Equal(5, GameDefine.BetBaseInfo[BetLevelSetting.GetDefaultBetStart(0)]);
        BetLevelSetting.SetLastBetIndex(19);
        Assert.Equal(19, host.Store.GetInt("betIndexKey"));
        Assert.Equal(19, BetLevelSetting.GetDefaultBetStart(0));

        // A separate store is passed in directly, so the 19 saved in the host cannot affect these
        // reads.
        var store = new MemoryKeyValueStore();
        store.SetInt(BetLevelSetting.betIndexKey, 20);
        Assert.Equal(1, BetLevelSetting.GetDefaultBetStart(store));
        store.SetInt(BetLevelSetting.betIndexKey, -4);
        Assert.Equal(0, BetLevelSetting.GetDefaultBetStart(store));
        // The smallest int is tried as well because negating it or subtracting from it would
        // overflow.
        store.SetInt(BetLevelSetting.betIndexKey, int.MinValue);
        Assert.Equal(0, BetLevelSetting.GetDefaultBetStart(store));
    }

    [Fact]
    public void The_profile_offers_the_hand_counts_vpoker_offers()
    {
        using var host = new TestHost();
        Assert.Equal(GameDefine.HandCounts, PlayerGlobalData.HandCount);
        // The default is a position in the list, index 2, and not the count itself.
        Assert.Equal(5, GameDefine.HandCounts[PlayerGlobalData.DefaultHandCountIndex]);
    }

    /// <summary>
    /// The letters are a for heart, b for spade, c for diamond and d for club, but a joker uses
    /// 15_b whatever its suit.
    /// </summary>
    [Theory]
    [InlineData(S.Spade, V.Ace, "1_b")]
    [InlineData(S.Heart, V.King, "13_a")]
    [InlineData(S.Club, V.Ten, "10_d")]
    [InlineData(S.Spade, V.Two, "2_b")]
    [InlineData(S.Diamond, V.WildTwo, "16_c")]
    [InlineData(S.Club, V.Joker, "15_b")]
    [InlineData(S.Heart, V.Joker, "15_b")]
    public void Card_picture_names(S suit, V value, string name) =>
        Assert.Equal(name, GameDefine.GetPokerSpritePath(new VideoPoker.Rules.Cards.Card(suit, value)));
}
