using Longshot.Engine;
using Longshot.Engine.Logging;
using Longshot.Engine.UI;

namespace Longshot.Combat.Scenery;

/// <summary>
/// An endless strip of interface images moving right: each copy, once its left edge passes 0, puts a
/// fresh copy of itself one image width behind it, and leaves when it is past the screen's width.
/// The object must be built from a template so that it can be copied.
/// </summary>
public sealed class UIMoveLoop : Component
{
    private const float ScreenWidth = 1920f;

    public UIRect? image;
    public float speedMove;
    public UIRect? rectTransform;
    public SceneObject? joinObject;

    private bool cannotCopy;

    public float SizeX => image?.Width ?? 0f;

    protected override void OnStarted()
    {
        rectTransform = Object.Get<UIRect>();
        image ??= rectTransform;
    }

    protected override void OnUpdate()
    {
        if (rectTransform is null)
        {
            return;
        }

        var anchored = rectTransform.AnchoredPosition;
        anchored.X += DeltaTime * speedMove;
        rectTransform.AnchoredPosition = anchored;

        if (anchored.X > 0f && joinObject is null && !cannotCopy)
        {
            joinObject = CopyBehind(anchored);
        }

        if (anchored.X > ScreenWidth)
        {
            Object.Destroy();
        }
    }

    private SceneObject? CopyBehind(System.Numerics.Vector2 anchored)
    {
        if (Object.Template is not { } template)
        {
            Scene.Log.Warn($"UIMoveLoop on '{Object.Name}' cannot copy itself: the object was not built from a template.");
            cannotCopy = true;
            return null;
        }

        var copy = template.Create(Scene, Transform.Parent);
        copy.Transform.SiblingIndex = Transform.SiblingIndex;
        UIRect.Of(copy).AnchoredPosition = new System.Numerics.Vector2(anchored.X - SizeX, anchored.Y);
        return copy;
    }
}
