using VideoPoker.Engine.Storage;
using VideoPoker.Round.Durable;
using VideoPoker.Services;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>
/// The trainer's totals for this run and for the profile's whole history, and the costliest mistakes of each, as
/// the table's head, the review and the statistics show them.
/// </summary>
public static class TrainerHistory
{
    public static DecisionTotals Session => TrainerSession.Current.Totals;

    /// <summary>Every scored game the store keeps; none when it cannot be read.</summary>
    public static DecisionTotals Lifetime
    {
        get
        {
            try { return GameJournal.Current.Tables is { } t ? GamesTable.LoadDecisionTotals(t) : DecisionTotals.None; }
            catch (KeyValueStoreException e)
            {
                Util.LogWarning($"The trainer's totals cannot be read: {e.Message}");
                return DecisionTotals.None;
            }
        }
    }

    /// <summary>This run's costliest mistakes, as stored.</summary>
    public static IReadOnlyList<GameRecord> SessionCostliest(int limit)
    {
        var found = new List<GameRecord>();
        try
        {
            if (GameJournal.Current.Tables is not { } t) return found;
            foreach (var (id, _) in TrainerSession.Current.Mistakes.Take(limit))
                if (GamesTable.Load(t, id) is { Decision: not null } g) found.Add(g);
        }
        catch (KeyValueStoreException e) { Util.LogWarning($"This session's mistakes cannot be read: {e.Message}"); }
        return found;
    }

    public static IReadOnlyList<GameRecord> LifetimeCostliest(int limit)
    {
        try { return GameJournal.Current.Tables is { } t ? GamesTable.LoadCostliest(t, limit) : []; }
        catch (KeyValueStoreException e)
        {
            Util.LogWarning($"The costliest mistakes cannot be read: {e.Message}");
            return [];
        }
    }
}
