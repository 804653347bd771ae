using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Persistence;
using Longshot.Services.Platform;

namespace Longshot.Services.Consent;

/// <summary>
/// The privacy statement shown over the home screen at first launch until the player accepts it.
/// Accepting is remembered in the preference store and gates nothing else: ads and analytics run
/// either way. Put this on an object that stays active; <see cref="popup"/> is the part that shows.
/// </summary>
public class PrivacyStatement : Component
{
    public const string AcceptedKey = "PrivacyStatement";

    public const string DefaultContent =
        "We use device identifiers and information related to your use of this game to personalize content and ads, " +
        "to provide social media features, and to analyze our traffic. We also share such identifiers and other " +
        "information from your device with our social media, advertising, and analytics partners. Please read our " +
        "privacy policy for more information and be sure you agree to all policies before continuing.";

    private const float HideDelay = 0.1f;

    public SceneObject? popup;

    public UILabel? contentUI;

    public string content = DefaultContent;

    public string link = SystemBrowser.PrivacyPolicyUrl;

    /// <summary>False until accepted, and also while the preference store has not been read.</summary>
    public static bool Accepted
    {
        get => IPlayerPrefs.IsLoaded && IPlayerPrefs.GetBool(AcceptedKey, false);
        set => IPlayerPrefs.SetBool(AcceptedKey, value);
    }

    /// <summary>The policy button: opening the page does not accept the statement.</summary>
    public void OpenLink() => SystemBrowser.Open(link);

    /// <summary>The accept button.</summary>
    public void Accept()
    {
        Accepted = true;
        StartRoutine(HideSoon());
    }

    protected override void OnStarted()
    {
        if (Accepted)
        {
            return;
        }

        if (contentUI is not null)
        {
            contentUI.Text = content;
        }

        popup?.SetActive(true);
    }

    private IEnumerator HideSoon()
    {
        yield return Wait.Seconds(HideDelay);
        popup?.SetActive(false);
    }
}
