using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tween;

/// <summary>Starting tweens: scale on any transform, anchored position on interface boxes, any float.</summary>
public static class Tweens
{
    public static Tweener ScaleTo(this Transform transform, Vector2 to, float duration) =>
        Run(transform.Object.Scene, new Vector2Tweener(transform, to, true, true, duration));

    public static Tweener ScaleTo(this Transform transform, float uniform, float duration) =>
        transform.ScaleTo(new Vector2(uniform, uniform), duration);

    /// <summary>
    /// A scale tween made now; without <paramref name="start"/> it waits, made ahead (as a screen is
    /// built), until <see cref="Tweener.Replay"/> plays it.
    /// </summary>
    public static Tweener ScaleTo(this Transform transform, float uniform, float duration, bool start)
    {
        var tween = new Vector2Tweener(transform, new Vector2(uniform, uniform), true, true, duration);
        return start ? Run(transform.Object.Scene, tween) : tween;
    }

    public static Tweener ScaleXTo(this Transform transform, float x, float duration) =>
        Run(transform.Object.Scene, new Vector2Tweener(transform, new Vector2(x, 0f), true, false, duration));

    public static Tweener ScaleYTo(this Transform transform, float y, float duration) =>
        Run(transform.Object.Scene, new Vector2Tweener(transform, new Vector2(0f, y), false, true, duration));

    public static Tweener AnchorTo(this UIRect rect, Vector2 to, float duration) =>
        Run(rect.Object.Scene, new Vector2Tweener(rect, to, true, true, duration));

    public static Tweener AnchorXTo(this UIRect rect, float x, float duration) =>
        Run(rect.Object.Scene, new Vector2Tweener(rect, new Vector2(x, 0f), true, false, duration));

    public static Tweener AnchorYTo(this UIRect rect, float y, float duration) =>
        Run(rect.Object.Scene, new Vector2Tweener(rect, new Vector2(0f, y), false, true, duration));

    /// <summary>Any float through a setter; with an <paramref name="owner"/> the tween dies with that object.</summary>
    public static Tweener Float(Scene scene, float from, float to, float duration, Action<float> setter, SceneObject? owner = null) =>
        Run(scene, new FloatTweener(owner, from, to, duration, setter));

    /// <summary>Stops every tween on the object (scale, position, floats it owns).</summary>
    public static void KillTweens(this SceneObject obj) => TweenRunner.For(obj.Scene).KillAll(obj);

    private static Tweener Run(Scene scene, Tweener tween) => TweenRunner.For(scene).Add(tween);
}
