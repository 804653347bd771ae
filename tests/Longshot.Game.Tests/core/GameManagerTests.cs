/*
 * Checks how GameManager runs its managers, and how its state, its event and its instance behave
 * around that. Each test builds a scene through StartWith or world.Start, which creates labelled
 * JournalManagers and then a GameManager holding them in the same order. The managers write every
 * phase with the state at that moment into one journal, so the journal's order is the order of
 * calls across managers. Tests that care about a later step clear the journal first, because
 * start-up has already written the Init entries.
 */
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Logging;
using Longshot.Sound;
using Talvo;

namespace Longshot.Game.Tests.Core;

public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so the game, journal and managers below start
    /// fresh every time.
    /// </summary>
    private readonly FreshGame world = new();
    private readonly List<string> journal = new();
    private readonly List<JournalManager> managers = new();
    /// <summary>
    /// Assigned inside the scene build, so it is usable only after the scene has been started.
    /// </summary>
    private GameManager gm = null!;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The last column is the state after the call. The test puts the game in Win beforehand, and
    /// Init leaves the state alone, so its row expects Win again.
    /// </summary>
    public static TheoryData<string, EventType, GameState> Transitions => new()
    {
        { "Init", EventType.MANAGER_INIT, GameState.Win },
        { "StartGame", EventType.MANAGER_STARTGAME, GameState.Playing },
        { "RePlay", EventType.MANAGER_REPLAY, GameState.Playing },
        { "Next", EventType.MANAGER_NEXT, GameState.Playing },
        { "Win", EventType.MANAGER_WIN, GameState.Win },
        { "Lose", EventType.MANAGER_LOSE, GameState.Lose },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void A_transition_runs_the_live_managers_in_order_then_announces_then_sets_the_state(string phase, EventType announced, GameState after)
    {
        StartWith("A", "B", "C");
        // The frame after Destroy lets the destruction take effect. B stays in the game manager's
        // list, which is what produces the single "Manager not found" line expected below.
        managers[1].Object.Destroy();
        world.Host.RunFrame();
        gm.SetState(GameState.Win);
        EventDispatcher.Instance.AddListener(announced, (key, _) => journal.Add($"{key}@{GameManager.GameState}"), 0);
        // Clearing both records here leaves only what the transition itself writes. For StartGame
        // that is A.StartGame@Win, C.StartGame@Win and MANAGER_STARTGAME@Win.
        journal.Clear();
        world.Lines.Clear();

        Run(phase);

        // Managers and listeners both still see the state being left; the destroyed one is skipped.
        Assert.Equal(new[] { $"A.{phase}@Win", $"C.{phase}@Win", $"{announced}@Win" }, journal);
        Assert.Equal(after, GameManager.GameState);
        Assert.Equal(new[] { (LogLevel.Error, "Manager not found") }, world.Lines);
    }

    [Fact]
    public void Start_up_initialises_every_manager_once_and_leaves_the_state_None()
    {
        StartWith("A", "B");
        // Several frames are run to show that Init is not repeated by later ones.
        world.Host.RunFrames(3);

        Assert.Equal(new[] { "A.Init@None", "B.Init@None" }, journal);
        Assert.Same(gm, GameManager.Instance);
        Assert.Equal(GameState.None, GameManager.GameState);
    }

    /// <summary>
    /// The reader's hook must get the very game manager that the same build adds after it, and that
    /// early read must not lead to a second Init when the manager's own start-up comes.
    /// </summary>
    [Fact]
    public void Reading_the_instance_before_its_own_start_up_initialises_it_once()
    {
        GameManager? seen = null;
        world.Start(scene =>
        {
            managers.Add(AddManager(scene, "A"));

            // Created before the game manager, so its creation hook runs first.
            scene.CreateObject("Early").Add<InstanceReader>(r => r.Read = () => seen = GameManager.Instance);
            gm = scene.CreateObject("GameManager").Add<GameManager>(g => g.Managers = new List<Manager>(managers));
        });

        Assert.Same(gm, seen);
        Assert.Equal(new[] { "A.Init@None" }, journal);
    }

    [Fact]
    public void The_first_manager_of_a_type_in_list_order_is_the_one_found()
    {
        StartWith("first", "second");

        Assert.Same(managers[0], gm.GetManager<JournalManager>());
        // Asking for an interface matches a manager that implements it, and list order again
        // decides. A type with no manager in the list gives null.
        Assert.Same(managers[0], gm.GetManager<IManager>());
        Assert.Null(gm.GetManager<SoundManager>());
        Assert.Null(SoundManager.Instance);
    }

    [Fact]
    public void A_manager_added_at_run_time_is_initialised_at_once_and_can_be_taken_out()
    {
        StartWith("A");
        var late = AddManager(world.Scene, "Late");
        journal.Clear();

        gm.AddThread(late);
        gm.Win();

        // Late is initialised by AddThread itself and then follows A, as it joins the end of the
        // list. Win is noted with None because the managers run before the state changes.
        Assert.Equal(new[] { "Late.Init@None", "A.Win@None", "Late.Win@None" }, journal);
        Assert.True(gm.RemoveThread(late));
        Assert.False(gm.RemoveThread(late));
        Assert.Equal(new Manager[] { managers[0] }, gm.Managers);
    }

    [Fact]
    public void The_instance_of_a_destroyed_manager_object_is_gone()
    {
        StartWith("A");
        gm.Object.Destroy();
        world.Host.RunFrame();

        Assert.Null(GameManager.Instance);
    }

    [Fact]
    public void Reload_sets_None_and_builds_every_manager_anew()
    {
        StartWith("A");
        gm.StartGame();
        // The rebuild assigns gm again, so the old manager has to be kept here for the
        // comparisons.
        var before = gm;

        gm.Reload();
        Assert.Equal(GameState.None, GameManager.GameState);
        // Cleared after Reload returns, so the one Init expected below must come from the frames
        // that follow.
        journal.Clear();
        world.Host.RunFrames(2);

        Assert.NotSame(before, GameManager.Instance);
        Assert.True(before.IsDestroyed);
        Assert.Equal(new[] { "A.Init@None" }, journal);
        Assert.Equal(GameState.None, GameManager.GameState);
    }

    private void StartWith(params string[] labels) =>
        world.Start(scene =>
        {
            // Reload runs this build again, and without the clear the managers of the previous
            // scene would stay in front of the new ones.
            managers.Clear();
            foreach (var label in labels)
            {
                managers.Add(AddManager(scene, label));
            }

            // The game manager gets its own list, so AddThread and RemoveThread leave the test's
            // managers untouched.
            gm = scene.CreateObject("GameManager").Add<GameManager>(g => g.Managers = new List<Manager>(managers));
        });

    private JournalManager AddManager(Scene scene, string label) =>
        scene.CreateObject(label).Add<JournalManager>(m =>
        {
            m.Label = label;
            m.Journal = journal;
        });

    private void Run(string phase)
    {
        switch (phase)
        {
            case "Init": gm.Init(); break;
            case "StartGame": gm.StartGame(); break;
            case "RePlay": gm.RePlay(); break;
            case "Next": gm.Next(); break;
            case "Win": gm.Win(); break;
            case "Lose": gm.Lose(); break;
            // A misspelt phase in the table fails the test instead of running nothing.
            default: throw new ArgumentOutOfRangeException(nameof(phase));
        }
    }

    private sealed class InstanceReader : Component
    {
        public Action? Read { get; set; }

        protected override void OnCreated() => Read?.Invoke();
    }
}
