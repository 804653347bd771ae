using System.Numerics;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Randomness;
using Longshot.Persistence;
using Longshot.Sound;
using Talvo;
using tamo;
using velk.pooling;

namespace Longshot.Levels;

/// <summary>
/// Turns a lap of the catalogue into a running fight and owns what it builds: the player's archer,
/// the enemies and the obstacle, all under <see cref="Game.content"/>. Every load clears the previous
/// lap first, arrows in flight included. It takes no part in the phases; <see cref="Game"/> drives it.
/// </summary>
public class LevelManager : Manager
{
    // Enemies stand on the right half of a 3 × 10 grid: two rows, the columns right of the centre.
    internal const int GridRows = 3;
    internal const int GridColumns = 10;

    // The centre column lies on x = 0 only in exact arithmetic; floats may put it a hair to the right.
    private const float CentreTolerance = 1e-3f;

    // The player's archer stands this far in from the screen's left edge, on the centre line; the
    // lap's obstacle stands between the sides.
    private const float ArcherInFromLeft = 4f;
    private static readonly Vector2 ObstaclePosition = new(-2f, 0f);

    public List<Enemy> enemies = new();
    public SceneObject? myArcher;

    private readonly List<Weapon> arrowsInFlight = new();

    public static LevelManager? Instance => GameManager.Instance?.GetManager<LevelManager>();

    public Stage? CurrentStage { get; set; }

    public Level? CurrentLevel { get; set; }

    public Lap? CurrentLap { get; set; }

    public SceneObject? obstacle { get; set; }

    public MyArcher? MyArcher => myArcher is { IsAlive: true } archer ? archer.Get<MyArcher>() : null;

    public List<Stage> Stages => LevelResource.Instance.stages;

    /// <summary>True when every enemy of the lap has no health left; also when there is none.</summary>
    public bool AllEnemyDeactive
    {
        get
        {
            foreach (var enemy in enemies)
            {
                if (enemy.CurrentHP > 0f)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void Load(int stageIndex, int levelIndex, int lapIndex) =>
        Load(Stages[stageIndex].levels[levelIndex].laps[lapIndex]);

    public void LoadCurrentLap() => Load(CurrentLap!);

    public void LoadLevelNext() => Load(LevelResource.Instance.LapNext(CurrentLap!));

    /// <summary>Counts lap loads, so a lap's end is settled once per load however many deaths ask.</summary>
    public int LoadCount { get; private set; }

    public void Load(Lap lap)
    {
        LevelResource.Instance.ValidateTemplatesOnce();
        Reset();
        LoadCount++;
        CurrentLap = lap;
        CurrentLevel = lap.level;
        CurrentStage = lap.level.stage;

        // Level before stage: a new stage then starts its furthest level at 0 (the stage write resets it).
        Settings.CurrentLevel = CurrentLevel.Index;
        Settings.CurrentLap = lap.Index;
        Settings.CurrentStage = CurrentStage.Index;

        LoadArcher(lap);
        LoadEnemy(lap);
        SoundManager.Instance?.PlayMusicClip(CurrentStage.backgroundMusic, 1f);
        EventDispatcher.Instance.Dispatch(EventType.LOAD_LAP, lap);
        Analytics.LogEventString("Load lap", "Info", $"stage - {CurrentStage.Index} level - {CurrentLevel.Index} lap - {lap.Index}");
    }

    public void Reset()
    {
        // Arrows first: one stuck in an archer is its child, and must leave it for the pool before
        // the archer is destroyed, or it would go down with it. That includes the arrows in a fallen
        // enemy already switched off (its wait to go back to the pool stopped with it); those resting
        // in the pool stay where they are.
        arrowsInFlight.Clear();
        Scene.FindAll(true, arrowsInFlight);
        var pool = PoolingMaster.container;
        foreach (var arrow in arrowsInFlight)
        {
            if (!arrow.IsDestroyed && (pool is null || arrow.Transform.Parent != pool))
            {
                PoolingMaster.Despawn(arrow.Object);
            }
        }

        arrowsInFlight.Clear();

        // Whatever else of a pool the lap's figures hold (an ice block) goes back with them.
        if (ContentParent is { } content)
        {
            PoolingMaster.Recall(Scene, content);
        }

        foreach (var enemy in enemies)
        {
            Remove(enemy.Object);
        }

        Remove(myArcher);
        myArcher = null;
        Remove(obstacle);
        obstacle = null;
        enemies = new List<Enemy>();
    }

    public void LoadArcher(Lap lap)
    {
        var position = new Vector2(Constants.BottomLeft.X + ArcherInFromLeft, 0f);
        myArcher = LevelResource.Instance.myArcher.Create(Scene, position, 0f, ContentParent);
    }

    public void LoadEnemy(Lap lap)
    {
        var candidates = Grid.GetPointsToScreen(GridRows, GridColumns);
        candidates.RemoveAll(static p => p.X <= CentreTolerance);
        var moving = lap.IsMoving;
        var template = LevelResource.Instance.enemy;

        // Neighbouring columns are closer than two platforms are wide: while there is room, nobody
        // stands right beside another (for patrols, in any row: they pass each other's height).
        var apart = 1.5f * (Constants.UpRight.X - Constants.BottomLeft.X) / GridColumns;
        var taken = new List<Vector2>();
        var roomy = new List<Vector2>();
        bool Crowds(Vector2 p) => taken.Exists(t => MathF.Abs(t.X - p.X) < apart && (moving || MathF.Abs(t.Y - p.Y) < CentreTolerance));

        foreach (var entry in lap.enemyDatas)
        {
            // More entries than free points: the rest stay out, and the lap still gets its obstacle.
            if (candidates.Count == 0)
            {
                break;
            }

            var point = candidates[Scene.Random.Range(0, candidates.Count)];
            if (Crowds(point))
            {
                roomy.Clear();
                roomy.AddRange(candidates.Where(p => !Crowds(p)));
                if (roomy.Count > 0)
                {
                    point = roomy[Scene.Random.Range(0, roomy.Count)];
                }
            }

            candidates.Remove(point);
            taken.Add(point);
            if (moving)
            {
                // A patrol runs the whole height of its column: nobody else may stand in it.
                candidates.RemoveAll(p => p.X == point.X);
            }

            var created = template.Create(Scene, point, 0f, ContentParent);
            var enemy = created.Get<Enemy>()
                ?? throw new InvalidOperationException($"The enemy template \"{template.Name}\" has no Enemy component.");
            enemy.Initialize(entry);
            enemies.Add(enemy);
        }

        if (lap.obstacle is { } obstacleTemplate)
        {
            obstacle = obstacleTemplate.Create(Scene, ObstaclePosition, 0f, ContentParent);
        }
    }

    private static Transform? ContentParent => Game.Instance?.content?.Transform;

    // Taken out of the scene at once, so nothing built in this same frame (an enemy looking for the
    // player, say) finds the old copy before the end-of-frame destruction removes it.
    private static void Remove(SceneObject? obj)
    {
        if (obj is null || !obj.IsAlive)
        {
            return;
        }

        obj.SetActive(false);
        obj.Destroy();
    }
}
