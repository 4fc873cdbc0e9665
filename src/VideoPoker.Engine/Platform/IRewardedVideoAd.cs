namespace VideoPoker.Engine.Platform;

/// <summary>A rewarded video: <see cref="Rewarded"/> comes before <see cref="Closed"/> when it was watched to the end.</summary>
public interface IRewardedVideoAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Rewarded;
    event Action? Closed;

    bool IsLoaded { get; }
    /// <summary>Asks for a video of the ad unit; ignored while one is loading or loaded.</summary>
    void Load(string adUnitId);
    void Show();
}
