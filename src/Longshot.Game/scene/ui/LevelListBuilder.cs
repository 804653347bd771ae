using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Levels;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI;

/// <summary>
/// The level list: the stage's own scenery behind a panel with the stage title, the tiles (a list
/// that scrolls when a stage has more than two rows), the paging arrows at its sides, the sign on
/// the last stage, and close.
/// </summary>
public static class LevelListBuilder
{
    private const int Columns = 4;
    private const float Margin = 26f;
    private static readonly Vector2 Spacing = new(44f, 40f);

    public static LevelView Build(Transform hud)
    {
        var root = Fill(hud, "Levels Frame").Object;
        var background = root.Add<UIImage>(i => i.Color = Color.White);
        var panel = Panel(root.Transform, "Levels Frame Panel", new Vector2(0f, -30f), new Vector2(1060f, 760f));
        var p = panel.Transform;
        var view = root.Add<LevelView>(v =>
        {
            v.animatedPanel = p;
            v.background = background;
            v.itemPrefab = LevelTileTemplate.Template;
        });
        root.Add<ShotOnShow>(s => s.shotName = "levels");

        view.stage = Ribbon(p, "Levels Ribbon", "STAGE 1");
        CloseButton(p, "Levels Close Button", view.OnCloseButtonClicked);

        // The window is exactly as wide as a row of tiles and its margin (room for the boss crowns),
        // so the rows sit centred under the title.
        var width = (Columns * LevelTileTemplate.Size.X) + ((Columns - 1) * Spacing.X) + (2 * Margin);
        var height = (2 * LevelTileTemplate.Size.Y) + Spacing.Y + (2 * Margin);
        Label(p, "Levels Hint", "Pick a level to play it from its first lap", 36f, Top, new Vector2(0f, -118f), new Vector2(800f, 56f), display: false);
        var viewport = Box(p, "Level Scroll", Centre, new Vector2(0f, -20f), new Vector2(width, height));
        viewport.Object.Add<UIImage>(i => i.Color = Color.Clear);
        var tiles = Box(viewport.Transform, "Level Tiles", Top, Vector2.Zero, viewport.Size, Top);
        tiles.Object.Add<UIGridLayout>(g =>
        {
            g.CellSize = LevelTileTemplate.Size;
            g.Spacing = Spacing;
            g.Constraint = GridConstraint.FixedColumns;
            g.ConstraintCount = Columns;
            g.ChildAlignment = Alignment.Top;
            g.FitContent = true;
            g.Padding = UIPadding.All(Margin);
        });
        // Its clip is made with the screen, not on the list's first showing.
        viewport.Object.Add<UIClip>();
        viewport.Object.Add<UIScrollView>(s =>
        {
            s.Content = tiles;
            s.Horizontal = false;
            s.WheelStep = 105f;
        });
        view.parent = tiles.Transform;

        var last = Image(p, "Coming Soon", "ui/panel_dark", Bottom, new Vector2(0f, 70f), new Vector2(660f, 96f));
        Headline(last.Transform, "Coming Soon Text", "MORE STAGES COMING SOON", 44f, Centre, new Vector2(0f, 2f), new Vector2(560f, 70f)).Color = Gold;
        view.comingsoon = last.Object;

        view.preButton = RoundButton(root.Transform, "Stage Previous Button", "blue", "icon/left", Centre, new Vector2(-640f, -30f), view.Pre).Object.Get<UIImage>();
        view.nextButton = RoundButton(root.Transform, "Stage Next Button", "blue", "icon/right", Centre, new Vector2(640f, -30f), view.Next).Object.Get<UIImage>();

        root.SetActive(false);
        return view;
    }
}
