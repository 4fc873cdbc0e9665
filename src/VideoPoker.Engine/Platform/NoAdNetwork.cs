/*
 * Answers the advertising interfaces with objects that accept each call and do nothing, so callers
 * can run their ad code without null checks. One private class serves as both interstitial and
 * rewarded video, another as the placements. No callback or event is raised, so a caller must test
 * the loaded state before it waits for a close or a reward.
 */
namespace VideoPoker.Engine.Platform;

/// <summary>A platform without advertising: initialisation never completes and nothing ever loads.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    /// <summary>
    /// Drops the callback without running it, so steps that depend on it do not happen here.
    /// </summary>
    public void Initialize(Action onInitialized) { }
    public IInterstitialAd CreateInterstitial(string adUnitId) => new NoAd();
    public IRewardedVideoAd RewardedVideo { get; } = new NoAd();
    public IPlacementAds OpenPlacements(string accountId, string accountKey) => new NoPlacements();

    private sealed class NoAd : IInterstitialAd, IRewardedVideoAd
    {
        /// <summary>
        /// The empty accessors discard the handler, so subscribing is allowed but keeps no
        /// reference to the subscriber.
        /// </summary>
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action? Rewarded { add { } remove { } }
        public bool IsLoaded => false;
        public void Load() { }
        public void Load(string adUnitId) { }
        public void Show() { }
    }

    private sealed class NoPlacements : IPlacementAds
    {
        public bool IsInitialized => false;
        public bool AutoLoad { get; set; }
        public bool HasInterstitial(string placement) => false;
        public void LoadInterstitial(string placement) { }
        public void ShowInterstitial(string placement) { }
        public bool HasRewardedVideo(string placement) => false;
        public void LoadRewardedVideo(string placement) { }
        public void ShowRewardedVideo(string placement) { }
        public event Action<string>? RewardedVideoLoaded { add { } remove { } }
        public event Action<string, string>? RewardedVideoFailedToLoad { add { } remove { } }
        public event Action<string, int>? RewardedVideoCompleted { add { } remove { } }
        public event Action<string>? RewardedVideoClosed { add { } remove { } }
    }
}
