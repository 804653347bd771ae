using Longshot.Core;

namespace Longshot.UI;

/// <summary>The screen manager; for now it hears the phases and shows nothing.</summary>
public class UIManager : Manager
{
    public static UIManager? Instance => GameManager.Instance?.GetManager<UIManager>();
}
