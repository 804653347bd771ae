namespace Longshot.Services.Ads.Network;

/// <summary>What every ad format of the network tells about itself: its load, and the screen it opens and closes.</summary>
public interface IAdEvents
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    event Action? LeavingApplication;
}
