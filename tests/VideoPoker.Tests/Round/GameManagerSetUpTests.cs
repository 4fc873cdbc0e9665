/*
 * Checks what a game manager holds after set-up: its hands, the pay table split into names and
 * columns, the bet units and the list of wild cards, and whether a value lives on the manager, on
 * the class or in the store. Most tests go through RoundTable.Open, which writes the variant and
 * hand-count index to the static PlayerGlobalData and then runs InitGameManager on a new manager.
 * Tests that construct GameManager themselves look at the state before that call or leave part of
 * the profile unset.
 */
using VideoPoker.Profile;
using VideoPoker.Round;

namespace VideoPoker.Tests.Round;

public sealed class GameManagerSetUpTests : IDisposable
{
    /// <summary>
    /// Building the table loads the payout registry, so it has to exist before a test can ask for a
    /// variant.
    /// </summary>
    private readonly RoundTable _table = new();

    public void Dispose() => _table.Dispose();

    [Fact]
    public void A_new_manager_plays_one_hand_and_has_nothing_yet()
    {
        var m = new GameManager();
        Assert.Equal(1, m.currentPokerLine);
        Assert.Empty(m.multiPokers);
        Assert.Empty(m.dict_RewardCount);
        // The stored key starts with the variant's title, which a manager has only after
        // InitGameManager; until then the getter throws rather than answering 1.
        Assert.Throws<InvalidOperationException>(() => m.m_BetMulti);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 5)]
    [InlineData(3, 10)]
    [InlineData(4, 25)]
    [InlineData(5, 50)]
    public void Set_up_takes_the_hand_count_the_profile_chose(int index, int hands)
    {
        var m = _table.Open("BuildJacksOrBetter", hands);
        // Open found this index with Array.IndexOf, so the row pins the order of the profile's
        // list too: 25 hands must sit at index 4.
        Assert.Equal(index, PlayerGlobalData.UsedHandCountIndex);
        Assert.Equal(hands, GameManager.HandCount);
        Assert.Equal(hands, m.currentPokerLine);
        Assert.Equal(hands, m.multiPokers.Count);
        Assert.All(m.multiPokers, h => Assert.Same(m.CurrentPayoutMode, h.CurrentPayoutMode));
    }

    [Fact]
    public void A_fresh_profile_plays_five_hands()
    {
        // Open would write a hand-count index, so the variant is set by hand here and the five
        // hands come from the profile's default.
        PlayerGlobalData.PayoutConfigMode = _table.Variant("BuildJacksOrBetter");
        var m = new GameManager();
        m.InitGameManager();
        Assert.Equal(5, m.multiPokers.Count);
    }

    [Fact]
    public void Set_up_reads_the_pay_table_into_names_and_columns_in_row_order()
    {
        var m = _table.Open("BuildDeucesWild");
        var table = m.CurrentPayoutMode!;
        Assert.Equal("DEUCES WILD", m.m_LevelName);
        Assert.Equal(table.rowPokers.Select(r => r.PM.GetName()), m.m_DesOfReward);
        Assert.Equal(5, m.m_DesOfMultiBetLine.Count);
        // The list counts columns from 0 while GetPay counts units from 1, so column 4 holds the
        // pays for five units.
        for (int k = 0; k < 5; k++)
            Assert.Equal(table.rowPokers.Select(r => r.GetPay(k + 1)), m.m_DesOfMultiBetLine[k]);
        // The standard table stays Jacks or Better even while another variant is played.
        Assert.Same(_table.Variant("BuildJacksOrBetter"), m.StandardPayoutMode);
    }

    [Fact]
    public void Without_a_chosen_variant_set_up_says_so()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new GameManager().InitGameManager());
        Assert.Contains("PayoutConfigMode", e.Message);
    }

    [Fact]
    public void Bet_units_are_kept_per_variant_under_the_title_and_BetMulti()
    {
        var jacks = _table.Open("BuildJacksOrBetter");
        Assert.Equal(1, jacks.m_BetMulti);
        jacks.m_BetMulti = 4;
        Assert.Equal(4, _table.Host.Store.GetInt("JACKS OR BETTER" + "BetMulti"));

        var deuces = _table.Open("BuildDeucesWild");
        Assert.Equal(1, deuces.m_BetMulti);
        deuces.m_BetMulti = 5;
        // A new manager has to read the 4 back from the store, and the 5 saved for Deuces Wild
        // must not have replaced it.
        Assert.Equal(4, _table.Open("BuildJacksOrBetter").m_BetMulti);
        Assert.Equal(5, _table.Host.Store.GetInt("DEUCES WILDBetMulti"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-3)]
    public void A_damaged_bet_unit_count_reads_as_one(int stored)
    {
        var m = _table.Open();
        // The bad value goes in after set-up and past the property, so the range of 1 to 5 has to
        // be enforced on reading, not only in InitGameManager.
        _table.Host.Store.SetInt("JACKS OR BETTERBetMulti", stored);
        Assert.Equal(1, m.m_BetMulti);
        Assert.Equal(m.m_DesOfMultiBetLine[0], m.GetCurrentMultiBet());
    }

    [Fact]
    public void The_pay_column_follows_the_bet_units()
    {
        var m = _table.Open();
        Assert.Equal(new[] { 250, 50, 25, 9, 6, 4, 3, 2, 1 }, m.GetCurrentMultiBet());
        m.m_BetMulti = 5;
        // Each pay is five times its one-unit value except the first row, where 250 becomes 4000
        // instead of 1250.
        Assert.Equal(new[] { 4000, 250, 125, 45, 30, 20, 15, 10, 5 }, m.GetCurrentMultiBet());
    }

    [Fact]
    public void The_flip_speed_is_stored_under_its_own_key_with_step_5_first()
    {
        Assert.Equal(5, GameManager.LastSpeedIndex);
        GameManager.LastSpeedIndex = 2;
        Assert.Equal(2, _table.Host.Store.GetInt("LastSpeedValueKey"));
        Assert.Equal(2, GameManager.LastSpeedIndex);
    }

    [Theory]
    [InlineData("BuildJacksOrBetter", new int[0])]
    [InlineData("BuildJokerPoker", new[] { 152 })]
    [InlineData("BuildDeucesWild", new[] { 164, 163, 161, 162 })]
    [InlineData("BuildDeucesAndJokerPoker", new[] { 152, 164, 163, 161, 162 })]
    public void Wild_cards_are_listed_in_deck_order_and_worked_out_once(string key, int[] expected)
    {
        var m = _table.Open(key);
        var first = m.GetWildJokerInfo();
        Assert.Equal(expected, first);
        // The second call returns the same object, so callers share one list and must not change
        // it.
        Assert.Same(first, m.GetWildJokerInfo());
    }

    [Fact]
    public void Class_wide_values_outlive_a_manager_but_not_the_engine()
    {
        _table.Open();
        GameManager.m_BetBase = 25;
        GameManager.m_WinDollarRound = 70;
        _table.Open("BuildDeucesWild");
        Assert.Equal(25, GameManager.m_BetBase);
        Assert.Equal(70, GameManager.m_WinDollarRound);

        // A second host resets the static values, which opening another manager did not do.
        using var next = new RoundTable();
        Assert.Equal(0, GameManager.m_BetBase);
        Assert.Equal(0, GameManager.m_WinDollarRound);
    }
}
