namespace VideoPoker.Rules.Fairness;

/// <summary>
/// One finished game as `vpoker history` prints it and `vpoker verify` checks it: the seeds that fixed its cards,
/// what the player held and picked, and the cards that came. Cards are in their short text ("AS", "JK").
/// </summary>
public sealed record FairRecord
{
    public long Nonce { get; init; }
    public string Commitment { get; init; } = "";
    /// <summary>Lowercase hex of the 32-byte server seed.</summary>
    public string ServerSeed { get; init; } = "";
    public string ClientSeed { get; init; } = "";
    /// <summary>The variant's registry key.</summary>
    public string Variant { get; init; } = "";
    public int Hands { get; init; }
    /// <summary>The main hand's five cards as dealt.</summary>
    public IReadOnlyList<string> Dealt { get; init; } = [];
    /// <summary>Held positions of the main hand, 0 to 4.</summary>
    public IReadOnlyList<int> Held { get; init; } = [];
    /// <summary>Every hand's five cards after the draw, the main hand first.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Final { get; init; } = [];
    public long Win { get; init; }
    /// <summary>The double-up, when one was taken.</summary>
    public FairDoubleUp? Double { get; init; }
}
