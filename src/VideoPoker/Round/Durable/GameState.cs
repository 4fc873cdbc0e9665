namespace VideoPoker.Round.Durable;

/// <summary>Where a stored game stands. Only <see cref="Finished"/> games are history; any other is resumed at start-up.</summary>
public enum GameState
{
    /// <summary>Staked and dealt; the player holds and draws.</summary>
    Dealt,
    /// <summary>Drawn and paid; the win may still be doubled up.</summary>
    Paid,
    /// <summary>The double-up's cards are out, waiting for the pick.</summary>
    DoubleUpDealt,
    /// <summary>Picked and settled in the balance; the reveal had not ended.</summary>
    DoubleUpPicked,
    Finished,
}
