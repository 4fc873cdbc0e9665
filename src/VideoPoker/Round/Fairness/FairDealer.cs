using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.Storage;
using VideoPoker.Round.Durable;
using VideoPoker.Rules.Fairness;
using VideoPoker.Services;

namespace VideoPoker.Round.Fairness;

/// <summary>
/// Keeps the next game's committed deal, in the run and in the profile, so a commitment once shown fixes that
/// game's cards even across a restart. Its number is the profile's next game number; a seeded run derives the
/// seed from its seed.
/// </summary>
public static class FairDealer
{
    public const string Key = "FairComingDeal";

    private sealed class Kept
    {
        public ComingDeal? Deal;
        public bool Read;
    }

    private static Kept Run => ContextState<Kept>.Current;

    /// <summary>The next game's deal, made when there is none for that game number yet.</summary>
    public static ComingDeal Coming()
    {
        long nonce = GameJournal.Current.NextGameId();
        var kept = Load();
        if (kept is not null && kept.Nonce == nonce) return kept;
        var made = new ComingDeal(nonce, ServerSeedFor(nonce), ClientSeed.Get(), Shown: false);
        Keep(made);
        return made;
    }

    /// <summary>The next game's deal, from now on as shown to the player: its client seed no longer changes.</summary>
    public static ComingDeal Show()
    {
        var coming = Coming();
        if (coming.Shown) return coming;
        var shown = coming with { Shown = true };
        Keep(shown);
        return shown;
    }

    /// <summary>A new client seed reaches the next game at once unless its commitment has been shown already.</summary>
    public static void ClientSeedChanged()
    {
        if (Load() is { Shown: false }) Keep(null);
    }

    /// <summary>The deal a stored game was committed to; none for a game from before deals were committed.</summary>
    public static FairDeal? DealOf(GameRecord g) =>
        FairSeeds.FromHex(g.ServerSeed) is { Length: FairSeeds.ServerSeedBytes } seed && g.ClientSeed is { } client && g.Nonce is long nonce
            ? new FairDeal(seed, client, nonce) : null;

    private static byte[] ServerSeedFor(long nonce) =>
        EngineContext.Current.Random is SeededRandom seeded
            ? FairSeeds.Seeded(seeded.Seed.ToString(CultureInfo.InvariantCulture), nonce)
            : FairSeeds.NewServerSeed();

    private static ComingDeal? Load()
    {
        var run = Run;
        if (run.Read) return run.Deal;
        run.Read = true;
        try { run.Deal = ComingDeal.Parse(EngineContext.Current.Store.GetString(Key, "")); }
        catch (KeyValueStoreException e) { Util.LogWarning($"The coming deal cannot be read: {e.Message}"); }
        return run.Deal;
    }

    // The run keeps the deal whatever the disk does; the profile's copy only carries it over a restart.
    private static void Keep(ComingDeal? deal)
    {
        Run.Deal = deal;
        Run.Read = true;
        try { EngineContext.Current.Store.SetString(Key, deal?.ToStored() ?? ""); }
        catch (KeyValueStoreException e) { Util.LogWarning($"The coming deal cannot be kept: {e.Message}"); }
    }
}
