/*
 * Lays out the lose frame under the HUD canvas and binds its three buttons to one LoseUI, which
 * must exist before them because its methods are their click handlers.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI;

/// <summary>The lose screen: continue the lap after a video, or replay the level, or go home.</summary>
public static class LoseFrameBuilder
{
    public static LoseUI Build(Transform hud)
    {
        var (root, panel) = FrameRoot(hud, "Lose Frame", new Vector2(860f, 600f), new Vector2(0f, -30f));
        var lose = root.Add<LoseUI>(l => l.animatedPanel = panel.Transform);
        root.Add<ShotOnShow>(s => s.shotName = "lose");
        var p = panel.Transform;

        Ribbon(p, "Lose Ribbon", "DEFEATED");
        Label(p, "Lose Message", "Watch a short video to fight this lap again", 38f, Centre, new Vector2(0f, 140f), new Vector2(700f, 110f), display: false);

        Button(p, "Lose Continue Button", "green", "CONTINUE", Centre, new Vector2(0f, 10f), new Vector2(500f, 130f), lose.Continue, "icon/video");
        // The lower pair mirrors around the centre: 185 - 330 / 2 = 20 on either side leaves a gap
        // of 40.
        Button(p, "Lose Replay Button", "blue", "REPLAY", Centre, new Vector2(-185f, -170f), new Vector2(330f, ButtonHeight), lose.RePlay, "icon/replay");
        Button(p, "Lose Home Button", "orange", "HOME", Centre, new Vector2(185f, -170f), new Vector2(330f, ButtonHeight), lose.Home, "icon/home");

        // Built hidden; GameUI adds the component that fills the HUD's frame references only after
        // the frames exist.
        root.SetActive(false);
        return lose;
    }
}
