using System.Globalization;
using Longshot.Core;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.UI;
using Talvo;

namespace Longshot.Levels;

/// <summary>
/// One tile of the level list. The current level's tile gets <see cref="normalIcon"/>, every other
/// tile <see cref="selectedIcon"/>; a locked tile shows its lock instead of its number and is tinted.
/// </summary>
public class LevelItem : Item
{
    public Level? level;
    public UILabel? indexText;
    public UIImage? lockIcon;
    public UIImage? bossIcon;
    public Sprite? selectedIcon;
    public Sprite? normalIcon;
    public Color disableColor = new(0.55f, 0.55f, 0.6f);

    public override void UpdateUI(View view, object? data)
    {
        base.UpdateUI(view, data);
        level = (Level)data!;

        // Named after its number, so a player's bot (and a test) can find the tile by name.
        Object.Name = "Level Tile " + (level.Index + 1).ToString(CultureInfo.InvariantCulture);
        var unlocked = level.LevelUnlocked;
        if (indexText is not null)
        {
            indexText.Text = (level.Index + 1).ToString(CultureInfo.InvariantCulture);
            indexText.Object.SetActive(unlocked);
        }

        lockIcon?.Object.SetActive(!unlocked);
        bossIcon?.Object.SetActive(level.IsLevelBoss);
        if (Object.Get<UIImage>() is { } tile)
        {
            tile.Sprite = level.IsCurrentLevel ? normalIcon : selectedIcon;
            tile.Color = unlocked ? Color.White : disableColor;
        }
    }

    /// <summary>
    /// Starts the tapped level from its first lap; a locked tile does nothing, and so does a tap in the
    /// moments after the list appeared (the second tap of a double tap on the home's levels button lands here,
    /// and would start a level nobody picked).
    /// </summary>
    public void OnClick()
    {
        if (level is null || !level.LevelUnlocked || view is LevelView { Settling: true })
        {
            return;
        }

        Settings.CurrentStage = level.stage.Index;
        Settings.CurrentLevel = level.Index;
        Settings.CurrentLap = 0;
        view?.OnCloseButtonClicked();
        GameManager.Instance?.StartGame();
    }
}
