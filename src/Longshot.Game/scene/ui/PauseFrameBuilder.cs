/*
 * Lays out the pause frame as one column of buttons bound to a PauseUI, created first so its
 * methods can be passed as handlers, and leaves the frame hidden.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI;

/// <summary>The pause screen: continue, restart the level, or go home.</summary>
public static class PauseFrameBuilder
{
    public static PauseUI Build(Transform hud)
    {
        var (root, panel) = FrameRoot(hud, "Pause Frame", new Vector2(640f, 620f), new Vector2(0f, -30f));
        var pause = root.Add<PauseUI>(f => f.animatedPanel = panel.Transform);
        root.Add<ShotOnShow>(s => s.shotName = "pause");
        var p = panel.Transform;

        Ribbon(p, "Pause Ribbon", "PAUSED", 620f);
        var size = new Vector2(440f, ButtonHeight);
        // Centres step down by 140 (110, -30, -170), so ButtonHeight must stay under 140 to keep
        // Restart and Home apart. Continue is 130 high and ends at 110 - 65 = 45.
        Button(p, "Pause Continue Button", "green", "CONTINUE", Centre, new Vector2(0f, 110f), new Vector2(440f, 130f), pause.Continue, "icon/play");
        Button(p, "Pause Restart Button", "blue", "RESTART", Centre, new Vector2(0f, -30f), size, pause.Restart, "icon/replay");
        Button(p, "Pause Home Button", "orange", "HOME", Centre, new Vector2(0f, -170f), size, pause.Home, "icon/home");

        root.SetActive(false);
        return pause;
    }
}
