using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Levels;
using Talvo;

namespace Longshot.Combat.Scenery;

/// <summary>
/// The picture behind the fight. It follows the stage of every lap that loads; another lap of the same
/// stage leaves it, and its weather, untouched.
/// </summary>
public sealed class Background : Component
{
    public SceneObject? bg;
    public Stage? currentStage;

    private readonly EventDispatcher.Handler onLoadLap;

    public Background() => onLoadLap = OnLoadLap;

    /// <summary>Removes the stage's weather, if any.</summary>
    public void Reset()
    {
        if (bg is not null)
        {
            bg.Destroy();
            bg = null;
        }
    }

    protected override void OnEnabled() => EventDispatcher.Instance.AddListener(EventType.LOAD_LAP, onLoadLap, 0);

    protected override void OnDisabled() => EventDispatcher.Instance.RemoveListener(EventType.LOAD_LAP, onLoadLap);

    private void OnLoadLap(EventType key, object? data)
    {
        if (data is not Lap lap)
        {
            return;
        }

        var stage = lap.level.stage;
        if (stage == currentStage)
        {
            return;
        }

        currentStage = stage;
        Reset();
        if (Object.Get<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = stage.background.sprite;
        }

        if (stage.background.effect is { } effect)
        {
            bg = effect.Create(Scene, Transform);
            bg.Transform.LocalPosition = System.Numerics.Vector2.Zero;
        }
    }
}
