/*
 * Compares three written-out lists of names with what the code really reports, so that a renamed,
 * added or removed class fails here before stored data stops matching. Registry keys come from
 * PayTableRegistry.Builders, while pattern kinds and deck names come from creating every concrete
 * subclass found by reflection. A last test builds each table and checks that its deck and lines
 * stay within those lists.
 */
using VideoPoker.Rules;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Tests.Rules;

/// <summary>
/// Registry keys, pattern kind names and deck names are data: stored settings, the return cache and the
/// command-line tool's output hold them. Renaming a class must leave every one of them as it is.
/// </summary>
public class StoredNamesTests
{
    /// <summary>
    /// Listed in the order of PayTableRegistry.Builders and compared in sequence, so a new key
    /// belongs at the same position in both.
    /// </summary>
    private static readonly string[] RegistryKeys =
    {
        "BuildJacksOrBetter", "BuildDeucesWild", "BuildBonusPoker",
        "BuildDoubleBonusPoker", "BuildDoubleDoubleBonusPoker", "BuildBonusDeucesWild",
        "BuildAcesAndFaces", "BuildWhiteHotAces", "BuildAllAmerican",
        "BuildTensOrBetter", "BuildSuperBonusDeucesWild", "BuildBonusPokerDeluxe",
        "BuildDoubleDeucesWild", "BuildTripleDeucesWild", "BuildTripleDoubleBonusPoker",
        "BuildDoubleBonusDeucesWild", "BuildJokerPoker", "BuildDoubleJokerPoker",
        "BuildDoubleJackpotPoker", "BuildLooseDeuces", "BuildBonusDrawPoker",
        "BuildDoubleBonusDrawPoker", "BuildDoubleDoubleDrawPoker", "BuildTripleDoubleDrawPoker",
        "BuildTripleBonusPoker", "BuildUltraBonusPoker", "Build2WaysRoyal",
        "BuildDeucesWildBonusPoker", "BuildTripleBonusPokerPlus", "BuildDoubleDoubleBonusPokerPlus",
        "BuildSuperAcesBonusPoker", "BuildSuperDoubleBonus", "BuildSuperDoubleDoubleBonusPoker",
        "BuildDoubleAcesAndFaces", "BuildDoubleDoubleAcesAndFaces", "BuildAcesAndEights",
        "BuildRoyalAcesBonusPoker", "BuildDeucesAndJokerPoker", "BuildJokerPokerAcesOrBetter",
        "BuildBlackJackBonusPoker",
    };

    /// <summary>
    /// Kept in ordinal order, because the names found are sorted that way before comparing. Digits
    /// come before capital letters, which puts "PM35sThruKingsPlusAce" ahead of "PM3OfAKind".
    /// </summary>
    private static readonly string[] PatternKinds =
    {
        "PM35sThruKingsPlusAce", "PM3OfAKind", "PM42s3s4s", "PM42s3s4sWithAce234",
        "PM42s3s4sWithBlackJack", "PM42sThru10s", "PM45sThru10s", "PM45sThruKings",
        "PM45sThruKingsPlusAce", "PM4Aces", "PM4AcesOr8s", "PM4AcesOrJacks",
        "PM4AcesWithAny234", "PM4AcesWithAnyJQK", "PM4AcesWithBlackJack", "PM4AcesWithJQK",
        "PM4AcesWithKQJ", "PM4Deuces", "PM4DeucesPlusAce", "PM4DeucesWithAce",
        "PM4DeucesWithJoker", "PM4JQKWithJQKA", "PM4JsQsKs", "PM4KQJ",
        "PM4KQJWithAceKQJ", "PM4OfAKind", "PM4OfAKindWithBlackJack", "PM4Sevens",
        "PM53s4s5s", "PM56sThruKings", "PM5Aces", "PM5OfAKind",
        "PM5OfAKindWith1Deuce", "PMFive345", "PMFive6K", "PMFiveAces",
        "PMFlush", "PMFour2sThru10s", "PMFourDeuces", "PMFourDeucesWithAce",
        "PMFullHouse", "PMHiRoyalFlush", "PMJacksOrBetter", "PMKingsOrBetter",
        "PMLoRoyalFlush", "PMNaturalRoyalFlush", "PMNone", "PMPairOfAces",
        "PMRoyalFlush", "PMRoyalFlushWithDeuce", "PMRoyalFlushWithJoker", "PMSequentialRoyalFlush",
        "PMStraight", "PMStraightFlush", "PMTensOrBetter", "PMTwoPair",
        "PMWildRoyalFlush", "PMWildRoyalWith2s",
    };

    private static readonly string[] DeckNames = { "DefaultDeck", "DeucesAndJokerDeck", "DeucesWildDeck", "JokerDeck" };

    [Fact]
    public void Registry_keys_are_the_stored_ones_in_order_and_each_table_reports_its_own()
    {
        Assert.Equal(RegistryKeys, PayTableRegistry.Builders.Select(b => b.Key));
        // A key is written twice, in the builder list and in the table itself, and the two must
        // agree.
        Assert.All(PayTableRegistry.Builders, b => Assert.Equal(b.Key, b.Build().Key));
    }

    [Fact]
    public void Every_pattern_class_has_one_of_the_stored_kind_names()
    {
        // Every concrete pattern needs a parameterless constructor, as it is created here without
        // arguments. Duplicates are not removed, so two classes reporting the same kind name fail
        // as well.
        var names = ConcreteSubclasses<PokerUnion>().Select(t => ((PokerUnion)Activator.CreateInstance(t)!).KindName).ToList();
        Assert.Equal(PatternKinds, names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_deck_class_has_one_of_the_stored_names()
    {
        // Reads the Name property of a created deck and not the name of its type, since the
        // property is the value that gets stored.
        var names = ConcreteSubclasses<Deck>().Select(t => ((Deck)Activator.CreateInstance(t)!).Name);
        Assert.Equal(DeckNames, names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_tables_use_only_stored_kind_and_deck_names()
    {
        // Builds fresh tables straight from the builders, so no registry has to be initialised
        // first.
        foreach (var (_, build) in PayTableRegistry.Builders)
        {
            var table = build();
            Assert.Contains(table.deck.Name, DeckNames);
            Assert.All(table.rowPokers, r => Assert.Contains(r.PM.KindName, PatternKinds));
        }
    }

    /// <summary>
    /// Searches only the assembly that declares T, which leaves out helper classes in the test
    /// project. IsSubclassOf also excludes T itself.
    /// </summary>
    private static IEnumerable<Type> ConcreteSubclasses<T>() =>
        typeof(T).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(T)) && !t.IsAbstract);
}
