/*
 * Serves ads by location name, with a HouseAdLoader for each location and kind, and shows them
 * through HouseAdNetwork's overlay. Construction schedules the start-up, which sets IsInitialized
 * and may load both ads of the default location. Showing takes the ad out of its slot; when the
 * overlay ends, a new load starts if AutoCacheAds is on. Videos report through events,
 * interstitials only through HasInterstitial.
 */
using VideoPoker.Engine.Platform;

namespace VideoPoker.Monetization.HouseAds;

/// <summary>The location-based SDK over the same house ads: one interstitial and one video slot per location.</summary>
internal sealed class HouseCachingSdk : ICachingAdSdk
{
    private readonly HouseAdNetwork _network;
    private readonly Dictionary<string, HouseAdLoader> _interstitials = new();
    private readonly Dictionary<string, HouseAdLoader> _videos = new();

    public HouseCachingSdk(HouseAdNetwork network)
    {
        _network = network;
        // The timer answers in a later frame, so the creator can still subscribe to events or turn
        // AutoCacheAds off first.
        network.Timer.After(network.Options.InitSeconds, () =>
        {
            IsInitialized = true;
            if (!AutoCacheAds) return;
            CacheInterstitial(ChartBoostSdkCtrl.DefaultLocation);
            CacheRewardedVideo(ChartBoostSdkCtrl.DefaultLocation);
        });
    }

    public bool IsInitialized { get; private set; }
    // On until the game says otherwise, as such SDKs ship.
    public bool AutoCacheAds { get; set; } = true;

    public event Action<string>? DidCacheRewardedVideo;
    public event Action<string, string>? DidFailToLoadRewardedVideo;
    public event Action<string, int>? DidCompleteRewardedVideo;
    public event Action<string>? DidCloseRewardedVideo;

    /// <summary>
    /// Makes the loader on first use, even for a mere query; a null location shares the slot of the
    /// empty name.
    /// </summary>
    private HouseAdLoader Slot(Dictionary<string, HouseAdLoader> slots, string location)
    {
        location ??= "";
        if (!slots.TryGetValue(location, out var loader)) slots[location] = loader = new HouseAdLoader(_network);
        return loader;
    }

    public bool HasInterstitial(string location) => Slot(_interstitials, location).IsLoaded;

    public void CacheInterstitial(string location) => Slot(_interstitials, location).Load(() => { }, _ => { });

    public void ShowInterstitial(string location)
    {
        var slot = Slot(_interstitials, location);
        if (!slot.TryTake()) return;
        // The overlay refuses while another ad is up; the ad then goes back and stays ready.
        if (!_network.ShowOverlay(HouseAdOverlay.Kind.Interstitial, _network.Options.InterstitialSeconds, _ => Recache(_interstitials, location)))
            slot.PutBack();
    }

    public bool HasRewardedVideo(string location) => Slot(_videos, location).IsLoaded;

    /// <summary>
    /// Raises one of the two events later, but neither if this slot is already loading or loaded.
    /// </summary>
    public void CacheRewardedVideo(string location) =>
        Slot(_videos, location).Load(() => DidCacheRewardedVideo?.Invoke(location), error => DidFailToLoadRewardedVideo?.Invoke(location, error));

    public void ShowRewardedVideo(string location)
    {
        var slot = Slot(_videos, location);
        if (!slot.TryTake()) return;
        bool shown = _network.ShowOverlay(HouseAdOverlay.Kind.RewardedVideo, _network.Options.VideoSeconds, watched =>
        {
            // Completion comes before the close, and an ad closed early raises only the close.
            if (watched) DidCompleteRewardedVideo?.Invoke(location, 1);
            DidCloseRewardedVideo?.Invoke(location);
            // Comes last; if a handler has already started a load for this location, this one does
            // nothing.
            Recache(_videos, location);
        });
        if (!shown) slot.PutBack();
    }

    private void Recache(Dictionary<string, HouseAdLoader> slots, string location)
    {
        if (!AutoCacheAds) return;
        // The dictionary's identity tells the kind, so a video reload goes through the method that
        // raises the video events.
        if (ReferenceEquals(slots, _videos)) CacheRewardedVideo(location);
        else CacheInterstitial(location);
    }
}
