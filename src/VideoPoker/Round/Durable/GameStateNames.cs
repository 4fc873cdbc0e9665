namespace VideoPoker.Round.Durable;

/// <summary>The texts the <c>games</c> table stores for each <see cref="GameState"/>; they are data and never change.</summary>
public static class GameStateNames
{
    private static readonly (GameState State, string Name)[] Names =
    [
        (GameState.Dealt, "dealt"),
        (GameState.Paid, "paid"),
        (GameState.DoubleUpDealt, "double_dealt"),
        (GameState.DoubleUpPicked, "double_picked"),
        (GameState.Finished, "finished"),
    ];

    public static string Of(GameState state) => Names.First(n => n.State == state).Name;

    public static GameState? Parse(string? name)
    {
        foreach (var n in Names)
            if (n.Name == name) return n.State;
        return null;
    }
}
