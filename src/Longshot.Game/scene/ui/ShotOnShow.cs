using Longshot.Engine;

namespace Longshot.Scenes.UI;

/// <summary>Asks for a screenshot each time its screen or frame appears (in the --shots mode only).</summary>
public sealed class ShotOnShow : Component
{
    public string shotName = string.Empty;

    protected override void OnEnabled() => ScreenShots.Shown(Scene, shotName, Object);
}
