using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Services;
using Longshot.Services.AdNetwork;

namespace Longshot.UI;

/// <summary>
/// The back key (Esc) as the screens read it: on release, like a phone's back key, and only for a
/// press that did not belong to something drawn above the frames (a house ad's card, which closes
/// on the press, or the privacy statement, which must be answered).
/// </summary>
public static class BackKey
{
    public static bool Released(Scene scene)
    {
        var state = scene.Services.GetOrCreate(static () => new State());
        var input = scene.Input;
        if (input.KeyDown(Key.Escape) && state.PressFrame != scene.Clock.FrameCount)
        {
            state.PressFrame = scene.Clock.FrameCount;
            state.PressTakenAbove = IsCoveredAbove(scene);
        }

        return input.KeyUp(Key.Escape) && !state.PressTakenAbove && !IsCoveredAbove(scene);
    }

    private static bool IsCoveredAbove(Scene scene) =>
        Media.Network is HouseAdNetwork { IsCardShowing: true } ||
        scene.FindFirst<PrivacyStatement>() is { popup.ActiveSelf: true };

    private sealed class State
    {
        public long PressFrame = -1;
        public bool PressTakenAbove;
    }
}
