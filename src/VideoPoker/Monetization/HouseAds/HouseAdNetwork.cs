using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.UI;
using VideoPoker.Services;

namespace VideoPoker.Monetization.HouseAds;

/// <summary>
/// The desktop's ad network: it shows the house's own advertisements. Start-up completes a moment after it is
/// asked, a load takes about a second (or fails, as the options say), and an ad shows as an overlay above the
/// whole game. Everything it reports comes on the main thread, a frame or more after the call.
/// </summary>
public sealed class HouseAdNetwork(HouseAdOptions? options = null) : IAdNetwork
{
    public const string OverlayTemplate = "Prefabs/Video Poker New/HouseAdOverlay";
    public const string OverlayRootName = "HouseAd";

    private HouseRewardedVideoAd? _rewarded;
    private Node? _showing;
    private int _shownCount;

    public HouseAdOptions Options { get; } = options ?? new HouseAdOptions();
    internal FrameTimer Timer { get; } = new();

    public static HouseAdNetwork FromSettings(Func<string, string?> setting, ILog? log = null) => new(HouseAdOptions.FromSettings(setting, log));

    /// <summary>True while an ad covers the game.</summary>
    public bool IsShowing => Node.IsLive(_showing);

    public void Initialize(Action onInitialized)
    {
        if (onInitialized is null) return;
        Timer.After(Options.InitSeconds, onInitialized);
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitialAd(this, adUnitId ?? "");

    public IRewardedVideoAd RewardedVideo => _rewarded ??= new HouseRewardedVideoAd(this);

    public IPlacementAds OpenPlacements(string accountId, string accountKey) => new HousePlacementAds(this);

    /// <summary>Puts an ad over the game; <paramref name="onFinished"/> gets true when it ran its full time.
    /// False when it cannot be shown now (another ad is up, or the overlay is missing).</summary>
    internal bool ShowOverlay(HouseAdOverlay.Kind kind, float seconds, Action<bool> onFinished)
    {
        if (IsShowing)
        {
            Util.LogWarning("A house ad is already showing; the second one waits.");
            return false;
        }
        var screen = TopLayer.Open(OverlayRootName, OverlayTemplate);
        var overlay = screen?.GetComponent<HouseAdOverlay>();
        if (overlay is null)
        {
            TopLayer.Close(screen);
            return false;
        }
        _showing = screen;
        overlay.Begin(kind, seconds, _shownCount++, watched =>
        {
            _showing = null;
            onFinished(watched);
        });
        return true;
    }
}
