using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.Storage;
using VideoPoker.Rules.Fairness;
using VideoPoker.Services;

namespace VideoPoker.Round.Fairness;

/// <summary>
/// The player's part of every deal: a text of their own choosing that the server seed is mixed with, so the game
/// could not have picked its seed to suit the player. Made at the first start and kept in the profile.
/// </summary>
public static class ClientSeed
{
    public const string Key = "FairClientSeed";
    public const int MaxLength = 64;

    /// <summary>The seed, made on first use: sixteen random hex characters, or in a seeded run ones that follow from its seed.</summary>
    public static string Get()
    {
        var store = EngineContext.Current.Store;
        string? kept = store.GetString(Key, "");
        if (Normalize(kept) is { } seed) return seed;
        string made = EngineContext.Current.Random is SeededRandom seeded
            ? FairSeeds.Hex(FairSeeds.Seeded(seeded.Seed.ToString(CultureInfo.InvariantCulture), 0))[..FairSeeds.ClientSeedLength]
            : FairSeeds.NewClientSeed();
        try { store.SetString(Key, made); }
        catch (KeyValueStoreException e) { Util.LogWarning($"The client seed cannot be kept: {e.Message}"); }
        return made;
    }

    /// <summary>Keeps <paramref name="text"/> as the seed; false (and the old seed kept) for a text that cannot be one.</summary>
    public static bool Set(string text)
    {
        if (Normalize(text) is not { } seed) return false;
        if (seed == Get()) return true;
        EngineContext.Current.Store.SetString(Key, seed);
        FairDealer.ClientSeedChanged();
        return true;
    }

    /// <summary>The text trimmed, or null when it is empty, too long or holds control characters.</summary>
    public static string? Normalize(string? text)
    {
        string t = (text ?? "").Trim();
        if (t.Length == 0 || t.Length > MaxLength || t.Any(char.IsControl)) return null;
        return t;
    }
}
