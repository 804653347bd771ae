/*
 * Makes the marker that GamePlayScreenBuilder hands to LapView as its lapPrefab, to go in a
 * centred row with a spacing of 16. At 56 wide, eight markers take 8 × 56 + 7 × 16 = 560 of that
 * row's 600.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.UI;

namespace Longshot.Scenes.UI;

/// <summary>One lap marker: the empty socket, with the filled coin as its first child.</summary>
public static class LapMarkerTemplate
{
    public static readonly Template Template = new("lapMarker", Build);

    private static SceneObject Build(Scene scene)
    {
        var obj = scene.CreateObject("Lap Marker");
        obj.Add<UIRect>(r => r.Place(UIStyle.Centre, Vector2.Zero, new Vector2(56f, 56f)));
        obj.Add<UIImage>(i =>
        {
            i.Sprite = scene.Assets.Sprite("ui/lap_empty");
            i.RaycastTarget = false;
        });
        var filled = scene.CreateObject("Filled", obj.Transform);
        // Stretches to the socket, so resizing the 56 by 56 rect above resizes both pictures
        // together.
        filled.Add<UIRect>(static r => r.Stretch());
        filled.Add<UIImage>(i =>
        {
            i.Sprite = scene.Assets.Sprite("ui/lap_filled");
            i.RaycastTarget = false;
        });
        return obj;
    }
}
