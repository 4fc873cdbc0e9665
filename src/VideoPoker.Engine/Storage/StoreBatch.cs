namespace VideoPoker.Engine.Storage;

/// <summary>
/// Writes that belong together: key sets and statements on the game's own tables, committed by
/// <see cref="ITableStore.Commit"/> all at once or not at all. A batch that failed can be committed again as it is.
/// </summary>
public sealed class StoreBatch
{
    private readonly List<StoreWrite> _writes = new();

    public IReadOnlyList<StoreWrite> Writes => _writes;

    public bool IsEmpty => _writes.Count == 0;

    public StoreBatch SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _writes.Add(new StoreWrite.Key(key, value));
        return this;
    }

    public StoreBatch SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _writes.Add(new StoreWrite.Key(key, value ?? ""));
        return this;
    }

    /// <summary>A parameterised statement; values are long, double, string, byte[] or null, never spliced into the text.</summary>
    public StoreBatch Execute(string sql, params (string Name, object? Value)[] args)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(sql);
        _writes.Add(new StoreWrite.Statement(sql, args));
        return this;
    }

    /// <summary>The text a key gets from this batch, or null when the batch does not set it as text.</summary>
    public string? LastString(string key)
    {
        for (int i = _writes.Count - 1; i >= 0; i--)
            if (_writes[i] is StoreWrite.Key k && k.Name == key) return k.Value as string;
        return null;
    }
}

/// <summary>One write of a <see cref="StoreBatch"/>.</summary>
public abstract record StoreWrite
{
    private StoreWrite() { }

    /// <summary>A key set to a boxed int or a string.</summary>
    public sealed record Key(string Name, object Value) : StoreWrite;

    public sealed record Statement(string Sql, (string Name, object? Value)[] Args) : StoreWrite;
}
