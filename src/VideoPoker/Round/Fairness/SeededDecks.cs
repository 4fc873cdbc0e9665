using VideoPoker.Round.Durable;
using VideoPoker.Rules.Fairness;

namespace VideoPoker.Round.Fairness;

/// <summary>A committed game's decks, dealt again from its seeds: a finished game's row keeps only its dealt cards.</summary>
public static class SeededDecks
{
    /// <summary>True when the row holds every hand's whole deck, as a game in play does.</summary>
    public static bool AreWhole(GameRecord g) => g.Decks.Count == g.Hands && g.Decks.All(d => d.Length > Rules.Round.MultiPoker.HandSize);

    /// <summary>The row with its whole decks, dealt again from its seeds where it keeps only the dealt cards.</summary>
    public static GameRecord Whole(GameRecord g)
    {
        if (!AreWhole(g) && Of(g) is { } decks) g.Decks = decks;
        return g;
    }

    /// <summary>Every hand's deck, top card first; none without a committed deal or for a variant not known here.</summary>
    public static List<string[]>? Of(GameRecord g)
    {
        if (FairSeeds.FromHex(g.ServerSeed) is not { } seed || g.ClientSeed is null || g.Nonce is not long nonce) return null;
        return new FairReplay(PayoutController.instance.Registry).Decks(g.Variant, g.Hands, new FairDeal(seed, g.ClientSeed, nonce));
    }
}
