using VideoPoker.Engine.Core;
using VideoPoker.Engine.Storage;
using VideoPoker.Rules.Round;

namespace VideoPoker.Profile;

/// <summary>
/// The player's profile and the run-time state screens hand each other. Every persistent property goes to the
/// key-value store on each read and write, so there is no save step and no copy that could disagree with the store.
/// </summary>
public static partial class PlayerGlobalData
{
    public const string PlayerCurrentLevelKey = "PlayerCurrentLevelKey";
    public const string PlayerXpNumberKey = "PlayerXpNumberKey";
    public const string PlayerVipLevelKey = "PlayerVipLevelKey";
    public const string playerPassedGameLevelKey = "playerNowPassGamelevelKey";
    public const string playerCurrentLevelPlaysKey = "playerPlayCurrentLevelTimeskey";
    public const string PlayerNameStringKey = "PlayerNameStringKey";
    public const string playerHeadPicUseIndexKey = "playerHeadPicUseIndexKey";
    public const string PlayerBuyRemoveAdKey = "PlayerBuyRemoveAdKey";
    public const string FirstBuyBonusDoubleKey = "FirstBuyBonusDoubleKey";
    public const string IsPlayerInstallRewardKey = "IsPlayerInstallReawadKey";
    public const string playerPlayTimesKey = "playerPalyTimesKey";
    public const string PlayerNowPlayGameTimesKey = "PlayerNowPlayGameTimesKey";
    public const string PlayerSetSoundEffectKey = "PlayerSetSoundEffectKey";
    public const string MusicStateKey = "MusicStateKey";
    public const string PlayerGameRateStateKey = "PlayerGameRateStateKey";
    public const string playerGameRateLastKey = "playerGameRateLastKey";
    public const string LastHandCountKey = "LastHandCountKey";

    /// <summary>Index into <see cref="HandCount"/> of a fresh install: 5 hands.</summary>
    public const int DefaultHandCountIndex = GameDefine.DefaultHandCountIndex;

    // Looked up on every access: a test or a restart builds a new engine with its own store.
    private static IKeyValueStore Store => EngineContext.Current.Store;

    private static bool GetFlag(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetFlag(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static int PlayerVIPLevel
    {
        get => Store.GetInt(PlayerVipLevelKey, -1);
        set => Store.SetInt(PlayerVipLevelKey, value);
    }

    /// <summary>The display name; empty until <see cref="GetPlayerName"/> or the name dialog sets one.</summary>
    public static string PlayerName
    {
        get => Store.GetString(PlayerNameStringKey, "") ?? "";
        set => Store.SetString(PlayerNameStringKey, value ?? "");
    }

    /// <summary>A built-in head picture number as text, or "-1" for the player's own photo.</summary>
    public static string playerUseHeadPicIndex
    {
        get => Store.GetString(playerHeadPicUseIndexKey, "1") ?? "1";
        set => Store.SetString(playerHeadPicUseIndexKey, value ?? "1");
    }

    public static int playerBuyRemoveAd
    {
        get => Store.GetInt(PlayerBuyRemoveAdKey, 0);
        set => Store.SetInt(PlayerBuyRemoveAdKey, value);
    }

    /// <summary>True while the next coin purchase still pays double.</summary>
    public static bool FirstBuyBonusDouble
    {
        get => GetFlag(FirstBuyBonusDoubleKey, true);
        set => SetFlag(FirstBuyBonusDoubleKey, value);
    }

    public static bool IsPlayerInstallReward
    {
        get => GetFlag(IsPlayerInstallRewardKey, false);
        set => SetFlag(IsPlayerInstallRewardKey, value);
    }

    /// <summary>Application launches.</summary>
    public static int playTimes
    {
        get => Store.GetInt(playerPlayTimesKey, 0);
        set => Store.SetInt(playerPlayTimesKey, value);
    }

    /// <summary>Hands completed.</summary>
    public static int PlayerNowPlayThisGameTimes
    {
        get => Store.GetInt(PlayerNowPlayGameTimesKey, 0);
        set => Store.SetInt(PlayerNowPlayGameTimesKey, value);
    }

    /// <summary>1 = sound effects on.</summary>
    public static int SoundState
    {
        get => Store.GetInt(PlayerSetSoundEffectKey, 1);
        set => Store.SetInt(PlayerSetSoundEffectKey, value);
    }

    /// <summary>1 = music on.</summary>
    public static int MusicState
    {
        get => Store.GetInt(MusicStateKey, 1);
        set => Store.SetInt(MusicStateKey, value);
    }

    /// <summary>0 while the rating prompt may still be shown.</summary>
    public static int gameRateState
    {
        get => Store.GetInt(PlayerGameRateStateKey, 0);
        set => Store.SetInt(PlayerGameRateStateKey, value);
    }

    public static int gameRateLastLevel
    {
        get => Store.GetInt(playerGameRateLastKey, 0);
        set => Store.SetInt(playerGameRateLastKey, value);
    }

    /// <summary>
    /// Index into <see cref="HandCount"/>. A stored index outside the choices (a damaged store) reads as the
    /// default, so no caller indexes past the end of the array.
    /// </summary>
    public static int UsedHandCountIndex
    {
        get
        {
            int index = Store.GetInt(LastHandCountKey, DefaultHandCountIndex);
            return index >= 0 && index < HandCount.Length ? index : DefaultHandCountIndex;
        }
        set => Store.SetInt(LastHandCountKey, value);
    }
}
