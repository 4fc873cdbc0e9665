using System.Globalization;
using VideoPoker.Rules.Fairness;

namespace VideoPoker.Round.Fairness;

/// <summary>The next game's committed deal: its number, its secret server seed and the client seed it was made with.</summary>
public sealed record ComingDeal(long Nonce, byte[] ServerSeed, string ClientSeed, bool Shown)
{
    public FairDeal Deal => new(ServerSeed, ClientSeed, Nonce);

    public string Commitment => FairSeeds.Commitment(ServerSeed);

    /// <summary>"nonce seed-hex shown client-seed": the client seed last, as it may hold spaces.</summary>
    public string ToStored() =>
        string.Create(CultureInfo.InvariantCulture, $"{Nonce} {FairSeeds.Hex(ServerSeed)} {(Shown ? 1 : 0)} {ClientSeed}");

    /// <summary>A stored deal, or null for an empty or damaged text.</summary>
    public static ComingDeal? Parse(string? stored)
    {
        var parts = (stored ?? "").Split(' ', 4);
        if (parts.Length != 4
            || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long nonce)
            || FairSeeds.FromHex(parts[1]) is not { Length: FairSeeds.ServerSeedBytes } seed
            || parts[2] is not ("0" or "1")
            || Fairness.ClientSeed.Normalize(parts[3]) != parts[3])
            return null;
        return new ComingDeal(nonce, seed, parts[3], parts[2] == "1");
    }
}
