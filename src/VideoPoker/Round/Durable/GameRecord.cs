namespace VideoPoker.Round.Durable;

/// <summary>
/// One game as the <c>games</c> table keeps it: what fixes its cards (variant, hands, bet, every hand's deck order),
/// what the player did (holds, double-up pick) and what it paid. Cards are kept by name ("QH", "JK").
/// </summary>
public sealed class GameRecord
{
    /// <summary>The game's number in this profile, from 1.</summary>
    public long Id { get; init; }
    public DateTime StartedAt { get; init; }
    public DateTime UpdatedAt { get; set; }

    /// <summary>The variant's registry key ("BuildJacksOrBetter").</summary>
    public string Variant { get; init; } = "";
    public int Hands { get; init; }
    /// <summary>Coins per bet unit.</summary>
    public long BetLevel { get; init; }
    /// <summary>Bet units per hand, 1 to 5.</summary>
    public int Units { get; init; }
    /// <summary>Coins staked: bet level × units × hands.</summary>
    public long Stake { get; init; }

    public GameState State { get; set; }

    /// <summary>Each hand's deck as dealt, top card first.</summary>
    public List<string[]> Decks { get; set; } = new();
    /// <summary>The held positions of the main hand, 0 to 4.</summary>
    public List<int> Holds { get; set; } = new();
    /// <summary>Each hand's five cards after the draw; empty before it.</summary>
    public List<string[]> FinalHands { get; set; } = new();
    /// <summary>Each hand's pay in coins; empty before the draw.</summary>
    public List<long> Pays { get; set; } = new();
    /// <summary>All hands' pay together.</summary>
    public long Win { get; set; }

    // The statistics' view of the draw.
    /// <summary>Each hand's pay line by its display name ("FULL HOUSE"), "" for a hand that matched none; empty before the draw.</summary>
    public List<string> Lines { get; set; } = new();

    public bool DoubleUpOffered { get; set; }
    public bool DoubleUpTaken { get; set; }
    /// <summary>The double-up's five cards, the dealer's first.</summary>
    public string[] DoubleUpCards { get; set; } = [];
    /// <summary>The picked position, 1 to 4.</summary>
    public int? DoubleUpPick { get; set; }
    public bool? DoubleUpWon { get; set; }
    /// <summary>What the double-up added to the balance (negative for a loss).</summary>
    public long DoubleUpAmount { get; set; }

    /// <summary>The balance once this game's last step was paid.</summary>
    public long BalanceAfter { get; set; }

    // The committed deal: the seeds that fixed every card; none for a game dealt before deals were committed.
    /// <summary>Lowercase hex of the server seed; secret until the game is finished.</summary>
    public string? ServerSeed { get; init; }
    /// <summary>Lowercase hex of SHA-256 of the server seed, shown before the deal.</summary>
    public string? Commitment { get; init; }
    public string? ClientSeed { get; init; }
    public long? Nonce { get; init; }

    // The trainer's score of the draw.
    /// <summary>The main hand's hold against the best hold of the deal; null until scored.</summary>
    public DecisionScore? Decision { get; set; }

    public bool IsFinished => State == GameState.Finished;
}
