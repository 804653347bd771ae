/*
 * Checks how figures move and dress in a bare Arena: the turning of the aiming part, the animator
 * flags, the dead pose, and the sprites that skins put on. The constructor places a player and an
 * enemy and runs a frame, so each test starts with both already set up. Tests then call the
 * animation or the figure directly, step frames, and read the body's rotation, the flags or the
 * sprite names. Angles are in degrees, and the resting body angle is 90 for the player and -90 for
 * an enemy.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Levels;

namespace Longshot.Game.Tests.Combat;

public sealed class AnimationTests : IDisposable
{
    private readonly Arena arena = new();
    private readonly MyArcher player;
    private readonly Enemy enemy;
    private readonly ArcherAnimation playerAnimation;
    private readonly EnemyAnimation enemyAnimation;

    public AnimationTests()
    {
        player = arena.Player(new Vector2(-4.9f, 0f));
        enemy = arena.Enemy(new Vector2(5f, 0f), new EnemyData { hp = 3f });
        playerAnimation = player.Object.Get<ArcherAnimation>()!;
        enemyAnimation = enemy.Object.Get<EnemyAnimation>()!;
        // Lets the start-up of both figures run before a test touches them.
        arena.Frames();
    }

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// The body stands a quarter turn off the aim, to opposite sides: aim + 90 for the player, so
    /// -20 gives 70, and aim - 90 for an enemy, so -45 gives -135.
    /// </summary>
    [Theory]
    [InlineData(false, -20f, 70f)]
    [InlineData(false, 0f, 90f)]
    [InlineData(false, 90f, 180f)]
    [InlineData(true, -45f, -135f)]
    [InlineData(true, 0f, -90f)]
    public void The_aiming_part_turns_with_the_aim(bool isEnemy, float aim, float body)
    {
        ArcherAnimation animation = isEnemy ? enemyAnimation : playerAnimation;

        animation.SetRotation(aim);

        Assert.Equal(body, animation.body!.Rotation, 4);
    }

    [Fact]
    public void After_a_shot_the_player_s_body_returns_to_90_at_10_degrees_a_frame()
    {
        playerAnimation.SetRotation(-20f);

        // The aim of -20 left the body at 70, so the return takes two frames, 80 and then 90. The
        // five frames after that show that it stops there without overshooting.
        playerAnimation.Attack(new Vector2(5f, 5f));
        arena.Frames(1);
        Assert.Equal(80f, playerAnimation.body!.Rotation, 4);
        arena.Frames(1);
        Assert.Equal(90f, playerAnimation.body.Rotation, 4);
        arena.Frames(5);
        Assert.Equal(90f, playerAnimation.body.Rotation, 4);
        Assert.True(playerAnimation.animator!.GetBool("Idle"));
        Assert.False(playerAnimation.animator.GetBool("Attack"));
    }

    /// <summary>
    /// From 300 to 90 the short way is up through 360, 150 degrees in 15 frames, and not 210 down.
    /// From -135 to -90 is 45 degrees: four full steps and one of 5.
    /// </summary>
    [Theory]
    [InlineData(false, 300f, 90f)]
    [InlineData(false, 180f, 90f)]
    [InlineData(true, -135f, -90f)]
    [InlineData(true, 20f, -90f)]
    public void The_return_to_rest_takes_the_shorter_arc(bool isEnemy, float from, float rest)
    {
        ArcherAnimation animation = isEnemy ? enemyAnimation : playerAnimation;
        animation.body!.Rotation = from;
        var expectedTurn = Stepping.DeltaAngle(from, rest);

        animation.Idle();
        var seen = new List<float> { from };
        // The longest short arc is 180 degrees, or 18 frames, so 40 leave plenty in which to see
        // that the body stays at rest.
        for (var i = 0; i < 40; i++)
        {
            arena.Frames();
            seen.Add(animation.body.Rotation);
        }

        for (var i = 1; i < seen.Count; i++)
        {
            // Steps are measured as angle differences, so a rotation that wraps at a full turn
            // does not look like a jump. A zero step is allowed because the body stands still once
            // it has arrived.
            var step = Stepping.DeltaAngle(seen[i - 1], seen[i]);
            Assert.True(step == 0f || MathF.Abs(step) <= 10.0001f, $"step {step}");
            Assert.True(step == 0f || MathF.Sign(step) == MathF.Sign(expectedTurn), "never the long way round");
        }

        Assert.Equal(0f, Stepping.DeltaAngle(seen[^1], rest), 3);
        // seen[0] is the start, so an index equals the number of frames run. The body must arrive
        // within the turn divided by 10, rounded up, and a FindIndex of -1, for never arriving,
        // fails the lower bound of 1.
        Assert.InRange(seen.FindIndex(r => MathF.Abs(Stepping.DeltaAngle(r, rest)) < 1e-3f), 1, (int)MathF.Ceiling(MathF.Abs(expectedTurn) / 10f));
    }

    [Fact]
    public void A_press_and_an_enemy_s_prepare_draw_the_bow()
    {
        playerAnimation.Prepare(new Vector2(300f, 200f));
        enemyAnimation.Prepare();

        foreach (var animator in new[] { playerAnimation.animator!, enemyAnimation.animator! })
        {
            Assert.False(animator.GetBool("Idle"));
            Assert.True(animator.GetBool("Attack"));
        }
    }

    [Fact]
    public void A_death_drops_the_figure_into_the_dead_pose_with_its_limbs_free()
    {
        var limb = enemy.Transform.Find("Limb")!.Object.Get<Body>()!;
        enemyAnimation.SetRotation(-45f);
        // Starts the return from -135 to -90, so a turn is under way when the enemy dies.
        enemyAnimation.Idle();
        Assert.Equal(BodyKind.Kinematic, limb.Kind);

        // 5 damage against 3 health kills. The unfinished turn must stop with it: five more frames
        // at 10 degrees would be enough to bring the body to rest and change the rotation compared
        // below.
        enemy.TakeHit(5f);
        var body = enemyAnimation.body!.Rotation;
        arena.Frames(5);

        var animator = enemyAnimation.animator!;
        Assert.True(animator.GetBool("Die"));
        Assert.False(animator.GetBool("Idle"));
        Assert.False(animator.GetBool("Attack"));
        Assert.Equal(BodyKind.Dynamic, limb.Kind);
        Assert.Equal(body, enemyAnimation.body.Rotation);
    }

    [Fact]
    public void Idle_on_an_inactive_enemy_does_nothing()
    {
        // Sets the flags to the drawn bow, so an Idle that did act on the inactive enemy would
        // show.
        enemyAnimation.Prepare();
        enemy.Object.SetActive(false);

        enemyAnimation.Idle();

        Assert.False(enemyAnimation.animator!.GetBool("Idle"));
        Assert.True(enemyAnimation.animator.GetBool("Attack"));
    }

    [Fact]
    public void A_skin_shows_its_part_of_a_set_and_no_set_keeps_the_sprite()
    {
        var part = arena.Scene.CreateObject("head");
        var shown = new Longshot.Engine.Content.Sprite("before", 10, 10, new Vector2(0.5f), 100f);
        part.Add<SpriteRenderer>(r => r.Sprite = shown);
        var skin = part.Add<CharacterSkin>(s => s.skinType = ArcherSkinType.Head);

        // A null set leaves both the sprite and the stored set as they were. With a set, the
        // sprite's name is built from the set and the part, as in "archer/bandit/head".
        skin.Set(null);
        Assert.Same(shown, skin.spriteRenderer!.Sprite);
        Assert.Null(skin.archerSkinData);

        var bandit = ArcherSkinData.Named("bandit");
        skin.Set(bandit);
        Assert.Equal("archer/bandit/head", skin.spriteRenderer.Sprite!.Name);
        Assert.Same(bandit, skin.archerSkinData);
    }

    [Fact]
    public void The_player_wears_its_character_and_an_enemy_the_looks_of_its_entry_on_its_active_parts()
    {
        var playerPart = PartOf(player.Object, ArcherSkinType.Body);
        // The player has already been through its first frame, so a part handed over now stays
        // bare, which the last null check relies on. The late archer further down gets its part
        // before its first frame and does wear it.
        player.characterSkins = [playerPart];
        var figure = arena.Scene.CreateObject("figure");
        var shownPart = PartOf(figure, ArcherSkinType.Head);
        var hiddenPart = PartOf(figure, ArcherSkinType.Weapon);
        hiddenPart.Object.SetActive(false);
        var other = figure.Add<Enemy>();
        arena.Frames();

        // No skins were assigned to this enemy: it dresses the parts below it in the hierarchy,
        // leaves the inactive one bare, and takes its health from the entry.
        other.Initialize(new EnemyData { skinName = "orc", hp = 4f });

        Assert.Equal("archer/orc/head", shownPart.spriteRenderer!.Sprite!.Name);
        Assert.Null(hiddenPart.spriteRenderer!.Sprite);
        Assert.Equal(4f, other.CurrentHP);
        Assert.Null(playerPart.spriteRenderer!.Sprite);

        var late = arena.Player(new Vector2(-6f, 2f));
        var latePart = PartOf(late.Object, ArcherSkinType.Body);
        late.characterSkins = [latePart];
        arena.Frames();
        Assert.Equal("archer/ranger/body", latePart.spriteRenderer!.Sprite!.Name);
    }

    [Fact]
    public void A_sorting_component_puts_its_renderer_on_the_authored_layer()
    {
        var obj = arena.Scene.CreateObject("marker");
        var renderer = obj.Add<SpriteRenderer>();

        // The renderer is already on the object, and the layer must be in place without a frame
        // being run.
        obj.Add<RendererSortingLayer>(s =>
        {
            s.sortingLayerName = new MySortingLayerName { name = "Effect" };
            s.sortingOrder = 7;
        });

        Assert.Equal("Effect", renderer.SortingLayer);
        Assert.Equal(7, renderer.SortingOrder);
    }

    /// <summary>
    /// Makes a body part under the figure, where an enemy looks for its parts. The renderer is
    /// added before the skin that draws through it, and it starts without a sprite, so a null
    /// sprite later means the part was never dressed.
    /// </summary>
    private static CharacterSkin PartOf(SceneObject figure, ArcherSkinType type)
    {
        var part = figure.Scene.CreateObject(type.ToString(), figure.Transform);
        part.Add<SpriteRenderer>();
        return part.Add<CharacterSkin>(s => s.skinType = type);
    }
}
