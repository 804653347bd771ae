namespace Longshot.Services.Ads.House;

public enum AdLoadState
{
    Empty,
    Loading,
    Ready,
}

/// <summary>
/// What every house ad object shares: a load that takes a short while of game time and then fills or
/// not, as the network's fill rate decides (a new load replaces one still running); the events a
/// network's ad raises; and a show that uses the loaded ad up.
/// </summary>
public abstract class HouseAdUnit
{
    private float remaining;

    protected HouseAdUnit(HouseAdNetwork network, string? adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    // A house creative advertises this very game: tapping it never leaves the application.
    public event Action? LeavingApplication
    {
        add { }
        remove { }
    }

    public string? AdUnitId { get; protected set; }

    public AdLoadState LoadState { get; protected set; }

    /// <summary>Loads asked for so far (each request to the network counts once).</summary>
    public int LoadCount { get; private set; }

    /// <summary>Shows so far; each used a loaded ad up.</summary>
    public int ShowCount { get; private set; }

    public bool IsDestroyed { get; protected set; }

    protected HouseAdNetwork Network { get; }

    internal void Advance(float seconds)
    {
        if (LoadState != AdLoadState.Loading)
        {
            return;
        }

        remaining -= seconds;
        if (remaining > 0f)
        {
            return;
        }

        if (Network.Fills())
        {
            LoadState = AdLoadState.Ready;
            OnFilled();
        }
        else
        {
            LoadState = AdLoadState.Empty;
            OnNoFill(HouseAdNetwork.NoFillMessage);
        }
    }

    protected void StartLoad()
    {
        LoadCount++;
        LoadState = AdLoadState.Loading;
        remaining = Network.NextLoadDelay();
    }

    protected void CancelLoad()
    {
        if (LoadState == AdLoadState.Loading)
        {
            LoadState = AdLoadState.Empty;
        }
    }

    /// <summary>Takes the loaded ad for a show, when one is ready and <paramref name="allowed"/>; the next show needs a new load.</summary>
    protected bool UseLoadedAd(bool allowed = true)
    {
        if (LoadState != AdLoadState.Ready || !allowed)
        {
            return false;
        }

        LoadState = AdLoadState.Empty;
        ShowCount++;
        return true;
    }

    protected void RaiseOpening() => Opening?.Invoke();

    internal void RaiseClosed() => Closed?.Invoke();

    protected virtual void OnFilled() => Loaded?.Invoke();

    protected virtual void OnNoFill(string message) => FailedToLoad?.Invoke(message);
}
