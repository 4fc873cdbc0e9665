using VideoPoker.Engine.Core;
using VideoPoker.Engine.Storage;
using VideoPoker.Round.Durable;
using VideoPoker.Services;

namespace VideoPoker.Statistics;

/// <summary>
/// The games drawn since the table was last opened, what the session summary tells on leaving it: a paid game left
/// with its double-up still offered counts with what it has paid so far.
/// </summary>
public sealed class TableSession
{
    private long _startId = -1;

    public static TableSession Current => ContextState<TableSession>.Current;

    /// <summary>The table opened: later games belong to this session (a resumed game among them).</summary>
    public void Begin()
    {
        try { _startId = GameJournal.Current.Tables is { } t ? GamesTable.LastId(t) : -1; }
        catch (KeyValueStoreException) { _startId = -1; }
        // A game resumed from an earlier run has the last number already and ends in this session.
        if (GameJournal.Current.LoadUnfinished() is { } open) _startId = Math.Min(_startId, open.Id - 1);
    }

    /// <summary>Games drawn, coins bet on them and coins paid back (double-ups included) since <see cref="Begin"/>.</summary>
    public (long Games, long Bet, long Paid) Totals()
    {
        if (_startId < 0) return (0, 0, 0);
        try
        {
            if (GameJournal.Current.Tables is not { } t) return (0, 0, 0);
            var r = t.Query("SELECT count(*), COALESCE(sum(stake), 0), COALESCE(sum(win + double_amount), 0) FROM games " +
                "WHERE id > $start AND state <> 'dealt'", ("$start", _startId))[0];
            return ((long)r[0]!, (long)r[1]!, (long)r[2]!);
        }
        catch (KeyValueStoreException e)
        {
            Util.LogWarning($"The session's games cannot be read: {e.Message}");
            return (0, 0, 0);
        }
    }
}
