using VideoPoker.Engine.Core;
using VideoPoker.Round.Durable;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Fairness;

namespace VideoPoker.Round.Fairness;

/// <summary>A finished game's row as the record anyone can check, and the game's own check of it.</summary>
public static class FairRecords
{
    private sealed class Checked
    {
        public readonly Dictionary<long, bool> ById = new();
    }

    /// <summary>The game's record; none while it is unfinished (its seed is still secret) or when it had no committed deal.</summary>
    public static FairRecord? Of(GameRecord g)
    {
        if (!g.IsFinished || g.ServerSeed is null || g.Commitment is null || g.ClientSeed is null || g.Nonce is not long nonce) return null;
        var deck = g.Decks.Count > 0 ? g.Decks[0] : [];
        FairDoubleUp? doubleUp = null;
        if (g.DoubleUpTaken && g.DoubleUpPick is int pick && g.DoubleUpCards.Length > 0)
        {
            var cards = Texts(g.DoubleUpCards);
            doubleUp = new FairDoubleUp(cards[0], cards, pick, g.DoubleUpWon ?? false);
        }
        return new FairRecord
        {
            Nonce = nonce,
            Commitment = g.Commitment,
            ServerSeed = g.ServerSeed,
            ClientSeed = g.ClientSeed,
            Variant = g.Variant,
            Hands = g.Hands,
            Dealt = Texts(deck.Take(Rules.Round.MultiPoker.HandSize)),
            Held = g.Holds.ToList(),
            Final = g.FinalHands.Select(h => (IReadOnlyList<string>)Texts(h)).ToList(),
            Win = g.Win,
            Double = doubleUp,
        };
    }

    /// <summary>True when the record is exactly what its seeds give; worked out once a game.</summary>
    public static bool Checks(FairRecord r)
    {
        var seen = ContextState<Checked>.Current.ById;
        if (seen.TryGetValue(r.Nonce, out bool ok)) return ok;
        ok = new FairCheck(PayoutController.instance.Registry).Differences(r).Count == 0;
        seen[r.Nonce] = ok;
        return ok;
    }

    private static List<string> Texts(IEnumerable<string> names) => names.Select(n => CardText.OfName(n) ?? n).ToList();
}
