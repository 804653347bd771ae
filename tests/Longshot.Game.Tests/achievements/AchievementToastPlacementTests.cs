/*
 * Plays a lap in a real screen layout and compares rectangles in screen space. The note's
 * rectangle is read once, then one enemy is moved to each spot a lap could use, and the bounds of
 * its sprites are projected through the main camera and tested against the note. The skill buttons
 * and prices, found by name under the same parent, are tested the same way.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Tests.UI;
using Longshot.Levels;
using Longshot.Persistence;

namespace Longshot.Game.Tests.Achievements;

/// <summary>Where the star note sits over a lap: in sight, and off the fight.</summary>
public sealed class AchievementToastPlacementTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_note_covers_no_spot_an_enemy_can_stand_or_patrol_to_nor_the_skill_buttons()
    {
        game.Play();
        var note = UIRect.Of(game.Scene.FindObject("Achievement Toast")!).ScreenRect;
        var camera = Camera.MainOf(game.Scene)!;
        var screen = UIRect.Of(game.Scene.FindObject("Achievement Toast")!.Transform.Parent!.Object).ScreenRect;
        // A note that is off screen or has no size overlaps nothing, so without this check the
        // ones below would pass for the wrong reason.
        Assert.True(screen.Overlaps(note) && note.Width > 600f, "the note is on screen and wide enough to read");

        // Every point a lap may place an enemy on, and both ends of a patrol in each of those columns.
        var spots = Grid.GetPointsToScreen(LevelManager.GridRows, LevelManager.GridColumns).Where(p => p.X > 1e-3f).ToList();
        // The ToList is needed because the loop adds to spots, which a lazy query would still be
        // reading.
        foreach (var x in spots.Select(p => p.X).Distinct().ToList())
        {
            spots.Add(new Vector2(x, Constants.UpRight.Y - Enemy.PatrolTopMargin));
            spots.Add(new Vector2(x, Constants.BottomLeft.Y + Enemy.PatrolBottomMargin));
        }

        var enemy = game.Levels.enemies[0];
        var pictures = enemy.Object.FindAllInChildren<SpriteRenderer>();
        // With no pictures the loops below would check nothing and still pass.
        Assert.NotEmpty(pictures);
        foreach (var spot in spots)
        {
            enemy.Transform.Position = spot;
            foreach (var picture in pictures)
            {
                var b = picture.Bounds;
                // All four corners are projected and bounded again, so the rectangle comes out
                // right whichever way the screen's axes run against the world's.
                var onScreen = Rect.Bounding(
                    camera.WorldToScreen(new Vector2(b.X, b.Y)),
                    camera.WorldToScreen(new Vector2(b.X + b.Width, b.Y)),
                    camera.WorldToScreen(new Vector2(b.X + b.Width, b.Y + b.Height)),
                    camera.WorldToScreen(new Vector2(b.X, b.Y + b.Height)));
                Assert.False(onScreen.Overlaps(note), $"the note covers \"{picture.Name}\" of an enemy at {spot}");
            }
        }

        var skillParts = game.Scene.FindObject("Achievement Toast")!.Transform.Parent!.Object.FindAllInChildren<UIRect>()
            .Where(r => r.Name.StartsWith("Skill ", StringComparison.Ordinal) && (r.Name.EndsWith(" Button", StringComparison.Ordinal) || r.Name.EndsWith(" Price", StringComparison.Ordinal)))
            .ToList();
        // The parts are picked by name and Assert.All accepts an empty list, so the count keeps a
        // renamed button from slipping out of the check.
        Assert.Equal(8, skillParts.Count);
        Assert.All(skillParts, r => Assert.False(r.ScreenRect.Overlaps(note), $"the note covers \"{r.Name}\""));
    }
}
