using System.Numerics;
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Levels;
using Longshot.Parameters;
using Longshot.Sound;
using velk.pooling;

namespace Longshot.Skills;

/// <summary>
/// The shield: a wall in front of the player's archer for <see cref="TimeLife"/> seconds. It is a
/// platform of the player's side, so enemy arrows stick in it (as its children) and the player's own
/// pass through; when it goes, the arrows it caught go back to their pool.
/// </summary>
public sealed class ShieldSkill : SkillEffect<ShieldUpgrader>, ILastingSkill
{
    /// <summary>Where the shield's centre stands from the player's archer's origin.</summary>
    public Vector2 offset = new(0f, 1.2f);

    /// <summary>The shield's object; inactive while no shield stands.</summary>
    public SceneObject? shield;

    private readonly SkillRuns<ShieldRun> runs;

    public ShieldSkill() => runs = new SkillRuns<ShieldRun>(() => new ShieldRun(this));

    public float TimeLife => Strength;

    public float TimeLeft(out float total) => runs.LongestWait(out total);

    /// <summary>Uses whose shield still stands.</summary>
    public int Standing => runs.Running;

    protected override void OnStarted() => runs.Prepare();

    protected override void Run()
    {
        SoundManager.Instance?.PlayShieldSkillSound();
        var run = runs.Take();
        run.time = TimeLife;
        runs.Run(this, run);
    }

    private sealed class ShieldRun(ShieldSkill skill) : SkillRun
    {
        private readonly List<Weapon> caught = new(GetHit.ArrowsHeld);
        private int step;

        public float time;

        protected override void OnBegin() => step = 0;

        protected override bool Step()
        {
            var shield = skill.shield;
            switch (step++)
            {
                case 0:
                    if (shield is null)
                    {
                        return false;
                    }

                    if (LevelManager.Instance?.MyArcher is { } archer)
                    {
                        shield.Transform.Position = archer.Transform.Position + skill.offset;
                    }

                    shield.SetActive(true);
                    return WaitSeconds(time);
                case 1:
                    if (shield is null)
                    {
                        return false;
                    }

                    // Returned now rather than by a delayed despawn: switching the shield off a frame
                    // later would stop its children's routines, and the arrows would never get back.
                    caught.Clear();
                    shield.FindAllInChildren(false, caught);
                    foreach (var arrow in caught)
                    {
                        PoolingMaster.Despawn(arrow.Object);
                    }

                    caught.Clear();
                    return true;
                default:
                    // A later use still standing keeps the shield up.
                    if (shield is not null && skill.Standing <= 1)
                    {
                        shield.SetActive(false);
                    }

                    return false;
            }
        }
    }
}
