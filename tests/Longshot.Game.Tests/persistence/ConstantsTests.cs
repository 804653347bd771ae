/*
 * Tests that the screen corners are worked out from the main camera at each read, and that the
 * search for repeated text constants names the field that repeats. The search runs on the game's
 * own constants first, which must be silent, and then on a small class with a planted repeat.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Persistence;

namespace Longshot.Game.Tests.Persistence;

public sealed class ConstantsTests : IDisposable
{
    private readonly FreshGame world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_screen_corners_follow_the_main_camera_on_every_read()
    {
        Camera camera = null!;
        world.Start(scene => camera = scene.CreateObject("Main Camera").Add<Camera>());
        // The view reaches 5 units up and down from the camera and, at 16:9, about 8.889 to each
        // side.
        var halfWidth = 5f * 16f / 9f;

        AssertNear(new Vector2(-halfWidth, -5f), Constants.BottomLeft);
        AssertNear(new Vector2(halfWidth, 5f), Constants.UpRight);

        camera.Transform.Position = new Vector2(1f, 2f);
        AssertNear(new Vector2(1f - halfWidth, -3f), Constants.BottomLeft);
        AssertNear(new Vector2(1f + halfWidth, 7f), Constants.UpRight);
    }

    [Fact]
    public void Repeated_text_values_are_reported_with_the_field_that_repeats()
    {
        Constants.ValidateProperties();
        Assert.Empty(world.Lines);

        Constants.ValidateProperties(typeof(Repeating));
        Assert.Equal(new[] { "Duplicate value: field Third, value a" }, world.Errors);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    /// <summary>
    /// Third repeats First, and the later field is the one reported.
    /// </summary>
    private static class Repeating
    {
        public const string First = "a";
        public const string Second = "b";
        public const string Third = "a";
        public const int Number = 1;
    }
}
