using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Rules.BetConfig;

namespace VideoPoker.Profile;

public static partial class PlayerGlobalData
{
    public const string levelConfigPath = "GameData/GameLevelData";
    public const string levelSpritePath = "Sprite/LevelSprite/";
    public const string playerHeadPicPath = "Sprite/VideoPoker/HeadPic/";
    public const string headPicTempImageName = "headPic.png";

    /// <summary>
    /// The values that live for one run. A run is one engine: a new context (a restart, or the next test) starts
    /// from the initial values, and caches filled from one store or resource folder never leak into another.
    /// </summary>
    private sealed class RunState
    {
        public PayoutConfig? PayoutConfigMode;
        public bool FromStartLoading = true;
        public int gameNowPlayLevel;
        public int gameNowPlaySmallLevel;
        public int bigLevelHaveSmallLevelCount = 10;
        public int getCoinForNowBureau;
        public int getXpForNowBureau;
        public int gemsWonThisRound;
        public readonly int[] HandCount = [1, 3, 5, 10, 25, 50];
        public int TimedBonusCount = 6;
        public string appQuitRecommendedAppUrl = " ";
        public float openUIUseTime = 1f;
        public float openSecondUiUseTime = 0.3f;
        public Color transparent = new(1, 1, 1, 0);
        public Vector3 localToWorldRate = Vector3.One;
        public Dictionary<string, object?>? s_GameLevelData;
        public Dictionary<int, int>? playerBetLevels;
        public readonly Dictionary<string, Dictionary<string, object?>> playerNeedsSaving = new(StringComparer.Ordinal);
        public Sprite? headPicSprite;
        public string? ReportedDamagedBalance;
    }

    private static RunState State => ContextState<RunState>.Current;

    /// <summary>Pay table of the variant being played; set by the selection pages before the game screen opens.</summary>
    public static PayoutConfig? PayoutConfigMode { get => State.PayoutConfigMode; set => State.PayoutConfigMode = value; }

    /// <summary>True until the main page has finished its first start sequence.</summary>
    public static bool FromStartLoading { get => State.FromStartLoading; set => State.FromStartLoading = value; }

    /// <summary>Level number of the variant being played; also the member name of the per-variant records.</summary>
    public static int gameNowPlayLevel { get => State.gameNowPlayLevel; set => State.gameNowPlayLevel = value; }

    public static int gameNowPlaySmallLevel { get => State.gameNowPlaySmallLevel; set => State.gameNowPlaySmallLevel = value; }

    public static int bigLevelHaveSmallLevelCount { get => State.bigLevelHaveSmallLevelCount; set => State.bigLevelHaveSmallLevelCount = value; }

    public static int getCoinForNowBureau { get => State.getCoinForNowBureau; set => State.getCoinForNowBureau = value; }

    public static int getXpForNowBureau { get => State.getXpForNowBureau; set => State.getXpForNowBureau = value; }

    public static int gemsWonThisRound { get => State.gemsWonThisRound; set => State.gemsWonThisRound = value; }

    /// <summary>The choices for the number of hands per round; <see cref="UsedHandCountIndex"/> picks one.</summary>
    public static int[] HandCount => State.HandCount;

    public static int TimedBonusCount { get => State.TimedBonusCount; set => State.TimedBonusCount = value; }

    /// <summary>Opened by the quit dialog's recommendation button.</summary>
    public static string appQuitRecommendedAppUrl { get => State.appQuitRecommendedAppUrl; set => State.appQuitRecommendedAppUrl = value; }

    public static float openUIUseTime { get => State.openUIUseTime; set => State.openUIUseTime = value; }

    /// <summary>Seconds the shop dialogs take to open and close.</summary>
    public static float openSecondUiUseTime { get => State.openSecondUiUseTime; set => State.openSecondUiUseTime = value; }

    public static Color transparent { get => State.transparent; set => State.transparent = value; }

    /// <summary>Scale from the start-up component's space to the screen's; set at start-up.</summary>
    public static Vector3 localToWorldRate { get => State.localToWorldRate; set => State.localToWorldRate = value; }

    /// <summary>Remembered bet level per variant level number; memory only.</summary>
    public static Dictionary<int, int>? playerBetLevels { get => State.playerBetLevels; set => State.playerBetLevels = value; }

    /// <summary>Per-variant records by store key, as last read or written.</summary>
    public static Dictionary<string, Dictionary<string, object?>> playerNeedsSaving => State.playerNeedsSaving;

    /// <summary>The head picture last shown by <see cref="SetHeadPicSprite"/>.</summary>
    public static Sprite? headPicSprite { get => State.headPicSprite; set => State.headPicSprite = value; }

    /// <summary>Sets the winnings of the game visit back to zero.</summary>
    public static void ResetOnGameStart()
    {
        getCoinForNowBureau = 0;
        getXpForNowBureau = 0;
        gemsWonThisRound = 0;
    }
}
