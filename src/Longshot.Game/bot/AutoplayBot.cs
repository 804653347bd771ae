using System.Diagnostics;
using System.Numerics;
using Longshot.Achievements;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Levels;
using Longshot.UI;
using Talvo;
using Longshot.Engine.Hosting;

namespace Longshot.Bot;

/// <summary>
/// A player made of code. It plays through the same pointer a person uses: picks a living enemy
/// (mostly the nearest), works out the shot with the ballistic inverse, misjudges it a little as a
/// hand does, presses on the field, pulls back and lets go; then watches a moment and aims again.
/// Laps follow on their own; the screens in between (the win or lose frame, popups, the home screen)
/// it answers by clicking their buttons (<see cref="MenuHand"/>): after a won level the next one,
/// after a lost one the level again. It stops after the levels it was asked to play.
/// </summary>
public sealed class AutoplayBot
{
    // How a person's hand and eye err: the spread of the angle (degrees) and of the pull (a share).
    private const double AngleError = 1.3;
    private const double PowerError = 0.03;

    // How often the eye goes for the head, and how often not for the nearest enemy.
    private const double HeadShare = 0.3;
    private const double OtherTargetShare = 0.2;

    // Seconds between seeing the last arrow off and starting the next pull; frames of a pull and hold.
    private const float ReactionMin = 0.3f;
    private const float ReactionMax = 0.75f;
    private const int PullMin = 10;
    private const int PullMax = 20;
    private const int HoldMin = 2;
    private const int HoldMax = 6;

    // Where on the field the finger goes down (virtual pixels), and how far around it.
    private static readonly Vector2 PressCentre = new(820f, 560f);
    private static readonly Vector2 PressSpread = new(140f, 90f);

    // Without screens to answer (a scene built without them), a result or the home state is left
    // after this long by doing what their buttons would. A level that never ends means a fault.
    private const float NoScreenAfter = 8f;
    private const float StuckAfter = 900f;

    // The screens are looked over every few frames while fighting (an ad may come up), and every
    // frame in between fights.
    private const int MenuScanFrames = 10;

    // A platform catches arrows from its top face (at the feet) to half a unit below, and a little wider.
    private static readonly Vector2 PlatformHalf = new(0.95f, 0.5f);
    private const float PlatformTop = 0.05f;

    private readonly int levelsToPlay;
    private readonly double skill;
    private readonly AttemptReport? report;
    private readonly BotShopper shopper;
    private readonly Random random;
    private readonly ShotPlanner planner = new();
    private readonly DragGesture gesture = new();
    private readonly MenuHand menu;
    private readonly SkillHand skills;
    private readonly List<GetHit> zones = new();
    private readonly Dictionary<Enemy, Vector2> lastSeen = new();
    private readonly Dictionary<Enemy, Vector2> motion = new();
    private readonly EventDispatcher.Handler onWin;
    private readonly EventDispatcher.Handler onLose;
    private readonly EventDispatcher.Handler onNext;
    private readonly EventDispatcher.Handler onLoadLap;
    private readonly Stopwatch wall = new();
    private readonly Action<Vector2> onShot;
    private readonly Action<float> onBodyHit;
    private readonly Action<float> onHeadHit;

    private double now;
    private double nextShotAt;
    private bool resultPending;
    private double waitingSince;
    private bool waiting;
    private double levelStartedAt;
    private int startCoins;
    private int startStars;
    private int shoppingSpent;
    private int levelShots;
    private int levelHits;
    private int levelHeads;
    private int levelLaps;
    private int levelSkills;
    private double levelHealthLost;
    private long levelCoinsBefore;
    private long levelCoinsEarned;
    private long lastCoins;
    private float lastHp = float.NaN;
    private Archer? watchedPlayer;
    private Lap? lapOnField;
    private Lap? lapBefore;
    private PendingAttempt? pending;
    private ArcherController? hookedController;

    private readonly Scene scene;

    public AutoplayBot(Scene scene, int? levels, int seed)
        : this(scene, new AutoplayPlan { Levels = levels, Seed = seed })
    {
    }

    public AutoplayBot(Scene scene, AutoplayPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        this.scene = scene;
        levelsToPlay = plan.Levels ?? int.MaxValue;
        skill = plan.Skill;
        random = new Random(plan.Seed);
        menu = new MenuHand(random);
        shopper = new BotShopper(plan.Buys);
        skills = new SkillHand(Stats, () => levelSkills++, shopper.CanSpare);
        Hero = plan.Hero;
        try
        {
            report = plan.ReportPath is null ? null : AttemptReport.Create(plan.ReportPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new AutoplaySetupException($"cannot write the report {plan.ReportPath}: {e.Message}", e);
        }
        onWin = (_, _) => LevelOver(won: true, endOfContent: false);
        onLose = (_, _) => LevelOver(won: false, endOfContent: false);
        onNext = (_, _) =>
        {
            Stats.LapsCleared++;
            levelLaps++;

            // The campaign's final lap repeats without end: clearing it is as far as the content goes.
            if (lapBefore is { } cleared && ReferenceEquals(LevelResource.Instance.LapNext(cleared), cleared))
            {
                LevelOver(won: true, endOfContent: true);
            }
        };
        onLoadLap = (_, _) =>
        {
            resultPending = false;
            HookLap();
        };
        onShot = _ =>
        {
            Stats.Shots++;
            levelShots++;
        };
        onBodyHit = _ => Hit(head: false);
        onHeadHit = _ => Hit(head: true);
    }

    public AutoplayStats Stats { get; } = new();

    public bool Finished { get; private set; }

    /// <summary>The hero the run plays with, by id; null keeps the stored one.</summary>
    public string? Hero { get; }

    /// <summary>What the bot bought between levels, in order.</summary>
    public IReadOnlyList<string> Bought => shopper.Bought;

    /// <summary>The screen buttons the bot pressed, by name, in order.</summary>
    public IReadOnlyList<string> ButtonsClicked => menu.Clicked;

    /// <summary>Raised with a line about each level as it ends (won or lost).</summary>
    public event Action<string>? LevelFinished;

    /// <summary>Raised once, when the last asked-for level has ended.</summary>
    public event Action<AutoplayBot>? Completed;

    public void Start()
    {
        var events = EventDispatcher.Instance;
        events.AddListener(EventType.MANAGER_WIN, onWin, 0);
        events.AddListener(EventType.MANAGER_LOSE, onLose, 0);
        events.AddListener(EventType.MANAGER_NEXT, onNext, 0);
        events.AddListener(EventType.LOAD_LAP, onLoadLap, 0);
        if (Hero is not null)
        {
            PlayAs(Hero);
        }

        startCoins = Settings.Coin;
        startStars = StarsCollected();
        lastCoins = startCoins;
        levelCoinsBefore = startCoins;
        wall.Start();
        HookLap();
    }

    public void Stop()
    {
        var events = EventDispatcher.Instance;
        events.RemoveListener(EventType.MANAGER_WIN, onWin);
        events.RemoveListener(EventType.MANAGER_LOSE, onLose);
        events.RemoveListener(EventType.MANAGER_NEXT, onNext);
        events.RemoveListener(EventType.LOAD_LAP, onLoadLap);
        Unhook();
        skills.Unhook();
        wall.Stop();
        Stats.WallSeconds = wall.Elapsed.TotalSeconds;
        report?.Dispose();
    }

    /// <summary>Owns and uses the hero with this id; an unknown id is a <see cref="AutoplaySetupException"/> naming the known ones.</summary>
    public static void PlayAs(string heroId)
    {
        var heroes = LevelResource.Instance.archerDatas;
        var hero = heroes.Find(h => h.id == heroId)
            ?? throw new AutoplaySetupException($"--hero: there is no hero '{heroId}'; the heroes are {string.Join(", ", heroes.Select(h => h.id))}");
        hero.unlock = true;
        hero.Use();
    }

    /// <summary>One frame of the bot: called with the frame's input, after the backend filled it.</summary>
    public void Tick(InputState input, float deltaTime)
    {
        now += deltaTime;
        Stats.Frames++;
        skills.Release(input);

        // Kept current so a run that ends some other way (--seconds, a closed window) still reports its speed.
        Stats.WallSeconds = wall.Elapsed.TotalSeconds;

        if (Finished)
        {
            return;
        }

        WatchCoinsAndHealth();
        if (pending is { } attempt)
        {
            // The level's bonus is paid just after the result is announced: the attempt is written a
            // frame later, with it.
            pending = null;
            FinishAttempt(attempt);
            if (Finished)
            {
                return;
            }
        }

        if (now - levelStartedAt > StuckAfter)
        {
            throw new InvalidOperationException($"autoplay: no level ended in {StuckAfter} s of game time");
        }

        var player = LevelManager.Instance?.MyArcher;
        var fighting = GameManager.GameState == GameState.Playing && player is { IsDie: false } && !resultPending && !FrameOpen;
        if ((!fighting || Stats.Frames % MenuScanFrames == 0 || menu.IsBusy) && menu.Tick(scene, input, now))
        {
            gesture.Abort(input);
            waiting = false;
            return;
        }

        if (!fighting || player is null)
        {
            gesture.Abort(input);
            AnswerWithoutScreens();
            return;
        }

        waiting = false;

        Watch(deltaTime);
        skills.Tick(input, player, LevelManager.Instance!, now);
        if (gesture.IsActive)
        {
            gesture.Apply(input);
            if (!gesture.IsActive)
            {
                nextShotAt = now + (Between(ReactionMin, ReactionMax) * skill);
            }

            return;
        }

        if (now < nextShotAt)
        {
            return;
        }

        if (!PlanShot(player, out var press, out var end))
        {
            nextShotAt = now + 0.25;
            return;
        }

        gesture.Plan(press, end, random.Next(PullMin, PullMax + 1), random.Next(HoldMin, HoldMax + 1));
        gesture.Apply(input);
    }

    private static bool CollectingStars => HUD1.Instance?.achievementsView is { Object.ActiveInHierarchy: true };

    private int StarsCollected()
    {
        var total = 0;
        if (scene.Services.Get<AchievementSystem>() is { } system)
        {
            foreach (var a in system.achievements)
            {
                total += a.collectedCount;
            }
        }

        return total;
    }

    private bool FrameOpen => scene.Services.Get<IFrameStack>() is { OpenFrameCount: > 0 };

    // A scene without the screens: do what their buttons would once a person would have given up waiting.
    private void AnswerWithoutScreens()
    {
        var state = GameManager.GameState;
        var stalled = resultPending || state == GameState.None;
        if (!stalled)
        {
            waiting = false;
            return;
        }

        if (!waiting)
        {
            waiting = true;
            waitingSince = now;
            return;
        }

        if (now - waitingSince < NoScreenAfter)
        {
            return;
        }

        waiting = false;
        if (resultPending)
        {
            GameManager.Instance?.RePlay();
        }
        else
        {
            GameManager.Instance?.StartGame();
        }
    }

    private bool PlanShot(MyArcher player, out Vector2 press, out Vector2 end)
    {
        press = end = default;
        var controller = player.Object.Get<ArcherController>();
        var levels = LevelManager.Instance!;
        if (controller?.arrow is not { Parent: { } aim } launch || PickTarget(levels, player) is not { } target)
        {
            return false;
        }

        var zone = PickZone(target);
        if (zone is null)
        {
            return false;
        }

        CollectBlockers(levels);
        var point = zone.Transform.Position;
        motion.TryGetValue(target, out var velocity);
        float angle = 0f, power = 0f;

        // Lead a patrolling enemy: where it will be when the arrow gets there (twice, to settle).
        var aimAt = point;
        for (var pass = 0; pass < 2; pass++)
        {
            if (!planner.TryPlan(aim.Position, launch.LocalPosition, aimAt, controller.angleMin, controller.forceMax, out angle, out power))
            {
                return false;
            }

            var start = ShotPlanner.LaunchPoint(aim.Position, launch.LocalPosition, angle);
            aimAt = point + (velocity * ShotPlanner.FlightTime(start, point, angle, power));
        }

        angle += (float)(Gaussian() * AngleError * skill);
        power *= (float)(1 + (Gaussian() * PowerError * skill));
        power = MathF.Min(power, controller.forceMax);

        press = PressCentre + new Vector2((float)((random.NextDouble() * 2) - 1) * PressSpread.X, (float)((random.NextDouble() * 2) - 1) * PressSpread.Y);
        var pull = power / controller.distanceDrag;
        var a = angle * GamePhysic.Deg2Rad;
        end = press - (new Vector2(MathF.Cos(a), MathF.Sin(a)) * pull);
        return true;
    }

    private Enemy? PickTarget(LevelManager levels, MyArcher player)
    {
        Enemy? nearest = null;
        var best = float.MaxValue;
        var alive = 0;
        foreach (var e in levels.enemies)
        {
            if (!IsTarget(e))
            {
                continue;
            }

            alive++;
            var d = Vector2.DistanceSquared(e.Transform.Position, player.Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = e;
            }
        }

        if (alive <= 1 || random.NextDouble() >= OtherTargetShare)
        {
            return nearest;
        }

        var pick = random.Next(alive);
        foreach (var e in levels.enemies)
        {
            if (IsTarget(e) && pick-- == 0)
            {
                return e;
            }
        }

        return nearest;
    }

    private GetHit? PickZone(Enemy target)
    {
        var head = random.NextDouble() < HeadShare;
        zones.Clear();
        target.Object.FindAllInChildren(false, zones);
        GetHit? chosen = null;
        foreach (var z in zones)
        {
            chosen ??= z;
            if (z.isHead == head)
            {
                chosen = z;
                break;
            }
        }

        zones.Clear();
        return chosen;
    }

    private void CollectBlockers(LevelManager levels)
    {
        var blockers = planner.Blockers;
        blockers.Clear();
        foreach (var e in levels.enemies)
        {
            if (e.Object.ActiveInHierarchy && e.Object.Transform.Find("Platform") is { } platform)
            {
                var p = platform.Position;
                blockers.Add(Rect.FromMinMax(p - PlatformHalf, p + new Vector2(PlatformHalf.X, PlatformTop)));
            }
        }

        if (levels.obstacle is { IsAlive: true } obstacle && obstacle.FindInChildren<SpriteRenderer>() is { } picture)
        {
            var b = picture.Bounds;
            blockers.Add(new Rect(b.X - 0.15f, b.Y - 0.15f, b.Width + 0.3f, b.Height + 0.3f));
        }
    }

    // Keeps an eye on how each enemy moves, for leading a patrol.
    private void Watch(float deltaTime)
    {
        if (LevelManager.Instance is not { } levels || deltaTime <= 0f)
        {
            return;
        }

        foreach (var e in levels.enemies)
        {
            var p = e.Transform.Position;
            if (lastSeen.TryGetValue(e, out var before))
            {
                motion[e] = (p - before) / deltaTime;
            }

            lastSeen[e] = p;
        }
    }

    private static bool IsTarget(Enemy e) => e.Object.ActiveInHierarchy && e.currentHp > 0f;

    private void HookLap()
    {
        Unhook();
        lastSeen.Clear();
        motion.Clear();
        if (LevelManager.Instance is not { } levels)
        {
            return;
        }

        skills.NewLap(levels.Scene);
        lapBefore = lapOnField;
        lapOnField = levels.CurrentLap;
        watchedPlayer = levels.MyArcher;
        lastHp = watchedPlayer?.currentHp ?? float.NaN;

        hookedController = levels.myArcher?.Get<ArcherController>();
        hookedController?.attackEvent.AddListener(onShot);
        foreach (var e in levels.enemies)
        {
            zones.Clear();
            e.Object.FindAllInChildren(false, zones);
            foreach (var z in zones)
            {
                z.hitEvent.AddListener(z.isHead ? onHeadHit : onBodyHit);
            }
        }

        zones.Clear();
    }

    private void Unhook()
    {
        hookedController?.attackEvent.RemoveListener(onShot);
        hookedController = null;
    }

    private void Hit(bool head)
    {
        Stats.Hits++;
        levelHits++;
        if (head)
        {
            Stats.HeadShots++;
            levelHeads++;
        }
    }

    private void LevelOver(bool won, bool endOfContent)
    {
        // Enemies that died close together each finish their death after the level already ended;
        // what follows before the next start belongs to the same result screen.
        if (Finished || resultPending || pending is not null)
        {
            return;
        }

        var level = LevelManager.Instance?.CurrentLevel;
        if (won)
        {
            Stats.LevelsWon++;
            if (!endOfContent)
            {
                Stats.LapsCleared++;
                levelLaps++;
            }
        }
        else
        {
            Stats.LevelsLost++;
        }

        Stats.ReachedEndOfContent |= endOfContent;
        pending = new PendingAttempt(level, won, endOfContent, now - levelStartedAt);
        resultPending = !endOfContent;
    }

    private void FinishAttempt(PendingAttempt attempt)
    {
        WatchCoinsAndHealth();
        Stats.Coins = Settings.Coin - startCoins + shoppingSpent + Stats.CoinsOnSkills;
        Stats.StarsCollected = StarsCollected() - startStars;
        var level = attempt.Level;
        var won = attempt.Won;
        var line = level is null
            ? $"level ?: {(won ? "won" : "lost")}"
            : $"level {level.stage.Index + 1}-{level.Index + 1}: {(won ? "won" : "lost")}, laps {levelLaps}/{level.LapCount}, shots {levelShots}, hits {levelHits} ({levelHeads} head), {attempt.Seconds:0.0} s{(attempt.EndOfContent ? ", the end of the content" : "")}";
        Stats.LevelLines.Add(line);
        report?.Write(new Attempt(
            (level?.stage.Index ?? -1) + 1,
            (level?.Index ?? -1) + 1,
            won,
            levelLaps,
            level?.LapCount ?? 0,
            levelShots,
            levelHits,
            levelHeads,
            levelHealthLost,
            attempt.Seconds,
            levelCoinsBefore,
            Settings.Coin,
            levelCoinsEarned,
            levelSkills,
            LevelResource.Instance.CurrentArcherData?.id ?? "",
            attempt.EndOfContent));
        LevelFinished?.Invoke(line);

        levelShots = levelHits = levelHeads = levelLaps = levelSkills = 0;
        levelHealthLost = 0;
        levelCoinsEarned = 0;
        levelStartedAt = now;
        if (Stats.Levels >= levelsToPlay || attempt.EndOfContent)
        {
            Finished = true;
            Completed?.Invoke(this);
            return;
        }

        // Between levels: what the shopping habit buys is paid before the next attempt's count starts.
        shopper.AttemptOver(won);
        shoppingSpent += shopper.Shop();
        lastCoins = Settings.Coin;
        levelCoinsBefore = lastCoins;
    }

    // Coins that arrive during an attempt are its earnings (kills, bonuses); health that drops is its damage taken.
    private void WatchCoinsAndHealth()
    {
        var coins = Settings.Coin;
        if (coins > lastCoins && CollectingStars)
        {
            // Paid by achievement stars between levels: the purse the next attempt starts with, not its earnings.
            Stats.StarCoins += coins - lastCoins;
            levelCoinsBefore += coins - lastCoins;
        }
        else if (coins > lastCoins)
        {
            levelCoinsEarned += coins - lastCoins;
            shopper.Earned(coins - lastCoins);
        }

        lastCoins = coins;
        if (watchedPlayer is { } player)
        {
            var hp = player.currentHp;
            if (hp < lastHp)
            {
                levelHealthLost += lastHp - hp;
            }

            lastHp = hp;
        }
    }

    // A value: a level's end waiting for its result screen allocates nothing in the game's frame.
    private readonly record struct PendingAttempt(Level? Level, bool Won, bool EndOfContent, double Seconds);

    private double Between(float min, float max) => min + (random.NextDouble() * (max - min));

    private double Gaussian()
    {
        // Box–Muller: one normal draw from two uniform ones.
        var u1 = 1.0 - random.NextDouble();
        var u2 = random.NextDouble();
        return Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
    }
}
