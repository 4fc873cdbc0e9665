namespace VideoPoker.Engine.Storage;

/// <summary>The platform's persistent store of integers and texts under text keys.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    /// <summary>Returns the stored text, or <paramref name="defaultValue"/> (which may be null) when the key is missing.</summary>
    string? GetString(string key, string? defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
}
