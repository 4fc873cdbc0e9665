/*
 * Replays a finished game from its recorded seeds and collects every mismatch as a sentence. The
 * checks run in an order where each one protects the next: the seed has to parse before it is
 * hashed, and the hand count and held positions have to be valid before the replay uses them.
 * Failing one of those ends the check early, while a wrong commitment or wrong cards are noted and
 * the comparison goes on.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Round;

namespace VideoPoker.Rules.Fairness;

/// <summary>
/// Recomputes a recorded game from its seeds and says where the record differs: the commitment against the seed,
/// then every card dealt, drawn and turned in the double-up, and the double-up's result.
/// </summary>
public sealed class FairCheck(PayTableRegistry registry)
{
    /// <summary>
    /// Keeps one round per variant and hand count and changes it on every replay, so calls on one
    /// checker must not overlap.
    /// </summary>
    private readonly FairReplay _replay = new(registry);

    /// <summary>What differs, in plain words; empty when the record is what its seeds give.</summary>
    public List<string> Differences(FairRecord r)
    {
        var found = new List<string>();
        var seed = FairSeeds.FromHex(r.ServerSeed);
        if (seed is null || seed.Length != FairSeeds.ServerSeedBytes)
        {
            found.Add("the server seed is not 64 hex characters");
            return found;
        }
        if (!string.Equals(FairSeeds.Commitment(seed), r.Commitment, StringComparison.Ordinal))
            found.Add("the commitment is not SHA-256 of the server seed");
        if (!GameDefine.HandCounts.Contains(r.Hands))
        {
            found.Add($"{r.Hands} hands is not a hand count the game plays");
            return found;
        }
        // Held positions index the five dealt cards during the replay, so 5 or -1 has to stop
        // here.
        if (r.Held.Any(p => p is < 0 or >= MultiPoker.HandSize) || r.Held.Distinct().Count() != r.Held.Count)
        {
            found.Add("the held positions are not distinct positions 0 to 4");
            return found;
        }
        var outcome = _replay.Play(r.Variant, r.Hands, new FairDeal(seed, r.ClientSeed, r.Nonce), r.Held.ToHashSet());
        if (outcome is null)
        {
            found.Add($"no variant has the key '{r.Variant}'");
            return found;
        }
        Compare(found, "the dealt cards", r.Dealt, outcome.Dealt);
        if (r.Final.Count != r.Hands) found.Add($"{r.Final.Count} final hands for a game of {r.Hands}");
        // The shorter count bounds the loop; a missing or surplus hand was already reported by the
        // count above.
        for (int h = 0; h < Math.Min(r.Final.Count, r.Hands); h++)
            Compare(found, h == 0 ? "the main hand" : $"hand {h}", r.Final[h], outcome.Final[h]);
        if (r.Double is { } d) CheckDouble(found, d, outcome.DoubleUp);
        return found;
    }

    private static void CheckDouble(List<string> found, FairDoubleUp d, IReadOnlyList<Card> cards)
    {
        Compare(found, "the double-up's cards", d.Cards, cards);
        // The replay gives no double-up row when the round has no standard pay table, leaving no
        // dealer card to test.
        if (cards.Count == 0) return;
        if (d.Dealer != CardText.Of(cards[0])) found.Add($"the double-up's dealer card is {d.Dealer}; the seed gives {CardText.Of(cards[0])}");
        if (d.Pick is < 1 or >= GameRound.DoubleCardCount)
        {
            found.Add($"the double-up's pick {d.Pick} is not a position 1 to 4");
            return;
        }
        // Index 0 is the dealer's card and the pick must be strictly higher: a nine against a nine
        // counts as lost.
        bool won = cards[d.Pick].value > cards[0].value;
        if (won != d.Won) found.Add($"the double-up is recorded {(d.Won ? "won" : "lost")}; its pick {(won ? "wins" : "loses")}");
    }

    private static void Compare(List<string> found, string what, IReadOnlyList<string> recorded, IReadOnlyList<Card> computed)
    {
        var expected = computed.Select(CardText.Of).ToList();
        if (!recorded.SequenceEqual(expected, StringComparer.Ordinal))
            found.Add($"{what}: the record has {string.Join(' ', recorded)}, the seeds give {string.Join(' ', expected)}");
    }
}
