/*
 * Checks the animator by playing a small archer controller on a real scene, frame by frame. Archer
 * declares the parameters, states and transitions, and Figure builds the matching tree of objects
 * and starts the animator on it. The tests then set parameters, run frames through the host and
 * read the current state or the bones' local rotations. Parameters act only when a frame runs, so
 * a frame has to follow each change before anything is asserted.
 */
using Longshot.Engine.Animation;

namespace Longshot.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A transition from null can start in any state, and dead has no way out. Leaving aim needs
    /// both Idle true and Attack false. The head track goes from 0 to 4 and back, which makes idle
    /// 2 s long.
    /// </summary>
    private static AnimatorController Archer() => new AnimatorController()
        .Bool("Idle", true).Bool("Attack").Bool("Die")
        .State("idle", s => s.Rotate("armFront", 0f).Rotate("legs", 0f).Track("head", (0f, 0f), (1f, 4f), (2f, 0f)))
        .State("aim", s => s.Rotate("armFront", -30f).Rotate("armBack", 20f))
        .State("dead", s => s.Rotate("legs", 90f).Rotate("armFront", 45f))
        .Transition(null, "dead", 0f, ("Die", true))
        .Transition("idle", "aim", 0.1f, ("Attack", true))
        .Transition("aim", "idle", 0.1f, ("Idle", true), ("Attack", false));

    // The figure: archer > body > armFront, armBack, head; archer > legs.
    private static (TestHost, Animator, SceneObject Archer) Figure()
    {
        // The caller owns the host and must dispose it. The object names have to match the bone
        // names in Archer, since poses find their targets by path or name.
        var t = new TestHost();
        var archer = t.Scene.CreateObject("archer");
        var body = t.Scene.CreateObject("body", archer.Transform);
        foreach (var part in new[] { "armFront", "armBack", "head" })
        {
            t.Scene.CreateObject(part, body.Transform);
        }

        t.Scene.CreateObject("legs", archer.Transform);
        var animator = archer.Add<Animator>(a => a.Controller = Archer());
        return (t, animator, archer);
    }

    private static float Rotation(SceneObject archer, string path) => archer.Transform.Find(path)!.LocalRotation;

    [Theory]
    [InlineData("", "idle")]
    [InlineData("Idle=0 Attack=1", "aim")]
    [InlineData("Idle=0 Attack=1 | Idle=1 Attack=0", "idle")]
    [InlineData("Idle=0 Attack=1 | Idle=1", "aim")]
    [InlineData("Idle=0 Attack=1 | Die=1", "dead")]
    [InlineData("Die=1 | Die=0 Idle=1 Attack=1", "dead")]
    public void Parameters_move_the_animator_through_its_states(string script, string expected)
    {
        var (t, animator, _) = Figure();
        using (t)
        {
            t.Frames(1);
            // Each part between bars is one batch of changes, applied together before frames run.
            // An empty script has no batches and leaves the animator in idle.
            foreach (var step in script.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                foreach (var assignment in step.Split(' '))
                {
                    var parts = assignment.Split('=');
                    animator.SetBool(parts[0], parts[1] == "1");
                }

                // Ten frames outlast the longest blend, which is 0.1 s or six frames, so the next
                // batch starts from a settled state.
                t.Frames(10);
            }

            Assert.Equal(expected, animator.CurrentState);
        }
    }

    [Fact]
    public void A_transition_blends_from_where_the_bones_were_and_leaves_unposed_bones_to_code()
    {
        var (t, animator, archer) = Figure();
        using (t)
        {
            t.Frames(1);
            // No state poses the body, so this value must still be there at the end.
            archer.Transform.Find("body")!.LocalRotation = 70f;
            animator.SetBool("Idle", false);
            animator.SetBool("Attack", true);

            t.Frames(3);
            Assert.True(animator.IsInTransition);
            // Three of the six blend frames have passed, so armFront is halfway from 0 to -30 and
            // armBack halfway from 0 to 20.
            Assert.Equal(-15f, Rotation(archer, "body/armFront"), 3);
            Assert.Equal(10f, Rotation(archer, "body/armBack"), 3);

            t.Frames(3);
            Assert.False(animator.IsInTransition);
            Assert.Equal(-30f, Rotation(archer, "body/armFront"), 3);
            Assert.Equal(70f, Rotation(archer, "body"));
        }
    }

    [Fact]
    public void Idle_motion_loops_over_the_states_length()
    {
        var (t, _, archer) = Figure();
        using (t)
        {
            // Entered on the first frame; 30 more frames put the state at 0.5 s, 150 more at 2.5 s.
            t.Frames(31);
            Assert.Equal(2f, Rotation(archer, "body/head"), 2);
            t.Frames(120);
            // At 2.5 s the 2 s loop is back at 0.5 s, halfway up the rise from 0 to 4.
            Assert.Equal(2f, Rotation(archer, "body/head"), 2);
        }
    }

    [Fact]
    public void A_disabled_animator_freezes_the_pose_and_catches_up_on_parameters_when_enabled()
    {
        var (t, animator, archer) = Figure();
        using (t)
        {
            t.Frames(1);
            animator.SetBool("Idle", false);
            animator.SetBool("Attack", true);
            t.Frames(2);
            // Taken two frames into the six-frame blend, so the freeze is tested on a
            // half-finished pose.
            var frozen = Rotation(archer, "body/armFront");

            animator.Enabled = false;
            animator.SetBool("Die", true);
            t.Frames(30);
            Assert.Equal(frozen, Rotation(archer, "body/armFront"));
            // The state already reads aim during the blend, and Die is stored but not acted on
            // while disabled.
            Assert.Equal("aim", animator.CurrentState);

            animator.Enabled = true;
            t.Frames(1);
            Assert.Equal("dead", animator.CurrentState);
            // The transition to dead lasts 0 s, so a single frame reaches the full pose.
            Assert.Equal(90f, Rotation(archer, "legs"));
        }
    }

    [Fact]
    public void Unknown_names_are_refused_when_authoring_and_ignored_when_played()
    {
        // The chain itself throws, so states and parameters must be declared before a transition
        // names them.
        Assert.Throws<InvalidOperationException>(() => new AnimatorController().Bool("Idle").State("idle").Transition(null, "run", 0f, ("Idle", true)));
        Assert.Throws<InvalidOperationException>(() => new AnimatorController().State("idle").State("aim").Transition("idle", "aim", 0f, ("Shoot", true)));

        var (t, animator, _) = Figure();
        using (t)
        {
            animator.SetBool("Jump", true);
            animator.Play("fly");
            t.Frames(1);
            Assert.False(animator.GetBool("Jump"));
            Assert.Equal("idle", animator.CurrentState);
        }
    }
}
