/*
 * Covers building objects from a template, reloading a scene, running posted actions on the main
 * thread and repeating a seeded random sequence. The template test relies on hooks being held back
 * until the build callback returns. The reload test counts builds in a static field and steps
 * frame by frame, since destroying and rebuilding happen in separate frames.
 */
namespace Longshot.Engine.Tests;

public class TemplateAndReloadTests
{
    private sealed class Wired : Component
    {
        public Wired? Partner { get; set; }

        public bool SawPartnerAtCreation { get; private set; }

        /// <summary>
        /// Records whether the partner was set at the moment of creation; setting it later cannot
        /// change the answer.
        /// </summary>
        protected internal override void OnCreated() => SawPartnerAtCreation = Partner is not null;
    }

    /// <summary>
    /// Static so that it outlives the scene's contents; the reload test resets it before its host
    /// is built, as the first build runs in that constructor.
    /// </summary>
    private static int builds;

    [Fact]
    public void Template_builds_a_fresh_hierarchy_wired_before_any_component_hears_of_it()
    {
        using var t = new TestHost();
        var template = new Template("pair", scene =>
        {
            var root = scene.CreateObject("pair");
            // Both components are added before either has a partner. Were created hooks run inside
            // Add, as for an object made outside a template, both flags would be false.
            var a = root.Add<Wired>();
            var b = scene.CreateObject("b", root.Transform).Add<Wired>();
            a.Partner = b;
            b.Partner = a;
            return root;
        });

        // The position and rotation given here go to the root of the new hierarchy.
        var first = template.Create(t.Scene, new System.Numerics.Vector2(1, 2), 0);
        var second = template.Create(t.Scene);

        Assert.NotSame(first, second);
        Assert.Same(template, first.Template);
        Assert.True(first.Get<Wired>()!.SawPartnerAtCreation);
        Assert.True(first.Transform.Find("b")!.Object.Get<Wired>()!.SawPartnerAtCreation);
        Assert.Equal(new System.Numerics.Vector2(1, 2), first.Transform.Position);
    }

    [Fact]
    public void Reload_destroys_what_is_not_kept_rebuilds_next_frame_and_keeps_class_wide_state()
    {
        builds = 0;
        var journal = new List<string>();
        using var t = new TestHost(scene =>
        {
            builds++;
            // The counter is part of the label, so entries from the first build ("level1") and the
            // second ("level2") can be told apart.
            scene.CreateObject("level").Add<Probe>(p => { p.Journal = journal; p.Label = $"level{builds}"; });
        });
        var kept = t.Scene.CreateObject("keeper");
        kept.KeepOnReload = true;
        // Not marked as kept itself: it survives because its parent does.
        var keptChild = t.Scene.CreateObject("kept child", kept.Transform);
        t.Frames(1);
        var oldLevel = t.Scene.FindObject("level")!;

        // The request takes effect in the next frame, which destroys the old level without
        // building a new one, so the count is still 1. The frame after that builds and starts the
        // second level.
        t.Scene.RequestReload();
        t.Frames(1);
        Assert.True(oldLevel.IsDestroyed);
        Assert.Contains("level1.destroyed", journal);
        Assert.Equal(1, builds);

        t.Frames(1);
        Assert.Equal(2, builds);
        Assert.True(kept.IsAlive);
        Assert.True(keptChild.IsAlive);
        Assert.NotSame(oldLevel, t.Scene.FindObject("level"));
        Assert.Contains("level2.started", journal);
    }

    [Fact]
    public void Main_thread_queue_runs_actions_posted_from_other_threads_on_the_main_thread()
    {
        using var t = new TestHost();
        var mainThread = Environment.CurrentManagedThreadId;
        // A plain list without a lock is enough, because the posting threads only enqueue; the
        // adds run one after another in the frame below.
        var ranOn = new List<int>();
        var threads = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < 25; i++)
            {
                t.Scene.MainThread.Enqueue(() => ranOn.Add(Environment.CurrentManagedThreadId));
            }
        })).ToList();
        threads.ForEach(th => th.Start());
        // Joining first ensures that all 4 x 25 = 100 actions are queued, so the empty list shows
        // that posting does not run them.
        threads.ForEach(th => th.Join());
        Assert.Empty(ranOn);

        t.Frames(1);
        Assert.Equal(100, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(mainThread, id));
    }

    [Fact]
    public void Seeded_random_source_repeats_and_respects_its_ranges()
    {
        var a = new Longshot.Engine.Randomness.RandomSource(42);
        var b = new Longshot.Engine.Randomness.RandomSource(42);
        for (var i = 0; i < 1000; i++)
        {
            var v = a.Value();
            Assert.Equal(v, b.Value());
            Assert.InRange(v, 0f, 1f);
            Assert.InRange(a.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(a.Range(0, 7), 0, 6);
            // These results are dropped, but the draws must match those made from a in number and
            // order, or the next Value comparison would fail. The whole-number range leaves out
            // its upper bound, so Range(0, 7) gives 0 to 6.
            b.Range(-2f, 3f);
            b.Range(0, 7);
        }

        // An empty range returns its lower bound.
        Assert.Equal(5, a.Range(5, 5));
    }
}
