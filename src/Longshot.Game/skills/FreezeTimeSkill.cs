using Longshot.Combat;
using Longshot.Engine;
using Longshot.Parameters;
using Longshot.Sound;
using velk.pooling;

namespace Longshot.Skills;

/// <summary>
/// The freeze: every enemy on the field stops aiming and stands still in a block of ice for
/// <see cref="TimeLife"/> seconds; then each one still there starts a fresh shot loop (its first
/// shot a full delay later) from its idle pose. Enemies that come in during a freeze are not frozen.
/// Freezes that overlap hold an enemy until the last of them ends.
/// </summary>
public sealed class FreezeTimeSkill : SkillEffect<FreezeTimeUpgrader>, ILastingSkill
{
    /// <summary>The ice block put on each frozen enemy.</summary>
    public Template? icePrefab;

    /// <summary>The ice blocks of the running freeze.</summary>
    public List<SceneObject> ices = new(16);

    private readonly SkillRuns<FreezeRun> runs;

    public FreezeTimeSkill() => runs = new SkillRuns<FreezeRun>(() => new FreezeRun(this));

    public float TimeLife => Strength;

    public float TimeLeft(out float total) => runs.LongestWait(out total);

    /// <summary>Takes away the ice blocks still standing and starts a new list.</summary>
    public void Reset()
    {
        foreach (var ice in ices)
        {
            if (ice.IsAlive && ice.ActiveSelf)
            {
                PoolingMaster.Despawn(ice);
            }
        }

        ices.Clear();
    }

    protected override void OnStarted() => runs.Prepare();

    protected override void Run()
    {
        var run = runs.Take();
        run.time = TimeLife;
        runs.Run(this, run);
    }

    private sealed class FreezeRun(FreezeTimeSkill skill) : SkillRun
    {
        private readonly List<ArcherAutoAttack> frozen = new(16);
        private int step;

        public float time;

        protected override void OnBegin() => step = 0;

        protected override bool Step()
        {
            if (step++ == 0)
            {
                SoundManager.Instance?.PlayIceSkillSound();
                skill.Reset();
                frozen.Clear();
                skill.Scene.FindAll(false, frozen);
                foreach (var auto in frozen)
                {
                    Freeze(auto);
                }

                return WaitSeconds(time);
            }

            foreach (var auto in frozen)
            {
                Thaw(auto);
            }

            frozen.Clear();

            // A later freeze still running keeps its ice (it took over the earlier blocks when it began).
            if (skill.runs.Running <= 1)
            {
                skill.Reset();
            }

            return false;
        }

        private void Freeze(ArcherAutoAttack auto)
        {
            auto.StopAttack();
            if (auto.Object.Get<ArcherAnimation>()?.animator is { } animator)
            {
                animator.Enabled = false;
            }

            if (auto.Object.Get<Enemy>() is { } enemy)
            {
                enemy.frozen++;
            }

            if (skill.icePrefab is { } prefab)
            {
                var ice = PoolingMaster.Spawn(prefab, auto.Transform);
                ice.Transform.LocalPosition = System.Numerics.Vector2.Zero;
                ice.SetActive(true);
                ice.Get<Ice>()?.Hold();
                skill.ices.Add(ice);
            }
        }

        private static void Thaw(ArcherAutoAttack auto)
        {
            // An enemy gone with its lap has nothing to come back to.
            if (auto.IsDestroyed || !auto.Object.IsAlive)
            {
                return;
            }

            var enemy = auto.Object.Get<Enemy>();
            if (enemy is not null)
            {
                enemy.frozen = Math.Max(0, enemy.frozen - 1);

                // Still held by a later freeze: that one thaws it. Thawing now would start a second
                // shot loop beside the one the later thaw starts, and the enemy would shoot twice as often.
                if (enemy.frozen > 0)
                {
                    return;
                }
            }

            // A fallen enemy stays fallen: its figure is loose limbs now, with no pose to take and
            // no shot loop to start.
            if (enemy is { IsDie: true })
            {
                return;
            }

            var animation = auto.Object.Get<ArcherAnimation>();
            if (animation?.animator is { } animator)
            {
                animator.Enabled = true;
            }

            auto.StartAttack();
            animation?.Idle();
        }
    }
}
