namespace VideoPoker.Engine.Platform;

/// <summary>Ads kept ready per named placement; its events name the placement.</summary>
public interface IPlacementAds
{
    bool IsInitialized { get; }
    /// <summary>When on, ads are loaded without being asked, after start and after each show.</summary>
    bool AutoLoad { get; set; }

    bool HasInterstitial(string placement);
    void LoadInterstitial(string placement);
    void ShowInterstitial(string placement);

    bool HasRewardedVideo(string placement);
    void LoadRewardedVideo(string placement);
    void ShowRewardedVideo(string placement);

    event Action<string>? RewardedVideoLoaded;
    /// <summary>(placement, error)</summary>
    event Action<string, string>? RewardedVideoFailedToLoad;
    /// <summary>(placement, reward)</summary>
    event Action<string, int>? RewardedVideoCompleted;
    event Action<string>? RewardedVideoClosed;
}
