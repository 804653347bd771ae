using System.Numerics;
using Longshot.Engine.Input;

namespace Longshot.Engine.UI;

/// <summary>
/// Test and bot helpers that press interface objects through the real pointer routing: they find the
/// object's box, take its centre on screen as it is now, and script a move, a press and a release there (three
/// frames). Whatever lies on top at that point gets the click, as it would for a player.
/// </summary>
public static class UIClicks
{
    /// <summary>The screen centre of the named object's box, or none when there is no such live interface object.</summary>
    public static Vector2? CentreOf(Scene scene, string objectName)
    {
        var obj = scene.FindObject(objectName);
        if (obj?.Get<UIRect>() is not { } rect)
        {
            return null;
        }

        UISystem.For(scene).Refresh();
        return rect.ScreenCenter;
    }

    /// <summary>Queues a click at the centre of the named object; false (and nothing queued) when it is not found.</summary>
    public static bool ClickObject(this ScriptedInput script, Scene scene, string objectName)
    {
        if (CentreOf(scene, objectName) is not { } centre)
        {
            return false;
        }

        script.MoveTo(centre).Click(centre);
        return true;
    }
}
