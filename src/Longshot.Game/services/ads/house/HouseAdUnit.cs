namespace Longshot.Services.Ads.House;

public enum AdLoadState
{
    Empty,
    Loading,
    Ready,
}

/// <summary>
/// What every house ad object shares: a load that takes a short while of game time and then fills or
/// not, as the network's fill rate decides. A new load replaces one still running.
/// </summary>
public abstract class HouseAdUnit
{
    private float remaining;

    protected HouseAdUnit(HouseAdNetwork network, string? adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId;
    }

    public string? AdUnitId { get; protected set; }

    public AdLoadState LoadState { get; protected set; }

    /// <summary>Loads asked for so far (each request to the network counts once).</summary>
    public int LoadCount { get; private set; }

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

    protected abstract void OnFilled();

    protected abstract void OnNoFill(string message);
}
