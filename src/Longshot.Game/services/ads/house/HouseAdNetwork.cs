using Longshot.Services.Ads.Network;
using Longshot.Engine.Hosting;

namespace Longshot.Services.Ads.House;

/// <summary>
/// The local house-ad network: it fills ad slots with the game's own creatives, drawn by the engine in
/// the window (a scene view shows <see cref="Banners"/> and <see cref="Card"/> and advances the network
/// each frame). Loading takes a short while of game time and fills at <see cref="FillRate"/>; nothing
/// leaves the machine. Every event but the reward is raised on the main thread.
/// <para>
/// Like a real network it caps how often interstitials show (<see cref="InterstitialInterval"/>): none
/// in the first stretch of a run, then at most one per interval of play. A capped interstitial stays
/// loaded but does not count as ready, so the game's calls simply show nothing until the cap allows.
/// </para>
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const float MinLoadSeconds = 0.5f;
    public const float MaxLoadSeconds = 1.2f;
    public const float InterstitialCloseDelay = 1f;
    public const float RewardedSeconds = 5f;
    public const string NoFillMessage = "No fill";

    /// <summary>The game's frequency cap unless the command line says otherwise: three minutes of play.</summary>
    public const float DefaultInterstitialInterval = 180f;

    private readonly List<HouseAdUnit> units = new();
    private readonly BannerList banners = new();
    private readonly HouseRewardedVideo rewarded;

    // Its own draws, so ads never shift the seeded sequence a game is replayed from.
    private readonly Random random = new(0x5eed);
    private float fillRate = 1f;
    private float interval;
    private float playTime;
    private float? lastInterstitialAt;

    public HouseAdNetwork()
    {
        rewarded = new HouseRewardedVideo(this);
        units.Add(rewarded);
    }

    /// <summary>The running game's network, which the facade uses unless a test gives it another.</summary>
    public static HouseAdNetwork Instance => GameContext.Running.Get<HouseAdNetwork>();

    /// <summary>Share of loads that get an ad, 0..1 (the --ads-fill option); 0 makes every load fail.</summary>
    public float FillRate
    {
        get => fillRate;
        set => fillRate = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>
    /// Seconds of play before the first interstitial and between two of them (the --ads-interval option);
    /// 0, as a new network starts, lets every request show one.
    /// </summary>
    public float InterstitialInterval
    {
        get => interval;
        set => interval = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Whether the frequency cap lets an interstitial show now.</summary>
    public bool InterstitialAllowed =>
        interval <= 0f || (playTime >= interval && (lastInterstitialAt is not { } last || playTime - last >= interval));

    public bool IsInitialized { get; private set; }

    public string? AppId { get; private set; }

    public bool PausesAppWhileShown { get; private set; }

    public BannerList Banners => banners;

    public IRewardedVideoAd RewardedVideo => rewarded;

    public HouseRewardedVideo HouseRewarded => rewarded;

    /// <summary>The full-screen card up now, or none.</summary>
    public HouseAdCard? Card { get; private set; }

    public bool IsCardShowing => Card is not null;

    /// <summary>The scene view that advances the network each frame: the newest one attached.</summary>
    public object? Driver { get; private set; }

    /// <summary>Raised on the main thread when a creative first appears on screen: "ad_banner_bottom", "ad_banner_top", "ad_interstitial", "ad_rewarded".</summary>
    public event Action<string>? Presented;

    public void Initialize(string? appId)
    {
        IsInitialized = true;
        AppId = appId;
    }

    /// <summary>A view takes over drawing and advancing the network (a view of an earlier scene stops).</summary>
    public void Attach(object view) => Driver = view;

    public void Detach(object view)
    {
        if (ReferenceEquals(Driver, view))
        {
            Driver = null;
        }
    }

    public void SetPauseAppWhileAdShown(bool pause) => PausesAppWhileShown = pause;

    public IBannerView CreateBannerView(string? adUnitId, AdSize size, BannerPosition position)
    {
        var view = new HouseBannerView(this, adUnitId, size, position);
        units.Add(view);
        banners.Add(view);
        return view;
    }

    public IInterstitialAd CreateInterstitial(string? adUnitId)
    {
        var ad = new HouseInterstitial(this, adUnitId);
        units.Add(ad);
        return ad;
    }

    /// <summary>Moves loads and the card on by some game time; the scene's view calls it every frame.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        playTime += seconds;

        // Only the units there now: a load that completes may create another (a handler asking for the
        // next ad), which starts next frame. Units are never taken out, so indices stay put.
        var count = units.Count;
        for (var i = 0; i < count; i++)
        {
            units[i].Advance(seconds);
        }

        if (Card is { } card)
        {
            card.Elapsed += seconds;
            if (card.CardKind == HouseAdCard.Kind.Rewarded && !card.RewardEarned && card.Elapsed >= RewardedSeconds)
            {
                card.RewardEarned = true;
                rewarded.RaiseRewardedOnWorker();
            }
        }
    }

    /// <summary>Closes the card as its close button does; false while it may not be closed yet (or there is none).</summary>
    public bool CloseCard() => CloseCard(force: false);

    internal bool CloseCard(bool force)
    {
        if (Card is not { } card || (!force && !card.CanClose))
        {
            return false;
        }

        Card = null;
        switch (card.Owner)
        {
            case HouseInterstitial interstitial:
                interstitial.RaiseClosed();
                break;
            case HouseRewardedVideo video:
                video.RaiseClosed();
                break;
        }

        return true;
    }

    internal void OpenCard(HouseAdCard card)
    {
        // One card at a time: a new one replaces one still up, which counts as closed.
        if (Card is not null)
        {
            CloseCard(force: true);
        }

        Card = card;
    }

    internal void ReportPresented(string name) => Presented?.Invoke(name);

    internal void InterstitialShown() => lastInterstitialAt = playTime;

    internal float NextLoadDelay() => MinLoadSeconds + ((MaxLoadSeconds - MinLoadSeconds) * (float)random.NextDouble());

    internal bool Fills() => fillRate >= 1f || (fillRate > 0f && random.NextDouble() < fillRate);
}
