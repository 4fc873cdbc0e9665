namespace VideoPoker.GameScreen.Trainer;

/// <summary>How much the trainer helps, from nothing to a lit best hold and a reason after every draw.</summary>
public enum TrainerGrade
{
    Off,
    /// <summary>Asks before a draw that gives up more than the player's threshold.</summary>
    Warn,
    /// <summary>Lights the best hold as soon as the cards are dealt.</summary>
    Show,
    /// <summary>Show, and after the draw a line on why the best hold is best.</summary>
    Teach,
}
