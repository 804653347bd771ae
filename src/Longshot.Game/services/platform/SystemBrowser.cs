using Longshot.Engine.Logging;
using Longshot.Engine.Hosting;

namespace Longshot.Services.Platform;

/// <summary>
/// The game's two outside addresses, the privacy policy and its store page, and the one way to open
/// them. Only these fixed addresses are ever opened. Runs start with <see cref="RecordingUrlOpener"/>;
/// a player's windowed run switches to <see cref="SystemUrlOpener"/>.
/// </summary>
public static class SystemBrowser
{
    public const string PrivacyPolicyUrl = "https://talvo.example/longshot/privacy-policy";

    /// <summary>The store's app-details page; the query key "id" carries the application's identifier.</summary>
    public const string StoreDetailsUrl = "https://store.talvo.example/apps/details";

    /// <summary>How the running game opens an address.</summary>
    public static IUrlOpener Opener
    {
        get => GameContext.Running.Get<Chosen>().opener;
        set => GameContext.Running.Get<Chosen>().opener = value;
    }

    public static string StorePageUrl => StoreDetailsUrl + "?id=" + Uri.EscapeDataString(AppInfo.Identifier);

    public static void OpenPrivacyPolicy() => Open(PrivacyPolicyUrl);

    public static void OpenStorePage() => Open(StorePageUrl);

    /// <summary>Opens one of the game's own addresses; anything else is refused with a log line.</summary>
    public static void Open(string url)
    {
        if (url != PrivacyPolicyUrl && url != StorePageUrl)
        {
            GameContext.Running.Log.Warn("Refused to open an address that is not one of the game's own");
            return;
        }

        Opener.Open(url);
    }

    private sealed class Chosen
    {
        public IUrlOpener opener = new RecordingUrlOpener();
    }
}
