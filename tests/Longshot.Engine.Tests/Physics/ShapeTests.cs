/*
 * Checks how collider shapes are made from pictures and sprites, and how they sit on a body once
 * parents, scale and switching off come into play. Shapes are judged by area and outline, and
 * colliders by point queries at spots chosen just inside or just outside the expected edges.
 * Fixture counts on the native body show whether a shape was attached twice. Tests that use a body
 * step at least one frame before they query it.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Logging;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class ShapeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own folder
    /// and Dispose deletes that one alone.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("longshot-shapes-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // A 32x32 "L" drawn top-down: a bar along the bottom and a post up the left side, 480 pixels.
    private static bool LShape(int x, int y) => y >= 24 || x < 8;

    [Fact]
    public void A_sprite_outline_keeps_its_pixel_area_and_its_concavity()
    {
        var path = Path.Combine(dir, "ell.png");
        File.WriteAllBytes(path, TestPng.Encode(32, 32, 6, TestPng.Mask(32, 32, LShape), filter: 4));
        var pixels = Enumerable.Range(0, 32 * 32).Count(i => LShape(i % 32, i / 32));

        var shape = OutlineShape.FromImage(PngImage.Load(path), pivot: new Vector2(0.5f, 0f), pixelsPerUnit: 16f);

        Assert.True(shape.Parts.Count >= 2, $"{shape.Parts.Count} parts");
        // The L is concave, so it has to be split into at least two parts, and Aether's polygons
        // hold at most 8 vertices by default.
        Assert.All(shape.Parts, p => Assert.InRange(p.Count, 3, 8));
        // At 16 pixels a unit, 256 pixels make one square unit: 480 / 256 = 1.875, with 3 percent
        // allowed for the simplified outline.
        Assert.Equal(pixels / 256f, shape.Area, pixels / 256f * 0.03f);

        // On a body the compound collider weighs its area and is hollow where the picture is clear.
        using var t = new TestHost();
        var obj = t.Scene.CreateObject("ell");
        obj.Transform.Position = new Vector2(10f, 0f);
        var body = obj.Add<Body>(b => b.Kind = BodyKind.Kinematic);
        var collider = obj.Add<PolygonCollider>(c => { c.Shape = shape; c.Density = 2f; });
        t.Frames(1);

        // Made dynamic before the mass is read, because mass has a bearing on movement for dynamic
        // bodies alone. At density 2 it should come to about 3.75.
        body.Kind = BodyKind.Dynamic;
        Assert.Equal(2f * shape.Area, body.Mass, 0.01f);
        // Pivot at the bottom centre: the post is left of it, the bar along the bottom.
        Assert.Same(collider, t.Scene.Physics.OverlapPoint(new Vector2(10f - 0.75f, 1.5f)));
        Assert.Same(collider, t.Scene.Physics.OverlapPoint(new Vector2(10f + 0.75f, 0.2f)));
        // This spot is inside the picture's 2 x 2 bounds but in its clear part, so a plain
        // rectangle would be hit here.
        Assert.Null(t.Scene.Physics.OverlapPoint(new Vector2(10f + 0.75f, 1.5f)));
    }

    [Fact]
    public void A_sprite_without_a_picture_gets_its_rectangle()
    {
        var sprite = new Sprite("no/such/picture", 50, 20, new Vector2(0f, 0f), 100f);

        var log = new PlatformLog { WriteToConsole = false };
        var shape = PolygonCollider.FromSprite(sprite, log);

        // 50 x 20 pixels at 100 a unit make 0.5 x 0.2, an area of 0.1. With the pivot at (0, 0),
        // the opposite corner is (0.5, 0.2).
        Assert.Equal(0.1f, shape.Area, 1e-5f);
        Assert.Contains(new Vector2(0.5f, 0.2f), shape.Outline);
        // Asking again for the same sprite must return the same shape object, not an equal copy.
        Assert.Same(shape, PolygonCollider.FromSprite(sprite, log));
    }

    [Fact]
    public void Shapes_on_child_objects_are_placed_and_scaled_into_the_body()
    {
        using var t = new TestHost();
        var root = t.Scene.CreateObject("root");
        root.Transform.Position = new Vector2(1f, 1f);
        root.Transform.Rotation = 90f;
        var body = root.Add<Body>(b => b.Kind = BodyKind.Kinematic);
        var child = t.Scene.CreateObject("child", root.Transform);
        child.Transform.LocalPosition = new Vector2(2f, 0f);
        child.Transform.LocalScale = new Vector2(2f, 1f);
        var box = child.Add<BoxCollider>(c => c.Size = new Vector2(1f, 0.5f));
        var ring = child.Add<CircleCollider>(c => { c.Radius = 0.25f; c.Offset = new Vector2(0f, 2f); });
        t.Frames(1);

        Assert.Same(body, box.AttachedBody);
        // Child centre: root + rotate90(2, 0) = (1, 3); the box is 2 x 0.5 before the turn, 0.5 x 2 after.
        Assert.Same(box, t.Scene.Physics.OverlapPoint(new Vector2(1.2f, 3.9f)));
        // Once turned, the box reaches just 0.25 sideways, to x = 1.25. Left unturned it would
        // reach 2 and cover this point, so a lost rotation shows up here.
        Assert.Null(t.Scene.Physics.OverlapPoint(new Vector2(1.3f, 3f)));
        // The circle's radius takes the larger scale axis: 0.5 around (1 - 2, 3).
        Assert.Same(ring, t.Scene.Physics.OverlapPoint(new Vector2(-1.45f, 3f)));
        Assert.Equal(2, body.Native!.FixtureList.Count);
    }

    /// <summary>
    /// Switches one child collider off and on three times, with its body staying on the parent
    /// throughout: first unchanged, then resized, then moved.
    /// </summary>
    [Fact]
    public void A_collider_switched_back_on_takes_what_changed_while_it_was_off()
    {
        using var t = new TestHost();
        var root = t.Scene.CreateObject("root");
        var body = root.Add<Body>(b => b.Kind = BodyKind.Kinematic);
        var child = t.Scene.CreateObject("child", root.Transform);
        var box = child.Add<BoxCollider>(c => c.Size = new Vector2(1f, 1f));
        t.Frames(1);

        // Off and on again unchanged: the same shape, once.
        child.SetActive(false);
        t.Frames(1);
        Assert.Null(t.Scene.Physics.OverlapPoint(Vector2.Zero));
        child.SetActive(true);
        t.Frames(1);
        Assert.Same(box, t.Scene.Physics.OverlapPoint(new Vector2(0.4f, 0f)));
        Assert.Single(body.Native!.FixtureList);

        // Resized while off.
        child.SetActive(false);
        box.Size = new Vector2(2f, 1f);
        child.SetActive(true);
        t.Frames(1);
        // At 0.9 the point is outside the old half width of 0.5 and inside the new one of 1, so
        // the old shape would miss it.
        Assert.Same(box, t.Scene.Physics.OverlapPoint(new Vector2(0.9f, 0f)));

        // Moved on its body while off.
        child.SetActive(false);
        t.Frames(1);
        child.Transform.LocalPosition = new Vector2(5f, 0f);
        child.SetActive(true);
        t.Frames(1);
        // Two wide and centred on 5, the box now spans 4 to 6. The origin must be empty, and the
        // single fixture shows that the old placement was replaced and not added to.
        Assert.Same(box, t.Scene.Physics.OverlapPoint(new Vector2(5.9f, 0f)));
        Assert.Null(t.Scene.Physics.OverlapPoint(Vector2.Zero));
        Assert.Single(body.Native!.FixtureList);
    }
}
