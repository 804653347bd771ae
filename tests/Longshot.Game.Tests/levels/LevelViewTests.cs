/*
 * Drives the stage and level list through real clicks in a running game, then reads back the
 * view's state, the stored settings and the game state. Most tests follow one path: build a
 * catalogue with Catalogues.Grid (stages, levels, laps), write the stored progress, then call
 * Open, which goes in through the home screen and waits until the list accepts taps. Progress has
 * to be written before Open, since the list takes its stage and tile states from it when it
 * appears. The lap marker test stands apart and builds a LapView alone on a bare canvas.
 */
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Tests.UI;
using Longshot.Levels;
using Longshot.Scenes.UI;
using Talvo;

namespace Longshot.Game.Tests.Levels;

public sealed class LevelViewTests
{
    [Fact]
    public void The_list_opens_on_the_stored_stage_with_both_paging_buttons_in_the_middle_of_the_catalogue()
    {
        using var game = new ScreenGame(Catalogues.Grid(4, 3, 1));
        // Stage indices count from zero while the label counts from one, so stored stage 1 reads
        // "STAGE 2". With four stages it has a neighbour on both sides, which is why both paging
        // buttons show.
        Settings.CurrentStage = 1;

        var view = Open(game);

        Assert.Equal(1, view.StageIndex);
        Assert.Equal("STAGE 2", view.stage!.Text);
        Assert.True(view.nextButton!.Object.ActiveSelf);
        Assert.True(view.preButton!.Object.ActiveSelf);
        Assert.False(view.comingsoon!.ActiveSelf);
        Assert.Equal(view.Stages[1].levels, view.Items.Select(i => ((LevelItem)i).level));
        Assert.Same(view.Stages[1].background.sprite, view.background!.Sprite);
    }

    [Fact]
    public void Paging_to_the_last_stage_shows_the_sign_and_locked_tiles_and_goes_no_further()
    {
        // Three stages give indices 0 to 2, so two clicks on next reach the end. Progress still
        // stands in the first stage, so the tiles of the last one are locked.
        using var game = new ScreenGame(Catalogues.Grid(3, 3, 1));
        var view = Open(game);
        Assert.False(view.preButton!.Object.ActiveSelf);

        game.Click("Stage Next Button");
        game.Click("Stage Next Button");

        Assert.Equal("STAGE 3", view.stage!.Text);
        Assert.False(view.nextButton!.Object.ActiveSelf);
        Assert.True(view.comingsoon!.ActiveSelf);
        Assert.All(view.Items.Cast<LevelItem>(), tile =>
        {
            Assert.True(tile.lockIcon!.Object.ActiveSelf);
            Assert.False(tile.indexText!.Object.ActiveSelf);
            Assert.Equal(tile.disableColor, tile.Object.Get<UIImage>()!.Color);
        });

        // The next button is hidden by now, so the method is called directly to show that the view
        // itself holds the upper bound. Counting live tiles also proves that the refused step
        // neither added a second row of tiles nor removed the three in place.
        view.Next();
        Assert.Equal(2, view.StageIndex);
        Assert.Equal(3, view.Items.Count(i => i.Object.IsAlive));
    }

    [Fact]
    public void The_current_level_has_its_own_tile_and_the_boss_level_its_crown()
    {
        using var game = new ScreenGame();
        // Storing level 1 also makes it the furthest level reached, so tiles 0 and 1 are open and
        // tile 2 is locked.
        Settings.CurrentLevel = 1;

        var view = Open(game);
        var tiles = view.Items.Cast<LevelItem>().ToList();

        Assert.Equal(new[] { false, true, false }, tiles.Select(t => t.bossIcon!.Object.ActiveSelf));
        Assert.Equal(new[] { "1", "2", "3" }, tiles.Select(t => t.indexText!.Text));
        // The sprite names read the other way round from their use: the current level's tile wears
        // normalIcon and the other unlocked tile wears selectedIcon.
        Assert.Same(tiles[1].normalIcon, tiles[1].Object.Get<UIImage>()!.Sprite);
        Assert.Same(tiles[0].selectedIcon, tiles[0].Object.Get<UIImage>()!.Sprite);
        Assert.Equal(new[] { false, false, true }, tiles.Select(t => t.lockIcon!.Object.ActiveSelf));
    }

    [Fact]
    public void Tapping_an_unlocked_tile_starts_that_level_from_its_first_lap_and_a_locked_one_does_nothing()
    {
        using var game = new ScreenGame(Catalogues.Grid(3, 4, 2));
        Settings.CurrentLevel = 1;
        // The stored lap starts at 1 so that the final check for lap 0 proves that the tap reset
        // it.
        Settings.CurrentLap = 1;
        var view = Open(game);

        // Tile names count from one, so "Level Tile 3" is level index 2, one past the furthest
        // level 1.
        game.Click("Level Tile 3");
        Assert.True(game.IsOpen(view));
        Assert.Equal(GameState.None, GameManager.GameState);

        // Going up to 2 and back to 0 raises the furthest level to 2 but leaves the current one at
        // 0. The 2 expected below can then come from nothing but the tap.
        Settings.CurrentLevel = 2;
        Settings.CurrentLevel = 0;
        // The tiles on screen were built while level 2 was locked, so they are generated again to
        // pick up the new progress.
        view.Generate();
        game.Seconds(0.5f);
        game.Click("Level Tile 3");

        Assert.Equal((0, 2, 0), (Settings.CurrentStage, Settings.CurrentLevel, Settings.CurrentLap));
        Assert.False(game.IsOpen(view));
        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.Equal(2, game.Levels.CurrentLevel!.Index);
        Assert.True(game.IsActive("Gameplay Screen"));
    }

    /// <summary>The second tap of a double tap on the home's levels button lands on the list as it appears.</summary>
    [Fact]
    public void A_tap_on_a_tile_just_as_the_list_appears_starts_nothing_and_one_after_starts_the_level()
    {
        // Open is not used here because it waits for the list to settle, and this test needs the
        // moment before that.
        using var game = new ScreenGame(Catalogues.Grid(1, 4, 1));
        // With level 3 as the furthest, tile 2 is unlocked, so a lock cannot be the reason its
        // first tap is refused.
        Settings.CurrentLevel = 3;
        game.Click("Levels Button");
        var view = game.Hud.levelView!;
        Assert.Same(view, game.Hud.Current);

        game.Click("Level Tile 2");
        Assert.True(view.Settling);
        Assert.True(game.IsOpen(view));
        Assert.Equal((GameState.None, 3), (GameManager.GameState, Settings.CurrentLevel));

        // The same tile is tapped again with nothing changed but the time passed. Settling must
        // end within one second, and then level index 1 replaces the stored 3.
        game.Until(() => !view.Settling, 1f, "the list settled");
        game.Click("Level Tile 2");
        Assert.Equal((GameState.Playing, 1), (GameManager.GameState, Settings.CurrentLevel));
    }

    [Fact]
    public void A_stage_with_more_levels_than_fit_scrolls_under_the_wheel()
    {
        using var game = new ScreenGame(Catalogues.Grid(2, 14, 1));
        var view = Open(game);
        var scroll = game.Scene.FindObject("Level Scroll")!.Get<UIScrollView>()!;
        // A normalized position of 1 is the top of the content and 0 the bottom, so scrolling down
        // lowers it.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The pointer is placed over the list first, because the wheel acts on what lies under it.
        // The three frames that follow give the scripted input time to take effect.
        game.Script.MoveTo(UIClicks.CentreOf(game.Scene, "Level Scroll")!.Value).Scroll(-1f);
        game.Frames(3);
        Assert.True(scroll.VerticalNormalizedPosition < 0.99f);

        Assert.True(scroll.Enabled);
        Assert.Equal(14, view.Items.Count);
    }

    /// <summary>
    /// A marker is filled when its index is not above the current lap, so current 1 of 3 gives
    /// filled, filled, empty. Current 0 still fills one marker.
    /// </summary>
    [Theory]
    [InlineData(0, 4, new[] { true, false, false, false })]
    [InlineData(1, 3, new[] { true, true, false })]
    [InlineData(2, 3, new[] { true, true, true })]
    public void Lap_markers_are_one_per_lap_filled_up_to_the_current_one(int current, int max, bool[] filled)
    {
        LapView view = null!;
        using var game = new Headless(scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var row = UIRect.Create(scene, "Row", canvas.Transform);
            // The prefab and the parent row are set in the callback, so the view has both before
            // the first UpdateHP makes markers.
            view = canvas.Object.Add<LapView>(v =>
            {
                v.lapPrefab = LapMarkerTemplate.Template;
                v.content = row.Transform;
            });
        });
        game.Frames(1);

        // This first call leaves five markers behind, more than any case needs. The second call
        // must then shrink the row, and the count of live children at the end would expose
        // leftovers.
        view.UpdateHP(2, 5);
        view.UpdateHP(current, max);
        game.Frames(1);

        Assert.Same(view, LapView.Instance);
        Assert.Equal(max, view.HP);
        Assert.Equal(current, view.CurrentHP);
        // The first child of each marker is the part that is switched on for a filled lap.
        Assert.Equal(filled, view.laps.Select(m => m.Transform.GetChild(0).Object.ActiveSelf));
        Assert.Equal(max, view.content!.Children.Count(c => c.Object.IsAlive));
    }

    /// <summary>
    /// Opens the list the way a player does and returns it ready for taps. Clicking before Settling
    /// ends would be ignored, so the wait belongs here and each caller can click at once. It fails
    /// if the list is not the current screen or does not settle within a second.
    /// </summary>
    private static LevelView Open(ScreenGame game)
    {
        game.Click("Levels Button");
        game.SkipInterstitial();
        Assert.Same(game.Hud.levelView, game.Hud.Current);
        var view = game.Hud.levelView!;
        game.Until(() => !view.Settling, 1f, "the list settled");
        return view;
    }
}
