namespace VideoPoker.Engine.Platform;

/// <summary>A full-screen advertisement: load it, then show it once; showing uses it up.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    /// <summary>The network's message.</summary>
    event Action<string>? FailedToLoad;
    event Action? Closed;

    bool IsLoaded { get; }
    /// <summary>Asks for an ad; ignored while one is loading or loaded.</summary>
    void Load();
    /// <summary>Shows the loaded ad over the application; does nothing when none is loaded.</summary>
    void Show();
}
