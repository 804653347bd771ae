/*
 * Sets up a small running game for the level tests, with no combat scene or shipped figures around
 * it. The constructor prepares the catalogue, makes it the current LevelResource, registers
 * templates under the names the catalogue refers to, and only then starts the game, which calls
 * Build to create the scene. After that, tests drive the managers through the properties here and
 * advance time with Frames. Disposing it ends the game it started.
 */
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;
using Longshot.Levels;
using Longshot.Scenes;
using Longshot.Sound;
using velk.pooling;
using LevelGame = Longshot.Levels.Game;

namespace Longshot.Game.Tests.Levels;

/// <summary>
/// A headless game of the lap flow alone: camera, content object, the managers Game, LevelManager and
/// SoundManager, and a catalogue of the test's own with small stand-in figures for the archers.
/// </summary>
internal sealed class LevelFlow : IDisposable
{
    public const string ArcherName = "levels_test_archer";
    public const string EnemyName = "levels_test_enemy";
    public const string ArrowName = "levels_test_arrow";

    /// <summary>
    /// Field initialisers run before the constructor body, so this exists by the time the catalogue
    /// and the templates are registered.
    /// </summary>
    private readonly FreshGame fresh = new();

    public LevelFlow(LevelResource catalogue, int seed = 3)
    {
        // Any names the catalogue came with are replaced, so a shipped catalogue also builds the
        // test figures registered below.
        catalogue.myArcherName = ArcherName;
        catalogue.enemyName = EnemyName;
        // Only a catalogue without archers gets this one; one that brings its own list keeps it.
        if (catalogue.archerDatas.Count == 0)
        {
            catalogue.archerDatas.Add(new ArcherData { id = "levels_test_ranger", name = "Ranger", HpMax = 10, damage = 2, skinName = "ranger" });
        }

        // Must come before the start, since starting the game already indexes the catalogue.
        LevelResource.Instance = catalogue;
        Catalogue = catalogue;
        TemplateLibrary.Register(new Template(ArcherName, s =>
        {
            var archer = s.CreateObject("test archer");
            archer.Add<MyArcher>();
            return archer;
        }));
        TemplateLibrary.Register(new Template(EnemyName, s =>
        {
            var enemy = s.CreateObject("test enemy");
            enemy.Add<Enemy>();
            return enemy;
        }));
        Arrow = new Template(ArrowName, s =>
        {
            var arrow = s.CreateObject("test arrow");
            arrow.Add<Weapon>();
            return arrow;
        });
        TemplateLibrary.Register(Arrow);
        fresh.Start(Build, seed);
    }

    public LevelResource Catalogue { get; }

    public Template Arrow { get; }

    public Scene Scene => fresh.Scene;

    public Engine.Hosting.GameHost Host => fresh.Host;

    public GameManager Manager => GameManager.Instance!;

    public LevelManager Levels => LevelManager.Instance!;

    public LevelGame Game => LevelGame.Instance!;

    /// <summary>
    /// Build fills this, Music and Laps during the constructor, so they are set by the time a test
    /// can read them.
    /// </summary>
    public SceneObject Content { get; private set; } = null!;

    public AudioSource Music { get; private set; } = null!;

    public LapView Laps { get; private set; } = null!;

    /// <summary>The lap markers shown, as filled (true) or empty.</summary>
    public IEnumerable<bool> Markers => Laps.laps.Select(m => m.Transform.GetChild(0).Object.ActiveSelf);

    public IEnumerable<string> Errors => fresh.Errors;

    public string DataPath => fresh.DataPath;

    public void Frames(int n = 1) => Host.RunFrames(n);

    /// <summary>
    /// All three indices count from zero, and one out of range throws.
    /// </summary>
    public Lap Lap(int stage, int level, int lap) => Catalogue.stages[stage].levels[level].laps[lap];

    /// <summary>Living copies under the content object, by name.</summary>
    public int CountInContent(string name) =>
        Content.Transform.Children.Count(c => c.Object.IsAlive && c.Object.Name == name);

    public void Dispose() => fresh.Dispose();

    private void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").Add<Camera>();
        Content = scene.CreateObject("Content");
        // The "filled" object must be the marker's first child, because Markers reads child 0 to
        // tell filled from empty.
        var marker = new Template("levels_test_marker", s =>
        {
            var m = s.CreateObject("marker");
            s.CreateObject("filled", m.Transform);
            return m;
        });
        Laps = scene.CreateObject("Lap View").Add<LapView>(v => v.lapPrefab = marker);
        var root = scene.CreateObject("Managers");
        var game = scene.CreateObject("Game", root.Transform).Add<LevelGame>(g => g.content = Content);
        var levels = scene.CreateObject("LevelManager", root.Transform).Add<LevelManager>();
        var soundObject = scene.CreateObject("SoundManager", root.Transform);
        // Created before SoundManager, whose setup below takes this same source as its music
        // channel.
        Music = soundObject.Add<AudioSource>(a => a.Loop = true);
        var sound = soundObject.Add<SoundManager>(s =>
        {
            s.music = Music;
            GameSounds.Author(s);
        });
        // Added last because its list needs the three managers created above.
        root.Add<GameManager>(gm => gm.Managers = new List<Manager> { game, levels, sound });
    }
}
