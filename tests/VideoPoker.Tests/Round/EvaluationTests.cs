/*
 * Tests how finished hands are named, paid and counted. CheckPokerUnion with false only names the
 * line; the default call also pays it, counts it and adds it to the round's win. A win depends on
 * the static base bet and the table's bet units, and the win totals are static as well, so tests
 * set the values they rely on after opening the table. RoundTable.Pay settles a whole game, and
 * GetCurrentRewardCount returns the counts in pay table order.
 */
using VideoPoker.Round;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;
using VideoPoker.Tests.Rules;

namespace VideoPoker.Tests.Round;

public sealed class EvaluationTests : IDisposable
{
    private readonly RoundTable _table = new();

    public void Dispose() => _table.Dispose();

    private static Card[][] Rows(params string[] hands) => hands.Select(TestHands.Of).ToArray();

    [Fact]
    public void A_hand_without_a_line_is_NONE_to_classify_and_GAME_OVER_to_pay()
    {
        var m = _table.Open();
        GameManager.m_BetBase = 5;
        var hand = TestHands.Of("KS QH 5D 8C 3S");

        // The same hand goes through both calls, as a hand without a line has a different name in
        // each.
        var classified = m.CheckPokerUnion(hand, false);
        Assert.Equal((PokerUnion.NONE, 0L), (classified.RewardType, classified.rewardNum));

        var paid = m.CheckPokerUnion(hand);
        Assert.Equal(("GAME OVER", 0L), (paid.RewardType, paid.rewardNum));
        Assert.Empty(m.dict_RewardCount);
        Assert.Equal(0, GameManager.m_WinDollarRound);
    }

    [Fact]
    public void Classifying_a_winning_hand_pays_and_counts_nothing()
    {
        var m = _table.Open();
        GameManager.m_BetBase = 5;
        // Stands for an earlier win, which classifying a hand must leave alone.
        GameManager.m_WinDollarRound = 40;

        var r = m.CheckPokerUnion(TestHands.Of("JS JH 5D 8C 3S"), false);

        Assert.Equal(("JACKS OR BETTER", 0L), (r.RewardType, r.rewardNum));
        Assert.Empty(m.dict_RewardCount);
        Assert.Equal(40, GameManager.m_WinDollarRound);
    }

    [Fact]
    public void A_full_house_at_25_coins_and_five_units_wins_1125_and_ten_hands_cost_1250()
    {
        var m = _table.Open("BuildJacksOrBetter", 10);
        GameManager.m_BetBase = 25;
        m.m_BetMulti = 5;

        var r = m.CheckPokerUnion(TestHands.Of("9S 9H 9D KC KS"));

        // A full house pays 9 per unit: 9 × 5 units × 25 coins is 1125. The cost is 25 × 5 × 10
        // hands, or 1250.
        Assert.Equal(("FULL HOUSE", 1125L), (r.RewardType, r.rewardNum));
        Assert.Equal(1250, m.GetGameCost());
    }

    [Fact]
    public void The_top_bet_on_fifty_hands_is_carried_in_64_bits()
    {
        var m = _table.Open("BuildJacksOrBetter", 50);
        // 50,000,000 × 5 units × 50 hands is 12.5 billion, far past the 2,147,483,647 that an int
        // can hold.
        GameManager.m_BetBase = 50_000_000;
        m.m_BetMulti = 5;
        Assert.Equal(12_500_000_000L, m.GetGameCost());

        var royal = Enumerable.Repeat("TS JS QS KS AS", 50).ToArray();
        var results = RoundTable.Pay(m, Rows(royal));

        // The royal flush pays 4000 at five units, so each hand wins 4000 × 50,000,000, and fifty
        // of them make 10^13.
        Assert.All(results, r => Assert.Equal(200_000_000_000L, r.rewardNum));
        Assert.Equal(10_000_000_000_000L, GameManager.m_WinDollarRound);
        Assert.Equal(GameManager.m_WinDollarRound, GameManager.m_WinDollarDoubleCounter);
    }

    [Fact]
    public void Counts_follow_the_pay_table_rows_with_zero_for_lines_nobody_made()
    {
        var m = _table.Open("BuildJacksOrBetter", 5);
        GameManager.m_BetBase = 1;
        m.m_BetMulti = 1;

        var results = RoundTable.Pay(m, Rows(
            "JS JH 5D 8C 3S",   // main row, paid last
            "9S 9H 9D KC KS",
            "2S 5H 7D 9C JD",
            "4S 4H 4D KC KH",
            "QD QC 6D 6C AS"));

        // The main hand is given first but its result comes last, so the pair of jacks stands at
        // the end.
        Assert.Equal(new[] { "FULL HOUSE", "GAME OVER", "FULL HOUSE", "TWO PAIR", "JACKS OR BETTER" }, results.Select(r => r.RewardType));
        // The counts add up to four for five hands, because the losing hand has no row of its own.
        Assert.Equal(new[] { 0, 0, 0, 2, 0, 0, 0, 1, 1 }, m.GetCurrentRewardCount());
        Assert.Equal(9 + 9 + 2 + 1, GameManager.m_WinDollarRound);

        // A second game on the same table must start its counts and its win from zero.
        RoundTable.Pay(m, Rows("KS QH 5D 8C 3S", "KS QH 5D 8C 4S", "KS QH 5D 8C 6S", "KS QH 5D 8C 7S", "KS QH 5D 8C 9S"));
        Assert.All(m.GetCurrentRewardCount(), n => Assert.Equal(0, n));
        Assert.Equal(0, GameManager.m_WinDollarRound);
    }

    [Fact]
    public void The_win_of_a_game_adds_up_hand_by_hand_and_the_double_up_stake_follows()
    {
        var m = _table.Open("BuildJacksOrBetter", 3);
        GameManager.m_BetBase = 100;
        m.m_BetMulti = 2;
        // The total is static, and the first check below expects the win of one hand only.
        GameManager.m_WinDollarRound = 0;

        m.CheckPokerUnion(TestHands.Of("JS JH 5D 8C 3S"));
        Assert.Equal((200L, 200L), (GameManager.m_WinDollarRound, GameManager.m_WinDollarDoubleCounter));
        m.CheckPokerUnion(TestHands.Of("KS QH 5D 8C 3S"));
        Assert.Equal((200L, 200L), (GameManager.m_WinDollarRound, GameManager.m_WinDollarDoubleCounter));
        // A straight flush pays 100 at two units, so 100 × 100 coins come on top of the 200 won
        // before.
        m.CheckPokerUnion(TestHands.Of("2S 3S 4S 5S 6S"));
        Assert.Equal((200L + 100 * 100, 200L + 100 * 100), (GameManager.m_WinDollarRound, GameManager.m_WinDollarDoubleCounter));
    }

    /// <summary>
    /// A two-row pay table whose pair row pays zero in all five columns, to tell a line without pay
    /// from no line at all.
    /// </summary>
    private sealed class FreePairTable : PayoutConfig
    {
        public override string Key => nameof(FreePairTable);

        public FreePairTable() : base(new DefaultDeck(), "FREE PAIRS")
        {
            Add<PMFlush>(6, 30);
            Add(new PayoutConfigRow(PokerUnionCreator<PMJacksOrBetter>.Create(), 0, 0, 0, 0, 0));
        }
    }

    [Fact]
    public void A_line_that_pays_nothing_is_still_counted()
    {
        var m = _table.Open(new FreePairTable(), 1);
        GameManager.m_BetBase = 5;

        var r = m.CheckPokerUnion(TestHands.Of("AS AH 5D 8C 3S"));

        Assert.Equal(("JACKS OR BETTER", 0L), (r.RewardType, r.rewardNum));
        // The flush is row 0 and the pair row 1, so the pair is counted although it won no coins.
        Assert.Equal(new[] { 0, 1 }, m.GetCurrentRewardCount());
    }

    [Fact]
    public void Before_the_bet_bar_sets_a_level_wins_are_zero_coins()
    {
        // The bet is left unset on purpose: a pair of aces is a paying line, but a base of 0
        // brings both win and cost to 0.
        var m = _table.Open();
        Assert.Equal(0, GameManager.m_BetBase);
        Assert.Equal(0, m.CheckPokerUnion(TestHands.Of("AS AH 5D 8C 3S")).rewardNum);
        Assert.Equal(0, m.GetGameCost());
    }
}
