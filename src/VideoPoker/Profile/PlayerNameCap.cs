using VideoPoker.Engine.Storage;
using VideoPoker.Services;

namespace VideoPoker.Profile;

/// <summary>
/// Keeps the stored name to a length a screen can show: a damaged store can hold megabytes there, which took the
/// top bar's text fitting many seconds per frame.
/// </summary>
public static class PlayerNameCap
{
    /// <summary>Well above what the name dialog accepts, so no name a player typed is ever cut.</summary>
    public const int MaxLength = 64;

    /// <summary>The stored name, cut to <see cref="MaxLength"/>; a longer one is stored cut, so the cost is paid once.</summary>
    public static string Read(IKeyValueStore store, string key)
    {
        var name = store.GetString(key, "") ?? "";
        if (name.Length <= MaxLength) return name;
        int keep = char.IsHighSurrogate(name[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        var cut = name[..keep];
        Util.LogWarning($"The stored player name is {name.Length} characters long; it is cut to its first {keep}.");
        try { store.SetString(key, cut); }
        catch (KeyValueStoreException e) { Util.LogError($"The cut player name could not be stored: {e.Message}"); }
        return cut;
    }
}
