namespace VideoPoker.Engine.Platform;

/// <summary>
/// Advertising: interstitials by ad unit, one rewarded-video slot, and ads kept ready per named placement.
/// Every callback and event is raised on the main thread, never inside the call that caused it.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="onInitialized"/> runs once it is ready (never, on a platform without ads).</summary>
    void Initialize(Action onInitialized);

    /// <summary>A new interstitial for the ad unit; it loads only when asked.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The network's one rewarded video.</summary>
    IRewardedVideoAd RewardedVideo { get; }

    /// <summary>Ads served by named placement, from the account with this id and key.</summary>
    IPlacementAds OpenPlacements(string accountId, string accountKey);
}
