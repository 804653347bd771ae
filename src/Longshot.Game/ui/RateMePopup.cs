using Longshot.Services.Platform;

namespace Longshot.UI;

/// <summary>The request to rate the game, shown over the win screen after a boss level.</summary>
public class RateMePopup : MonoFrame
{
    public void Rate()
    {
        SystemBrowser.OpenStorePage();
        OnCloseButtonClicked();
    }
}
