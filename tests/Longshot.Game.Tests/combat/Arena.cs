/*
 * Builds the small running game that the combat tests act on. The constructor fills a catalogue,
 * starts the host with Build, which creates the camera, pools and managers, and then switches to
 * playing. Enemy and Player assemble figures from the same helpers for zones, platform, limb and
 * bar, and hand them to LevelManager; Shoot fires an arrow without a shooter. Tests then step the
 * host with Frames. The managers and the catalogue are reached through static instances, so use
 * one arena at a time and dispose it.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Levels;
using Longshot.Scenes;
using Longshot.Sound;
using velk.pooling;
using LevelGame = Longshot.Levels.Game;

namespace Longshot.Game.Tests.Combat;

/// <summary>
/// A headless fight without a level file: a centred camera, the managers Game, LevelManager and
/// SoundManager, the three pools the fight spawns from, and small figures built on demand. The game
/// starts in <see cref="GameState.Playing"/>; the player's character has 5 health and 2 damage.
/// </summary>
internal sealed class Arena : IDisposable
{
    public const float PlayerHealth = 5f;
    public const float PlayerDamage = 2f;
    /// <summary>
    /// Ratio of the head zone on both sides; the torso gets 1.
    /// </summary>
    public const float HeadRatio = 2f;

    /// <summary>
    /// Shared by the figures of every arena. It declares the three parameters and a single state,
    /// so setting a parameter has no other pose to switch to.
    /// </summary>
    private static readonly AnimatorController Poses = new AnimatorController()
        .Bool(ArcherAnimation.IdleParameter, true)
        .Bool(ArcherAnimation.AttackParameter)
        .Bool(ArcherAnimation.DieParameter)
        .State("idle");

    private readonly FreshGame fresh = new();

    public Arena(int seed = 5)
    {
        Catalogue = new LevelResource { myArcherName = "combat_test_player", enemyName = "combat_test_enemy" };
        Catalogue.archerDatas.Add(new ArcherData { id = "combat_test_ranger", name = "Ranger", HpMax = PlayerHealth, damage = PlayerDamage, skinName = "ranger" });
        // Three stages with one level of one lap each: winning that lap completes the level, and a
        // next stage exists for the progress to move to. The 30 is paid for the level, on top of
        // the enemies' own bonuses.
        for (var s = 0; s < 3; s++)
        {
            var stage = new Stage
            {
                background = new Stage.Background { platformName = $"stage/{s + 1}/platform", obstacleName = $"stage/{s + 1}/obstacle" },
            };
            var level = new Level { bonus = 30 };
            level.laps.Add(new Lap());
            stage.levels.Add(level);
            Catalogue.stages.Add(stage);
        }

        // The order matters: the catalogue is in place before start-up code can ask for it, and
        // the state is set last because the GameManager is created by Build.
        LevelResource.Instance = Catalogue;
        fresh.Start(Build, seed);
        Manager.SetState(GameState.Playing);
    }

    public LevelResource Catalogue { get; }

    public GameHost Host => fresh.Host;

    public Scene Scene => fresh.Scene;

    /// <summary>
    /// The cast requires a host on the headless backend and throws on another one.
    /// </summary>
    public ScriptedInput Script => ((HeadlessBackend)Host.Backend).Script;

    public GameManager Manager => GameManager.Instance!;

    public LevelManager Levels => LevelManager.Instance!;

    public LevelGame Game => LevelGame.Instance!;

    /// <summary>
    /// Assigned in Build. Its one-shot history is not cleared here, so SoundsPlayed reports
    /// everything since the arena started, and a test that compares the whole list must account for
    /// each earlier effect.
    /// </summary>
    public AudioSource Sfx { get; private set; } = null!;

    public SoundManager Sound { get; private set; } = null!;

    public void Frames(int n = 1) => Host.RunFrames(n);

    /// <summary>The clips played on the effects channel so far, by name.</summary>
    public List<string> SoundsPlayed() => Sfx.OneShotHistory.Select(s => s.Clip.Name).ToList();

    public void Dispose() => fresh.Dispose();

    /// <summary>
    /// An enemy at <paramref name="at"/>, initialised with its entry and listed in the lap like the level
    /// flow lists it: a head zone at +1 (ratio 2) and a body zone at +0.3, a health bar, its platform
    /// below its feet, an aiming node and a kinematic limb.
    /// </summary>
    public Enemy Enemy(Vector2 at, EnemyData data, bool aims = false)
    {
        Enemy enemy;
        using (Scene.BeginBuild())
        {
            var root = Scene.CreateObject("enemy");
            root.Transform.Position = at;
            var (fill, back) = Bar(root);
            Zone(root, "Head", new Vector2(0f, 1f), HeadRatio, isHead: true);
            Zone(root, "Torso", new Vector2(0f, 0.3f), 1f, isHead: false);
            PlatformUnder(root, ofEnemy: true);
            var aim = Scene.CreateObject("Aim", root.Transform);
            aim.Transform.LocalPosition = new Vector2(0f, 0.8f);
            // The enemy's aiming node is turned to -90 and the player's to 90, since the two sides
            // face opposite ways.
            aim.Transform.LocalRotation = -90f;
            Limb(root);
            var animator = root.Add<Animator>(a => a.Controller = Poses);
            enemy = root.Add<Enemy>(e =>
            {
                e.hpView = fill;
                e.backHP = back;
            });
            // Left out by default, so that an enemy does not get the automatic attack component
            // unless a test asks for it.
            if (aims)
            {
                root.Add<ArcherAutoAttack>();
            }

            root.Add<EnemyAnimation>(a =>
            {
                a.body = aim.Transform;
                a.animator = animator;
            });
        }

        // Runs after the build scope has closed, so the entry is applied to a complete figure, and
        // the enemy enters the lap's list already initialised.
        enemy.Initialize(data);
        Levels.enemies.Add(enemy);
        return enemy;
    }

    /// <summary>The player's archer with the aiming controller (launch point 0.5 right and 1 up), line, animation and zones.</summary>
    public MyArcher Player(Vector2 at)
    {
        MyArcher player;
        using (Scene.BeginBuild())
        {
            var root = Scene.CreateObject("player");
            root.Transform.Position = at;
            var (fill, _) = Bar(root);
            Zone(root, "Head", new Vector2(0f, 1f), HeadRatio, isHead: true);
            Zone(root, "Torso", new Vector2(0f, 0.3f), 1f, isHead: false);
            PlatformUnder(root, ofEnemy: false);
            var launch = Scene.CreateObject("Launch", root.Transform);
            // The head zone at the same height reaches 0.25 from the centre, so a launch point at
            // 0.5 lies 0.25 outside it.
            launch.Transform.LocalPosition = new Vector2(0.5f, 1f);
            var aim = Scene.CreateObject("Aim", root.Transform);
            aim.Transform.LocalPosition = new Vector2(0f, 0.8f);
            aim.Transform.LocalRotation = 90f;
            Limb(root);
            var line = root.Add<LineRenderer>();
            var animator = root.Add<Animator>(a => a.Controller = Poses);
            root.Add<ArcherController>(c =>
            {
                c.arrow = launch.Transform;
                c.linePrefab = CombatTemplates.Dot;
            });
            root.Add<LineInput>(l => l.lineRenderer = line);
            root.Add<ShotGhost>(g => g.dotPrefab = CombatTemplates.Dot);
            player = root.Add<MyArcher>(p => p.hpView = fill);
            root.Add<ArcherAnimation>(a =>
            {
                a.body = aim.Transform;
                a.animator = animator;
            });
        }

        // LevelManager keeps the player as a scene object, while its enemies are listed as
        // components.
        Levels.myArcher = player.Object;
        return player;
    }

    /// <summary>A pooled arrow launched from <paramref name="from"/> as if <paramref name="owner"/> shot it.</summary>
    public Weapon Shoot(string owner, Vector2 from, Vector2 velocity, float damage = PlayerDamage)
    {
        // The name must be that of a profile registered in Build. A pooled arrow comes back as it
        // was last used, so the position and then owner, velocity and damage are given anew for
        // each shot.
        var shot = PoolingMaster.Spawn("weapon")!;
        shot.Transform.Position = from;
        var weapon = shot.Get<Weapon>()!;
        weapon.Attack(owner, null, velocity, damage);
        return weapon;
    }

    /// <summary>Every pooled copy of the template that is out and active now.</summary>
    public List<SceneObject> ActiveCopies(string name) =>
        Scene.FindAll<PrefabHandler>().Where(h => h.Prefab?.Name == name).Select(h => h.Object).ToList();

    private static void Zone(SceneObject root, string name, Vector2 at, float ratio, bool isHead)
    {
        var zone = root.Scene.CreateObject(name, root.Transform);
        zone.Transform.LocalPosition = at;
        zone.Add<BoxCollider>(c =>
        {
            // A square around the zone's centre: the head covers 0.75 to 1.25 above the root and
            // the torso 0.05 to 0.55, which leaves a gap of 0.2 between them.
            c.Size = new Vector2(0.5f, 0.5f);
            Category.Apply(c, Category.HitZone);
        });
        zone.Add<GetHit>(g =>
        {
            g.ratio = ratio;
            g.isHead = isHead;
        });
    }

    private static void PlatformUnder(SceneObject root, bool ofEnemy)
    {
        var platform = root.Scene.CreateObject("Platform", root.Transform);
        platform.Transform.LocalPosition = new Vector2(0f, -0.3f);
        platform.Add<SpriteRenderer>();
        platform.Add<BoxCollider>(c =>
        {
            c.Size = new Vector2(1.5f, 0.3f);
            Category.Apply(c, Category.Platform);
        });
        platform.Add<Platform>(p => p.ofEnemy = ofEnemy);
    }

    private static void Limb(SceneObject root)
    {
        var limb = root.Scene.CreateObject("Limb", root.Transform);
        // Far enough down to stay clear of the hit zones and of the platform, whose lower edge is
        // at -0.45.
        limb.Transform.LocalPosition = new Vector2(0f, -2f);
        limb.Add<Body>(b => b.Kind = BodyKind.Kinematic);
        limb.Add<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.1f, 0.1f);
            Category.Apply(c, Category.Limb);
        });
    }

    private static (SpriteRenderer Fill, SpriteRenderer Back) Bar(SceneObject root)
    {
        // Fill and back hang under one node, so switching that node off hides both. Tests reach it
        // as the parent of hpView, so keep the fill directly below it.
        var bar = root.Scene.CreateObject("Bar", root.Transform);
        bar.Transform.LocalPosition = new Vector2(0f, 1.6f);
        var back = root.Scene.CreateObject("BarBack", bar.Transform).Add<SpriteRenderer>();
        var fill = root.Scene.CreateObject("BarFill", bar.Transform).Add<SpriteRenderer>();
        return (fill, back);
    }

    private void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").Add<Camera>();
        // Spawning uses the profile's name, as Shoot does with "weapon", while ActiveCopies
        // compares the name of the template itself.
        PoolingMaster.AddProfile(CombatTemplates.Arrow, new PrefabProfile { name = "weapon", Prefab = CombatTemplates.Arrow });
        PoolingMaster.AddProfile(CombatTemplates.DamageText, new PrefabProfile { name = "dameText", Prefab = CombatTemplates.DamageText });
        PoolingMaster.AddProfile(CombatTemplates.Headshot, new PrefabProfile { name = "headshot", Prefab = CombatTemplates.Headshot });

        var content = scene.CreateObject("Content");
        var root = scene.CreateObject("Managers");
        var game = scene.CreateObject("Game", root.Transform).Add<LevelGame>(g => g.content = content);
        var levels = scene.CreateObject("LevelManager", root.Transform).Add<LevelManager>();
        var soundObject = scene.CreateObject("SoundManager", root.Transform);
        // Music and effects get separate sources on one object; tests read the second, so music
        // stays out of their list of effects.
        var music = soundObject.Add<AudioSource>(a => a.Loop = true);
        Sfx = soundObject.Add<AudioSource>();
        Sound = soundObject.Add<SoundManager>(s =>
        {
            s.music = music;
            s.sfx = Sfx;
            GameSounds.Author(s);
        });
        // Comes last because its list needs the three managers created above.
        root.Add<GameManager>(gm => gm.Managers = new List<Manager> { game, levels, Sound });
    }
}
