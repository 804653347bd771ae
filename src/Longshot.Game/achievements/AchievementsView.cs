using System.Numerics;
using Longshot.Engine;

namespace Longshot.Achievements;

/// <summary>
/// The list of the achievements screen: one row per achievement of the system, copied from the row
/// template, built afresh every time the list is shown and taken down when it is hidden.
/// </summary>
public sealed class AchievementsView : Component
{
    /// <summary>A hidden row, one of this list's children; the rows are copies of it.</summary>
    public SceneObject? achievementViewTemplate;

    public void LoadAllAchievement() => LoadData(AchievementSystem.Of(Scene).GetAllAchievement());

    public void LoadData(IReadOnlyList<Achievement> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (achievementViewTemplate?.Template is not { } template)
        {
            return;
        }

        foreach (var a in list)
        {
            var copy = template.Create(Scene, Transform);
            copy.SetActive(true);
            copy.Transform.LocalScale = Vector2.One;
            copy.Transform.LocalPosition = Vector2.Zero;
            copy.Get<AchievementView>()?.UpdateView(a);
        }
    }

    protected override void OnStarted() => achievementViewTemplate?.SetActive(false);

    protected override void OnEnabled()
    {
        achievementViewTemplate?.SetActive(false);
        LoadAllAchievement();
    }

    protected override void OnDisabled()
    {
        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Object;
            if (child == achievementViewTemplate || !child.IsAlive)
            {
                continue;
            }

            // Out of the layout at once; the object itself goes at the end of the frame.
            child.SetActive(false);
            child.Destroy();
        }
    }
}
