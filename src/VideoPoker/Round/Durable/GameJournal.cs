using VideoPoker.Engine.Core;
using VideoPoker.Engine.Storage;
using VideoPoker.Services;

namespace VideoPoker.Round.Durable;

/// <summary>
/// The run's writes of game steps. Each step's batch (the game's row and the balance it changes) is committed whole;
/// a batch the store refuses (a full disk) stays queued in order and is tried again before the next write and
/// whenever <see cref="Retry"/> is called, while reads of the keys it sets see the queued values. So a failed
/// write loses nothing as long as the run lasts, and what reaches the file is always a whole step.
/// </summary>
public sealed class GameJournal
{
    /// <summary>What the player is told while writes fail for want of space.</summary>
    public const string DiskFullMessage = "Can't save: the disk is full";
    public const string WriteFailedMessage = "Can't save the game; trying again";

    private readonly Queue<StoreBatch> _queue = new();
    private bool _tablesReady;

    public static GameJournal Current => ContextState<GameJournal>.Current;

    /// <summary>The game on the table that is not finished yet, as far as this run knows.</summary>
    public GameRecord? Game { get; set; }

    /// <summary>Writes waiting for the store; 0 when everything is saved.</summary>
    public int PendingCount => _queue.Count;

    /// <summary>How many games keep their detailed row (tests fold sooner).</summary>
    public long KeptGames { get; set; } = StatsTables.KeptGames;

    /// <summary>What to tell the player while writes wait, or null when all is saved.</summary>
    public string? Problem { get; private set; }

    /// <summary>Raised when <see cref="Problem"/> changes.</summary>
    public event Action? ProblemChanged;

    private static IKeyValueStore Store => EngineContext.Current.Store;

    /// <summary>The store's tables when it keeps any and the <c>games</c> table is up to date.</summary>
    public ITableStore? Tables
    {
        get
        {
            if (Store is not ITableStore tables) return null;
            if (!_tablesReady)
            {
                GamesTable.Migrate(tables);
                if (StatsTables.Migrate(tables) is { } rebuilt) Util.LogError(rebuilt);
                _tablesReady = true;
            }
            return tables;
        }
    }

    /// <summary>The unfinished game stored by an earlier run, or none; a store that cannot be read gives none, with a log line.</summary>
    public GameRecord? LoadUnfinished()
    {
        try { return Tables is { } t ? GamesTable.LoadUnfinished(t) : null; }
        catch (KeyValueStoreException e)
        {
            Util.LogError($"The unfinished game cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The number the next game gets.</summary>
    public long NextGameId()
    {
        long last = Game?.Id ?? 0;
        try { if (Tables is { } t) last = Math.Max(last, GamesTable.LastId(t)); }
        catch (KeyValueStoreException e) { Util.LogWarning($"The game count cannot be read: {e.Message}"); }
        return last + 1;
    }

    /// <summary>Commits <paramref name="batch"/> after anything still queued; true when all of it is on disk now.</summary>
    public bool Commit(StoreBatch batch)
    {
        _queue.Enqueue(batch);
        return Retry();
    }

    /// <summary>Writes the queued batches in order until one fails; true when none is left.</summary>
    public bool Retry()
    {
        while (_queue.Count > 0)
        {
            try
            {
                Write(_queue.Peek());
            }
            catch (KeyValueStoreException e)
            {
                SetProblem(e.IsDiskFull ? DiskFullMessage : WriteFailedMessage, e);
                return false;
            }
            _queue.Dequeue();
        }
        SetProblem(null, null);
        return true;
    }

    /// <summary>The text a queued batch sets <paramref name="key"/> to, the latest first; null when none does.</summary>
    public string? PendingString(string key)
    {
        string? found = null;
        foreach (var b in _queue) found = b.LastString(key) ?? found;
        return found;
    }

    /// <summary>While writes wait, a plain set of <paramref name="key"/> queues behind them so it cannot be overtaken; false when nothing waits.</summary>
    public bool QueueBehindPending(string key, string value)
    {
        if (_queue.Count == 0) return false;
        Commit(new StoreBatch().SetString(key, value));
        return true;
    }

    private void Write(StoreBatch batch)
    {
        if (Tables is { } tables)
        {
            tables.Commit(batch);
            return;
        }
        // A store without tables of its own: the keys are all it can keep.
        foreach (var w in batch.Writes)
            if (w is StoreWrite.Key k)
            {
                if (k.Value is int i) Store.SetInt(k.Name, i);
                else Store.SetString(k.Name, (string)k.Value);
            }
    }

    private void SetProblem(string? problem, Exception? e)
    {
        if (problem == Problem) return;
        Problem = problem;
        if (problem is null) Util.Log("The game's writes are saved again.");
        else Util.LogError($"{problem}: {e?.Message}");
        ProblemChanged?.Invoke();
    }
}
