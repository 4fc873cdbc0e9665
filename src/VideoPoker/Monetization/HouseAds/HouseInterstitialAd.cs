/*
 * Wraps one HouseAdLoader as a single reusable interstitial: Load fills it and later raises Loaded
 * or FailedToLoad, and Show empties it and raises Closed when the overlay ends.
 */
using VideoPoker.Engine.Platform;

namespace VideoPoker.Monetization.HouseAds;

/// <summary>A house interstitial: a full-window overlay with a countdown and a close button.</summary>
internal sealed class HouseInterstitialAd(HouseAdNetwork network, string adUnitId) : IInterstitialAd
{
    private readonly HouseAdLoader _loader = new(network);

    public string AdUnitId { get; } = adUnitId;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Closed;

    public bool IsLoaded => _loader.IsLoaded;

    public void Load() => _loader.Load(() => Loaded?.Invoke(), message => FailedToLoad?.Invoke(message));

    public void Show()
    {
        if (!_loader.TryTake()) return;
        // A refused overlay raises no Closed, and the ad stays loaded for another try.
        if (!network.ShowOverlay(HouseAdOverlay.Kind.Interstitial, network.Options.InterstitialSeconds, _ => Closed?.Invoke()))
            _loader.PutBack();
    }
}
