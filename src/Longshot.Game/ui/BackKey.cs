using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Services.Ads;
using Longshot.Services.Ads.House;
using Longshot.Services.Consent;

namespace Longshot.UI;

/// <summary>
/// The back key (Esc) as the screens read it: on release, like a phone's back key, and only for a
/// press that did not belong to something drawn above the frames (a house ad's card, which closes
/// on the press, or the privacy statement, which must be answered). One release does one thing:
/// whoever acts on it takes it, and the others no longer see it that frame.
/// </summary>
public static class BackKey
{
    /// <summary>True in the frame the key comes up, until someone takes it.</summary>
    public static bool Released(Scene scene)
    {
        var state = scene.Services.GetOrCreate(static () => new State());
        var input = scene.Input;
        var frame = scene.Clock.FrameCount;
        if (input.KeyDown(Key.Escape) && state.PressFrame != frame)
        {
            state.PressFrame = frame;
            state.PressTakenAbove = IsCoveredAbove(scene);
        }

        return input.KeyUp(Key.Escape) && state.TakenFrame != frame && !state.PressTakenAbove && !IsCoveredAbove(scene);
    }

    public static void Take(Scene scene) => scene.Services.GetOrCreate(static () => new State()).TakenFrame = scene.Clock.FrameCount;

    private static bool IsCoveredAbove(Scene scene) =>
        Media.Network is HouseAdNetwork { IsCardShowing: true } ||
        scene.FindFirst<PrivacyStatement>() is { popup.ActiveSelf: true };

    private sealed class State
    {
        public long PressFrame = -1;
        public long TakenFrame = -1;
        public bool PressTakenAbove;
    }
}
