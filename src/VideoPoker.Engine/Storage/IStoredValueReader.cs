namespace VideoPoker.Engine.Storage;

/// <summary>A store that can show a row as it is, whatever kind or type it holds, so a damaged value can be told from a missing one.</summary>
public interface IStoredValueReader
{
    /// <summary>The row under <paramref name="key"/>, or null when there is none.</summary>
    StoredValue? Peek(string key);
}
