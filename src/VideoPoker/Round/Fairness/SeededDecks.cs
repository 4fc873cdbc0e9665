using VideoPoker.Round.Durable;
using VideoPoker.Rules.Fairness;

namespace VideoPoker.Round.Fairness;

/// <summary>A committed game's decks, dealt again from its seeds.</summary>
public static class SeededDecks
{
    /// <summary>Every hand's deck, top card first; none without a committed deal or for a variant not known here.</summary>
    public static List<string[]>? Of(GameRecord g)
    {
        if (FairSeeds.FromHex(g.ServerSeed) is not { } seed || g.ClientSeed is null || g.Nonce is not long nonce) return null;
        return new FairReplay(PayoutController.instance.Registry).Decks(g.Variant, g.Hands, new FairDeal(seed, g.ClientSeed, nonce));
    }
}
