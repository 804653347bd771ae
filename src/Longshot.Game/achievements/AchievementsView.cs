using System.Numerics;
using Longshot.Engine;
using velk.pooling;

namespace Longshot.Achievements;

/// <summary>
/// The list of the achievements screen: one row per achievement of the system, shown in the
/// system's order each time the list is shown and given back when it is hidden. The rows are copies
/// of the row template kept in its pool, so they outlive the scene (the home screen is rebuilt on
/// every return) and opening the screen again builds nothing: each row only takes its achievement's
/// state afresh.
/// </summary>
public sealed class AchievementsView : Component
{
    /// <summary>A hidden row, one of this list's children; the rows are copies of it.</summary>
    public SceneObject? achievementViewTemplate;

    /// <summary>Rows a catalogue fills without growing the screen's lists.</summary>
    public const int Room = 32;

    // Room for a catalogue's rows, made with the screen.
    private readonly List<SceneObject> shown = new(Room);

    public void LoadAllAchievement() => LoadData(AchievementSystem.Of(Scene).GetAllAchievement());

    public void LoadData(IReadOnlyList<Achievement> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (achievementViewTemplate?.Template is not { } template)
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var row = PoolingMaster.Spawn(template, Transform);
            shown.Add(row);
            row.Transform.LocalScale = Vector2.One;
            row.Transform.LocalPosition = Vector2.Zero;
            row.Get<AchievementView>()?.UpdateView(list[i]);
        }
    }

    // The rows come and go with every showing: the list makes room for them with the screen.
    protected override void OnCreated() => Transform.ReserveChildren(Room + 1);

    protected override void OnStarted() => achievementViewTemplate?.SetActive(false);

    protected override void OnEnabled()
    {
        achievementViewTemplate?.SetActive(false);
        LoadAllAchievement();
    }

    protected override void OnDisabled()
    {
        // In order: the pool hands out the copy it got back first, so next time each row shows the
        // same achievement again and keeps the texts it made for it.
        for (var i = 0; i < shown.Count; i++)
        {
            // A row no longer under the list went back already (the way home recalls every copy out).
            var row = shown[i];
            if (!row.IsAlive || row.Transform.Parent != Transform)
            {
                continue;
            }

            // Out of the layout at once, and asleep before it is moved to the pool.
            row.SetActive(false);
            PoolingMaster.Despawn(row);
        }

        shown.Clear();
    }
}
