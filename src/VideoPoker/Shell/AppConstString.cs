/*
 * Collects resource paths as constants and reads the legal page addresses from the running
 * engine's settings. Paths ending in a slash are prefixes to which a name is appended; the others
 * are complete.
 */
using VideoPoker.Engine.Core;

namespace VideoPoker.Shell;

/// <summary>Resource paths of the screens and the addresses of the legal pages (those are settings).</summary>
public static class AppConstString
{
    public const string cardSpritePath = "Sprite/VideoPoker/Poker/";
    public const string gameScreenSpritePath = "Sprite/VideoPoker/Game/";
    public const string videoPokerGameTypeTitlePath = "Sprite/VideoPoker/GameTitle/";
    public const string videoRulersConfigPath = "GameData/VideoPukerRuler";
    public const string videoPokerGameTypeLevelSelect = "Sprite/VideoPoker/RoomType/";
    public const string videoPokerGameTypeOther = "Sprite/VideoPoker/RoomType/Other/";
    public const string videoPokerGameMainPrefabs = "Prefabs/VideoPoker/GameMain/";
    public const string videoPokerBackSpritePath = "Sprite/VideoPoker/BackSprite/";
    public const string videoPokerCommonSpritePath = "Sprite/VideoPoker/Common/";
    /// <summary>
    /// Same folder as videoPokerCommonSpritePath; a move has to change both.
    /// </summary>
    public const string VPCommonSpritePath = "Sprite/VideoPoker/Common/";

    public const string multiCardPlayerLineCountKey = "mulitPukerNowPlayerLineCountkey";

    /// <summary>
    /// This and TermsSetting are setting keys, not addresses.
    /// </summary>
    public const string PrivacyPolicySetting = "Game:PrivacyPolicyUrl";
    public const string TermsSetting = "Game:TermsUrl";

    /// <summary>
    /// Looked up on each read, so it follows the current engine; without an engine or the setting
    /// it gives an empty string, never null.
    /// </summary>
    public static string PrivacyPolicyUrl => EngineContext.TryCurrent?.Setting(PrivacyPolicySetting) ?? "";
    public static string TermHttpUrl => EngineContext.TryCurrent?.Setting(TermsSetting) ?? "";
}
