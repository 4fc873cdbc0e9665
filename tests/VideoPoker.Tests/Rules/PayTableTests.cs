/*
 * Checks the pay tables: the shape of each one, the way rooms and keys lead to them, and the
 * amounts they return for a pattern and a bet. Most tests read TestHands.Registry, which is built
 * once and returns the same table objects to all of them, so a test that altered a table would
 * affect the others. The singleton test goes through PayoutController instead, which needs a
 * running TestHost and a call to LoadTotalPayoutInfo before it can find a table.
 */
using VideoPoker.Rules.Round;
using VideoPoker.Rules;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;
using VideoPoker.Round;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Rules;

public class PayTableTests
{
    /// <summary>
    /// The registry returns null for an unknown key, so a mistyped key shows up as a null reference
    /// in the calling test.
    /// </summary>
    private static PayoutConfig Table(string key) => TestHands.Registry.GetPayoutConfig(key)!;

    /// <summary>
    /// Taken from the registry's own builder list, so a newly registered table is checked without
    /// adding a case here.
    /// </summary>
    public static TheoryData<string> Keys => new(PayTableRegistry.Builders.Select(b => b.Key));

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_table_is_well_formed(string key)
    {
        var table = Table(key);
        Assert.Equal(key, table.Key);
        Assert.False(string.IsNullOrWhiteSpace(table.modeName));
        Assert.NotEmpty(table.deck.cards);
        // Amounts are looked up by kind name, so two lines of the same kind in one table would
        // leave the lookup ambiguous.
        var kinds = table.rowPokers.Select(r => r.PM.KindName).ToList();
        Assert.Equal(kinds.Count, kinds.Distinct().Count());
        Assert.DoesNotContain("PMNone", kinds);
        Assert.All(table.rowPokers, r =>
        {
            // Columns 2 to 4 are plain multiples of the first, for example 250, 500, 750, 1000.
            // The fifth may hold a bonus: 4000 for a royal, where five times 250 would be only
            // 1250.
            Assert.Equal(new[] { 2, 3, 4 }.Select(k => k * r.payColumn1), new[] { r.payColumn2, r.payColumn3, r.payColumn4 });
            Assert.True(r.payColumn5 >= 5 * r.payColumn1);
        });
        // every table ends with its lowest paying line
        Assert.Equal(table.rowPokers.Min(r => r.payColumn1), table.rowPokers[^1].payColumn1);
        // rows own their pattern objects
        Assert.Equal(table.rowPokers.Count, table.rowPokers.Select(r => r.PM).Distinct().Count());
    }

    [Fact]
    public void Forty_distinct_tables_and_every_room_reaches_its_catalogue_entry()
    {
        Assert.Equal(40, TestHands.Registry.paytables!.Count);
        Assert.Equal(40, TestHands.Registry.paytables.Values.Distinct().Count());
        // A room number goes through GridReplace to a key, and both routes must return the very
        // same table object, not an equal copy.
        for (int room = 0; room < GameDefine.NowLevelCount; room++)
            Assert.Same(Table(GameDefine.GridReplace[room]), TestHands.Registry.GetPayoutConfig(room));
        Assert.Equal("JACKS OR BETTER", TestHands.Registry.GetPayoutConfig(0)!.modeName);
        Assert.Equal("DOUBLE DOUBLE BONUS POKER", TestHands.Registry.GetPayoutConfig(15)!.modeName);
        // Rooms run from 0 to 15. Numbers on either side of that range give null and do not throw.
        Assert.Null(TestHands.Registry.GetPayoutConfig(-1));
        Assert.Null(TestHands.Registry.GetPayoutConfig(16));
        Assert.NotNull(TestHands.Registry.GetPayoutConfig("BuildAcesAndEights"));
        Assert.Null(TestHands.Registry.GetPayoutConfig("Jacks"));
        Assert.Null(TestHands.Registry.GetPayoutConfig((string?)null));
    }

    [Fact]
    public void A_registry_hands_out_nothing_before_it_is_built()
    {
        // Without InitThePayTable, both lookups return null even for a key and a room that are
        // valid later.
        var registry = new PayTableRegistry();
        Assert.Null(registry.GetPayoutConfig("BuildJacksOrBetter"));
        Assert.Null(registry.GetPayoutConfig(0));
    }

    [Theory]
    [InlineData("BuildJacksOrBetter", "DefaultDeck", "JACKS OR BETTER")]
    [InlineData("BuildDeucesWild", "DeucesWildDeck", "DEUCES WILD")]
    [InlineData("BuildJokerPoker", "JokerDeck", "JOKER POKER")]
    [InlineData("BuildDeucesAndJokerPoker", "DeucesAndJokerDeck", "DEUCES AND JOKER POKER")]
    [InlineData("BuildJokerPokerAcesOrBetter", "JokerDeck", "JOKER POKER (ACES OR BETTER)")]
    [InlineData("BuildDoubleDoubleBonusPokerPlus", "DefaultDeck", "DOUBLE DOUBLE BONUS PLUS")]
    public void Decks_and_titles(string key, string deck, string title)
    {
        Assert.Equal(deck, Table(key).deck.GetType().Name);
        Assert.Equal(title, Table(key).modeName);
    }

    [Fact]
    public void Pays_are_looked_up_by_pattern_kind_and_bet()
    {
        var job = Table("BuildJacksOrBetter");
        job.InitPayoutConfig();
        // Rows are picked by position, so reordering this table's lines breaks the test: 0 is the
        // royal flush and 3 the full house.
        var royal = job.rowPokers[0];
        var fullHouse = job.rowPokers[3];
        Assert.Equal(new[] { 250, 500, 750, 1000, 4000 }, Enumerable.Range(1, 5).Select(b => job.GetAmountFromPM(royal.PM, b)));
        Assert.Equal(new[] { 9, 18, 27, 36, 45 }, Enumerable.Range(1, 5).Select(b => job.GetAmountFromPM(fullHouse.PM, b)));
        // Bets count from 1 to 5. A bet outside them, or a pattern without a line in this table,
        // pays 0.
        Assert.Equal(0, job.GetAmountFromPM(royal.PM, 0));
        Assert.Equal(0, job.GetAmountFromPM(royal.PM, 6));
        Assert.Equal(0, job.GetAmountFromPM(new PMFourDeuces(), 1));
        Assert.Equal(0, job.GetAmountFromPM(HandDetector.PokerUnionNone, 1));

        // another table's pattern object of the same class finds this table's line
        var bonusFullHouse = Table("BuildBonusPoker").rowPokers.First(r => r.PM is PMFullHouse).PM;
        // The amount depends on the table being asked, not on the table the pattern object came
        // from: a full house pays 9 here and 7 in the bonus table.
        Assert.Equal(9, job.GetAmountFromPM(bonusFullHouse, 1));
        Assert.Equal(7, Table("BuildBonusPoker").GetAmountFromPM(fullHouse.PM, 1));

        Assert.True(job.IsHighestAmountForBet(royal.PM, 5));
        Assert.False(job.IsHighestAmountForBet(fullHouse.PM, 5));
        // Seven is outside the bet columns, where no line pays more than the full house does, so
        // it counts as the highest.
        Assert.True(job.IsHighestAmountForBet(fullHouse.PM, 7));
    }

    [Fact]
    public void InitPayoutConfig_fills_only_columns_left_at_zero_and_is_idempotent()
    {
        var table = new SparseTable();
        // The second call must find nothing left to fill. From 9 the first call makes 18, 27, 36
        // and 45, while the 4000 already in the royal's fifth column stays instead of becoming
        // 1250.
        table.InitPayoutConfig();
        table.InitPayoutConfig();
        Assert.Equal(new[] { 9, 18, 27, 36, 45 }, Enumerable.Range(1, 5).Select(table.rowPokers[0].GetPay));
        Assert.Equal(new[] { 250, 500, 750, 1000, 4000 }, Enumerable.Range(1, 5).Select(table.rowPokers[1].GetPay));
    }

    [Fact]
    public void The_game_reaches_the_registry_as_a_singleton_on_the_host_object()
    {
        using var host = new TestHost();
        var controller = PayoutController.instance;
        Assert.Same(controller, PayoutController.instance);
        // Creating the controller does not load the tables; lookups give null until
        // LoadTotalPayoutInfo has run.
        Assert.Null(controller.GetPayoutConfig(0));
        controller.LoadTotalPayoutInfo();
        Assert.Equal(40, controller.paytables!.Count);
        Assert.Equal("BuildJacksOrBetter", controller.GetPayoutConfig(0)!.Key);
        Assert.Same(controller.GetPayoutConfig("BuildJacksOrBetter"), controller.GetPayoutConfig(0));
        Assert.NotNull(host.Find("[GameManager]"));
    }

    private sealed class SparseTable : PayoutConfig
    {
        public override string Key => nameof(SparseTable);

        public SparseTable() : base(new DefaultDeck(), "SPARSE")
        {
            // A zero marks a column as not set, which is what InitPayoutConfig looks for.
            Add(new PayoutConfigRow(new PMFullHouse(), 9, 0, 0, 0, 0));
            Add(new PayoutConfigRow(new PMRoyalFlush(), 250, 0, 0, 0, 4000));
        }
    }
}
