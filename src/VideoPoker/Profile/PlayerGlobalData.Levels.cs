using System.Globalization;
using VideoPoker.Engine.Resources;
using VideoPoker.Services;

namespace VideoPoker.Profile;

public static partial class PlayerGlobalData
{
    /// <summary>Player level, counted from 1. Nothing raises it yet.</summary>
    public static int PlayerCurrentLevel
    {
        get => Store.GetInt(PlayerCurrentLevelKey, 1);
        set => Store.SetInt(PlayerCurrentLevelKey, value);
    }

    /// <summary>Experience within the current level, counted in plays.</summary>
    public static int PlayerXpNumber
    {
        get => Store.GetInt(PlayerXpNumberKey, 0);
        set => Store.SetInt(PlayerXpNumberKey, value);
    }

    /// <summary>Highest level passed.</summary>
    public static int playerPassedGameLevel
    {
        get => Store.GetInt(playerPassedGameLevelKey, 1);
        set => Store.SetInt(playerPassedGameLevelKey, value);
    }

    /// <summary>Plays within the current level.</summary>
    public static int playerCurrentLevelPlays
    {
        get => Store.GetInt(playerCurrentLevelPlaysKey, 0);
        set => Store.SetInt(playerCurrentLevelPlaysKey, value);
    }

    /// <summary>Plays that complete the current level.</summary>
    public static int levelUpNeedSpinTimes => PlayerCurrentLevel switch
    {
        1 => 200,
        2 => 500,
        >= 3 and <= 7 => 1000,
        _ => 1500,
    };

    /// <summary>How far <paramref name="times"/> plays are through the current level; a negative count means the stored experience.</summary>
    public static float GetLevelProgress(int times)
    {
        if (times < 0) times = PlayerXpNumber;
        return (float)times / levelUpNeedSpinTimes;
    }

    /// <summary>Coins for reaching <paramref name="level"/>: 50 per level plus 100.</summary>
    public static int GetLevelUpReward(int level) => (int)Math.Clamp(level * 50L + 100, int.MinValue, int.MaxValue);

    /// <summary>The level data file, loaded on first use; null while it is missing or not a JSON object.</summary>
    public static Dictionary<string, object?>? gameLevelData
    {
        get
        {
            if (State.s_GameLevelData is not null) return State.s_GameLevelData;
            var asset = ResourceManager.instance.LoadAsset<TextAsset>("GameData", levelConfigPath);
            if (asset is null) return null;
            State.s_GameLevelData = JsonAccess.DecodeJson(asset.text);
            if (State.s_GameLevelData is null) Util.LogError($"The level data \"{levelConfigPath}\" is not a JSON object.");
            return State.s_GameLevelData;
        }
    }

    /// <summary>The level data of <paramref name="Level"/>, or null when the file has no object for it.</summary>
    public static Dictionary<string, object?>? GetLevelDataByLevel(int Level) =>
        JsonAccess.GetHashtable(gameLevelData, Level.ToString(CultureInfo.InvariantCulture));

    /// <summary>Player level at which <paramref name="level"/> opens; −1 for a level the file does not have.</summary>
    public static int GetUnlockLevel(int level) => JsonAccess.GetInt(GetLevelDataByLevel(level), "unlocklevel");

    /// <summary>Currency of a level's stakes and wins; −1 stands for the level being played. Unknown levels pay none.</summary>
    public static GamePayOutType GetPayOutTypeByLevel(int level)
    {
        if (level == -1) level = gameNowPlayLevel;
        int type = JsonAccess.GetInt(GetLevelDataByLevel(level), "paytype");
        return Enum.IsDefined(typeof(GamePayOutType), type) ? (GamePayOutType)type : GamePayOutType.None;
    }

    /// <summary>The bet level last used in the variant being played, −1 when none; kept in memory only.</summary>
    public static int lastBetLevel
    {
        get => playerBetLevels is not null && playerBetLevels.TryGetValue(gameNowPlayLevel, out var bet) ? bet : -1;
        set => (playerBetLevels ??= new Dictionary<int, int>())[gameNowPlayLevel] = value;
    }
}
