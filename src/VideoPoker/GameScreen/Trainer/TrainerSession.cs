using VideoPoker.Engine.Core;
using VideoPoker.Round.Durable;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>This run's scored decisions: their totals and the games whose holds gave something up.</summary>
public sealed class TrainerSession
{
    private readonly List<(long GameId, DecisionScore Score)> _mistakes = new();

    public static TrainerSession Current => ContextState<TrainerSession>.Current;

    public DecisionTotals Totals { get; private set; } = DecisionTotals.None;

    /// <summary>The last practice deal's score, kept apart from the real games.</summary>
    public DecisionScore? LastPractice { get; private set; }

    /// <summary>Raised after each decision is added.</summary>
    public event Action? Changed;

    /// <summary>The games of this run that gave coins up, costliest first.</summary>
    public IReadOnlyList<(long GameId, DecisionScore Score)> Mistakes => _mistakes;

    public void Add(long gameId, DecisionScore score)
    {
        Totals = Totals.Add(score);
        if (!score.IsBest)
        {
            _mistakes.Add((gameId, score));
            _mistakes.Sort((a, b) => b.Score.CoinsGivenUp.CompareTo(a.Score.CoinsGivenUp));
        }
        Changed?.Invoke();
    }

    public void AddPractice(DecisionScore score)
    {
        LastPractice = score;
        Changed?.Invoke();
    }
}
