using System.Numerics;
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Physics;

namespace Longshot.Scenes.Figures;

/// <summary>A boss stands a head taller than the others: its figure is scaled up once its entry is known.</summary>
public sealed class BossLook : Component
{
    public const float Scale = 1.2f;

    public Enemy? enemy;
    public Transform? figure;

    private readonly List<Collider> colliders = new();

    protected override void OnStarted()
    {
        enemy ??= Object.Get<Enemy>();
        if (enemy?.data is not { isBoss: true } || figure is null)
        {
            return;
        }

        figure.LocalScale = new Vector2(Scale, Scale);

        // Shapes are read when a collider attaches; these may have attached at the old size.
        figure.Object.FindAllInChildren(true, colliders);
        foreach (var c in colliders)
        {
            c.Refresh();
        }

        colliders.Clear();
    }
}
