/*
 * Plays the rewarded video of a house ad: Show takes the loaded ad from the loader and opens a
 * countdown overlay whose callback raises the events.
 */
using VideoPoker.Engine.Platform;

namespace VideoPoker.Monetization.HouseAds;

/// <summary>The house's rewarded video: a countdown overlay; watched to the end it reports rewarded, then closed.</summary>
internal sealed class HouseRewardedVideoAd(HouseAdNetwork network) : IRewardedVideoAd
{
    private readonly HouseAdLoader _loader = new(network);

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Rewarded;
    public event Action? Closed;

    public bool IsLoaded => _loader.IsLoaded;

    public void Load(string adUnitId) => _loader.Load(() => Loaded?.Invoke(), message => FailedToLoad?.Invoke(message));

    public void Show()
    {
        if (!_loader.TryTake()) return;
        bool shown = network.ShowOverlay(HouseAdOverlay.Kind.RewardedVideo, network.Options.VideoSeconds, watched =>
        {
            // Rewarded comes before Closed, and Closed also follows a video that was cut short.
            if (watched) Rewarded?.Invoke();
            Closed?.Invoke();
        });
        // The ad was taken before the overlay was tried, so one that did not open returns it.
        if (!shown) _loader.PutBack();
    }
}
