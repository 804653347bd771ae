namespace Longshot.Services.Ads.Network;

/// <summary>What an ad load asks the network for. The game only ever sends the default request.</summary>
public sealed class AdRequest
{
    internal AdRequest()
    {
    }
}

/// <summary>Builds ad requests; the game uses it without options.</summary>
public sealed class AdRequestBuilder
{
    public AdRequest Build() => new();
}
