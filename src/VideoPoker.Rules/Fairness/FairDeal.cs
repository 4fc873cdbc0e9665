using System.Globalization;
using System.Security.Cryptography;
using VideoPoker.Rules.Round;

namespace VideoPoker.Rules.Fairness;

/// <summary>
/// One committed game's cards: hand h shuffles with the stream labelled "hand" + h, the double-up draws from
/// "double". Each call starts its stream afresh, so the seeds alone fix every card. Its streams share one keyed HMAC,
/// so they are read on one thread.
/// </summary>
public sealed class FairDeal(byte[] serverSeed, string clientSeed, long nonce) : IDealSource
{
    public const string HandLabel = "hand";
    public const string DoubleLabel = "double";

    public byte[] ServerSeed { get; } = serverSeed;
    public string ClientSeed { get; } = clientSeed;
    public long Nonce { get; } = nonce;

    // Keying an HMAC costs about as much as a block; a 50-hand deal keys it once instead of fifty times.
    private IncrementalHash? _hmac;

    public string Commitment => FairSeeds.Commitment(ServerSeed);

    public IRandomSource Hand(int hand) =>
        new FairStream(Hmac, ClientSeed, Nonce, HandLabel + hand.ToString(CultureInfo.InvariantCulture));

    public IRandomSource Double() => new FairStream(Hmac, ClientSeed, Nonce, DoubleLabel);

    private IncrementalHash Hmac => _hmac ??= IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, ServerSeed);
}
