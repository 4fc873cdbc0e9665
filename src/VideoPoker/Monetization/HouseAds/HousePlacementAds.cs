/*
 * Serves ads by placement name, each name having its own HouseAdLoader for interstitials and
 * another for videos. Start-up is scheduled by the constructor and, with AutoLoad on, ends by
 * loading both kinds for the default placement. A shown ad leaves its slot empty until the reload
 * that follows its end, or a load the caller asks for. Only videos raise events; an interstitial's
 * state is read through HasInterstitial.
 */
using VideoPoker.Engine.Platform;

namespace VideoPoker.Monetization.HouseAds;

/// <summary>Placements over the same house ads: one interstitial and one video slot per placement.</summary>
internal sealed class HousePlacementAds : IPlacementAds
{
    private readonly HouseAdNetwork _network;
    private readonly Dictionary<string, HouseAdLoader> _interstitials = new();
    private readonly Dictionary<string, HouseAdLoader> _videos = new();

    public HousePlacementAds(HouseAdNetwork network)
    {
        _network = network;
        network.Timer.After(network.Options.InitSeconds, () =>
        {
            IsInitialized = true;
            // Read when start-up completes, not at construction, so a caller that turns it off
            // meanwhile prevents these loads.
            if (!AutoLoad) return;
            LoadInterstitial(ChartBoostSdkCtrl.DefaultLocation);
            LoadRewardedVideo(ChartBoostSdkCtrl.DefaultLocation);
        });
    }

    public bool IsInitialized { get; private set; }
    // On until the game says otherwise, as such networks ship.
    public bool AutoLoad { get; set; } = true;

    public event Action<string>? RewardedVideoLoaded;
    public event Action<string, string>? RewardedVideoFailedToLoad;
    public event Action<string, int>? RewardedVideoCompleted;
    public event Action<string>? RewardedVideoClosed;

    private HouseAdLoader Slot(Dictionary<string, HouseAdLoader> slots, string location)
    {
        // Null cannot be a dictionary key, so it becomes the empty name.
        location ??= "";
        if (!slots.TryGetValue(location, out var loader)) slots[location] = loader = new HouseAdLoader(_network);
        return loader;
    }

    public bool HasInterstitial(string location) => Slot(_interstitials, location).IsLoaded;

    /// <summary>
    /// Both outcomes are ignored here: success shows in HasInterstitial, and a failure empties the
    /// slot so that it can be loaded again.
    /// </summary>
    public void LoadInterstitial(string location) => Slot(_interstitials, location).Load(() => { }, _ => { });

    public void ShowInterstitial(string location)
    {
        var slot = Slot(_interstitials, location);
        // Taking the ad first empties the slot, so the same ad cannot be shown twice.
        if (!slot.TryTake()) return;
        if (!_network.ShowOverlay(HouseAdOverlay.Kind.Interstitial, _network.Options.InterstitialSeconds, _ => Recache(_interstitials, location)))
            slot.PutBack();
    }

    public bool HasRewardedVideo(string location) => Slot(_videos, location).IsLoaded;

    public void LoadRewardedVideo(string location) =>
        Slot(_videos, location).Load(() => RewardedVideoLoaded?.Invoke(location), error => RewardedVideoFailedToLoad?.Invoke(location, error));

    public void ShowRewardedVideo(string location)
    {
        var slot = Slot(_videos, location);
        if (!slot.TryTake()) return;
        // The callback runs when the ad ends, not when it appears. Watched to the end it raises
        // completed with amount 1, then closed; cut short, only closed.
        bool shown = _network.ShowOverlay(HouseAdOverlay.Kind.RewardedVideo, _network.Options.VideoSeconds, watched =>
        {
            if (watched) RewardedVideoCompleted?.Invoke(location, 1);
            RewardedVideoClosed?.Invoke(location);
            Recache(_videos, location);
        });
        // Nothing was shown, so no event is raised and the video remains available.
        if (!shown) slot.PutBack();
    }

    private void Recache(Dictionary<string, HouseAdLoader> slots, string location)
    {
        // Checked after each ad, so changing AutoLoad while one is on screen decides whether the
        // next is fetched.
        if (!AutoLoad) return;
        if (ReferenceEquals(slots, _videos)) LoadRewardedVideo(location);
        else LoadInterstitial(location);
    }
}
