/*
 * Names each screen template as a pair of bundle name and template path, which callers hand to
 * UIManager to open or close a screen. UIManager joins the two into the key it keeps the screen
 * under and loads the template by the path alone. The entries are fixed for the whole process
 * except VideoPokerGameMain, which is held per engine and can be replaced while the game runs.
 */
using VideoPoker.Engine.Core;
using VideoPoker.Lobby;

namespace VideoPoker.Shell;

/// <summary>The catalogue of screen templates.</summary>
public static class UIType
{
    private const string Common = "Common";
    /// <summary>
    /// Within UIManager this text only forms the front of a screen's key; it plays no part in
    /// finding the template.
    /// </summary>
    private const string VideoPoker = "videoPuker";

    /// <summary>
    /// Opening and closing must use the same pair, since a different bundle name or path gives
    /// another key and Close then finds nothing.
    /// </summary>
    public static readonly GameAsset VPMainPagePanel = new(Common, "Prefabs/Video Poker New/VPMainPagePanel");
    public static readonly GameAsset GameMultiVPPanel = new(Common, "Prefabs/Video Poker New/GameMultiVPPanel");
    public static readonly GameAsset VPSettingPanel = new(Common, "Prefabs/Video Poker New/VPSettingPanel");
    public static readonly GameAsset StatisticsPanel = new(Common, "Prefabs/Video Poker New/StatisticsPanel");
    public static readonly GameAsset SessionSummary = new(Common, "Prefabs/Video Poker New/SessionSummary");
    public static readonly GameAsset ShopPanel = new(Common, "Prefabs/Video Poker New/ShopPanel");
    public static readonly GameAsset RestAdsUICtrl = new(Common, "Prefabs/Video Poker New/RestUI");
    public static readonly GameAsset GapHintUI = new(Common, "Prefabs/Video Poker New/GapHintUI");
    public static readonly GameAsset WelcomeUI = new(Common, "Prefabs/Video Poker New/WelcomeUI");
    public static readonly GameAsset EarnChipsPopup = new(Common, "Prefabs/Common/EarnChipsPopup");
    public static readonly GameAsset PlayerHeadPicUI = new(Common, "Prefabs/Common/PlayerHeadPicUICtrl");
    public static readonly GameAsset QuitUI = new(Common, "Prefabs/Common/QuitUI");
    public static readonly GameAsset GameRateUI = new(Common, "Prefabs/Common/RateGameUI");
    public static readonly GameAsset GameRateUI2 = new(Common, "Prefabs/Common/RateGameUI2");
    public static readonly GameAsset LoadingUI = new(Common, "Prefabs/Common/LoadingUI");
    public static readonly GameAsset ShowRewardCoinUI = new(Common, "Prefabs/Common/ShowRewardCoinUI");
    public static readonly GameAsset MessageBoxUI = new(Common, "Prefabs/Common/MessageBox");
    public static readonly GameAsset VariantInfoPanel = new(Common, "Prefabs/Common/VariantInfoPanel");
    public static readonly GameAsset VideoPokerInputNameUI = new(VideoPoker, "Prefabs/VideoPoker/UI/PlayerInputNameUI");
    public static readonly GameAsset VideoPokerMoreGames = new(VideoPoker, "Prefabs/VideoPoker/UI/MoreGameUI");
    /// <summary>The game screen of the play type chosen last in this engine; the variant selection replaces it
    /// before opening it.</summary>
    public static GameAsset VideoPokerGameMain
    {
        // Replacing the entry doesn't close a screen opened from the earlier one; that screen
        // stays under its old key, so close it before setting a new value.
        get => ContextState<GameMainChoice>.Current.Entry;
        set => ContextState<GameMainChoice>.Current.Entry = value;
    }

    /// <summary>
    /// Kept in the engine's state, not a static field, so a new engine starts from the initial
    /// entry again.
    /// </summary>
    private sealed class GameMainChoice
    {
        /// <summary>
        /// The initial path stops at the folder and names no screen, so the choice has to be set
        /// before this entry is opened.
        /// </summary>
        public GameAsset Entry = new(VideoPoker, "Prefabs/VideoPoker/GameMain/");
    }
}
