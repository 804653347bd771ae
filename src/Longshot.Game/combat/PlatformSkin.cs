using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Levels;

namespace Longshot.Combat;

/// <summary>
/// Dresses a platform with the stage's platform sprite and gives it a collider of that sprite's
/// outline. The new collider keeps the old one's category, mask and trigger setting, so arrows still
/// report their contacts with it.
/// </summary>
public sealed class PlatformSkin : Component
{
    public SpriteRenderer? spriteRenderer;

    protected override void OnStarted()
    {
        spriteRenderer ??= Object.Get<SpriteRenderer>();
        var sprite = LevelManager.Instance?.CurrentStage?.background.platform;
        if (spriteRenderer is null || sprite is null || sprite.IsMissing)
        {
            return;
        }

        spriteRenderer.Sprite = sprite;
        var holder = spriteRenderer.Object;
        var old = holder.Get<Collider>();
        var category = old?.Category ?? Category.Platform;
        var touches = old?.CollidesWith ?? Category.Touches(Category.Platform);
        var trigger = old?.IsTrigger ?? false;
        var friction = old?.Friction ?? 0.2f;
        if (old is not null)
        {
            // Off at once, gone at the end of the frame: the outline takes over from the next step.
            old.Enabled = false;
            old.Destroy();
        }

        holder.Add<PolygonCollider>(c =>
        {
            c.Sprite = sprite;
            c.Category = category;
            c.CollidesWith = touches;
            c.IsTrigger = trigger;
            c.Friction = friction;
        });
    }
}
