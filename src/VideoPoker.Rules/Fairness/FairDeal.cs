using System.Globalization;
using VideoPoker.Rules.Round;

namespace VideoPoker.Rules.Fairness;

/// <summary>
/// One committed game's cards: hand h shuffles with the stream labelled "hand" + h, the double-up draws from
/// "double". Each call starts its stream afresh, so the seeds alone fix every card.
/// </summary>
public sealed class FairDeal(byte[] serverSeed, string clientSeed, long nonce) : IDealSource
{
    public const string HandLabel = "hand";
    public const string DoubleLabel = "double";

    public byte[] ServerSeed { get; } = serverSeed;
    public string ClientSeed { get; } = clientSeed;
    public long Nonce { get; } = nonce;

    public string Commitment => FairSeeds.Commitment(ServerSeed);

    public IRandomSource Hand(int hand) =>
        new FairStream(ServerSeed, ClientSeed, Nonce, HandLabel + hand.ToString(CultureInfo.InvariantCulture));

    public IRandomSource Double() => new FairStream(ServerSeed, ClientSeed, Nonce, DoubleLabel);
}
