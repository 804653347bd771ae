using Longshot.Engine;
using Longshot.Levels;
using Talvo;

namespace Longshot.UI;

/// <summary>
/// The frame cap as a row of choices (60, 120, 144, no cap): the chosen one is lit. Choosing stores
/// it and the window follows from the next frame; the fight keeps to game time at any rate.
/// </summary>
public sealed class FrameCapPicker : Component
{
    /// <summary>The cap each choice stands for, in order; 0 is no cap.</summary>
    public int[] caps = [];

    /// <summary>Each choice's lit look, shown while it is the chosen one.</summary>
    public SceneObject?[] lit = [];

    public void Choose(int cap)
    {
        Settings.FrameCap = cap;
        Settings.SaveEngineStore();
        Game.Instance?.ApplyFrameRate();
        Show();
    }

    public void Show()
    {
        var chosen = Settings.FrameCap;
        for (var i = 0; i < lit.Length && i < caps.Length; i++)
        {
            lit[i]?.SetActive(caps[i] == chosen);
        }
    }

    protected override void OnEnabled() => Show();
}
