namespace Longshot.UI;

/// <summary>
/// The settings frame: the two sound toggles and a close button. The social, leaderboard, language
/// and rate entries lead nowhere in this game; their handlers are kept so a layout may show them.
/// </summary>
public class SettingUI : MonoFrame
{
    public void OpenFacebook()
    {
    }

    public void OpenTwitter()
    {
    }

    public void MoreGame()
    {
    }

    public void LeaderBoard()
    {
    }

    public void Language()
    {
    }

    public void Rate()
    {
    }
}
