using VideoPoker.Engine.Core;
using VideoPoker.Engine.Storage;
using VideoPoker.Rules.Round;

namespace VideoPoker.Round;

/// <summary>The bet level the player last chose, kept in the store as an index into <see cref="GameDefine.BetBaseInfo"/>.</summary>
public static class BetLevelSetting
{
    public const string betIndexKey = "betIndexKey";

    /// <summary>
    /// The stored bet-level index. A stored value below the levels reads as the lowest; one past them (a damaged
    /// store) reads as the default rather than sending an index past the end to the bet bar.
    /// </summary>
    public static int GetDefaultBetStart(int times) => GetDefaultBetStart(EngineContext.Current.Store);

    public static int GetDefaultBetStart(IKeyValueStore store)
    {
        int stored = store.GetInt(betIndexKey, GameDefine.DefaultBetIndex);
        return stored < 0 ? 0 : GameDefine.BetIndexOrDefault(stored);
    }

    public static void SetLastBetIndex(int currentIndex) => SetLastBetIndex(EngineContext.Current.Store, currentIndex);

    public static void SetLastBetIndex(IKeyValueStore store, int currentIndex) => store.SetInt(betIndexKey, currentIndex);
}
