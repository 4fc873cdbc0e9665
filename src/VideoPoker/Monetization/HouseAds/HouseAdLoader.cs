namespace VideoPoker.Monetization.HouseAds;

/// <summary>One ad slot's loading: empty, loading, loaded; showing the ad empties it again.</summary>
internal sealed class HouseAdLoader(HouseAdNetwork network)
{
    private enum State { Empty, Loading, Loaded }

    private State _state;

    public bool IsLoaded => _state == State.Loaded;

    /// <summary>Starts a load unless one is under way or done; exactly one of the two callbacks runs, later.</summary>
    public void Load(Action onLoaded, Action<string> onFailed)
    {
        if (_state != State.Empty) return;
        _state = State.Loading;
        var options = network.Options;
        string? failure = options.NetworkOff ? "Network error: the ad network is not reachable."
            : options.LoadsFail ? "No fill: the house has no ad to show."
            : null;
        float wait = options.NetworkOff ? options.OfflineFailSeconds : options.LoadSeconds;
        network.Timer.After(wait, () =>
        {
            if (_state != State.Loading) return;
            if (failure is null)
            {
                _state = State.Loaded;
                onLoaded();
            }
            else
            {
                _state = State.Empty;
                onFailed(failure);
            }
        });
    }

    /// <summary>Takes the loaded ad for showing; false when none is loaded.</summary>
    public bool TryTake()
    {
        if (_state != State.Loaded) return false;
        _state = State.Empty;
        return true;
    }

    /// <summary>Gives a taken ad back when it could not be shown.</summary>
    public void PutBack() => _state = State.Loaded;
}
