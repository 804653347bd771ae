using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Achievements;

/// <summary>The count of reached, uncollected stars on the trophy button; hidden while there are none.</summary>
public sealed class AchievementBadge : Component
{
    /// <summary>The badge itself (a child of the button), shown only with something to collect.</summary>
    public SceneObject? badge;
    public UILabel? count;

    private readonly Action<int> onBadgeChanged;
    private AchievementSystem? system;

    public AchievementBadge() => onBadgeChanged = Show;

    protected override void OnEnabled()
    {
        system = AchievementSystem.Of(Scene);
        system.BadgeChanged.AddListener(onBadgeChanged);
        Show(system.BadgeCount);
    }

    protected override void OnDisabled()
    {
        system?.BadgeChanged.RemoveListener(onBadgeChanged);
        system = null;
    }

    private void Show(int stars)
    {
        badge?.SetActive(stars > 0);
        if (count is not null)
        {
            count.Text = stars > 99 ? "99+" : stars.ToString(CultureInfo.InvariantCulture);
        }
    }
}
