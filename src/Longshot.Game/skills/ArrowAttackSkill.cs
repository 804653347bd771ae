using System.Numerics;
using Longshot.Combat;
using Longshot.Engine.Content;
using Longshot.Levels;
using Longshot.Parameters;
using Longshot.Persistence;
using Longshot.Sound;
using velk.pooling;

namespace Longshot.Skills;

/// <summary>
/// The arrow rain: <see cref="arrowCount"/> arrows of the player's side, one a frame, from above the
/// top of the screen over the enemies' part of the field, falling down and to the right at 45°. Each
/// deals <see cref="Damage"/>; they can hurt only enemies.
/// </summary>
public sealed class ArrowAttackSkill : SkillEffect<ArrowAttackUpgrader>
{
    /// <summary>The rain keeps off the player's side: no arrow starts at or left of this x.</summary>
    public const float LeftmostX = -7f;

    // A rain arrow goes back to its pool this long after it fell from the sky, as a shot one does.
    private const float ArrowLifetime = 5f;

    private static readonly Vector2 Force = new(4f, -4f);

    /// <summary>How many arrows fall; also the size of the grid they start from.</summary>
    public int arrowCount = 50;

    /// <summary>The picture of a rain arrow.</summary>
    public Sprite? arrowAvatar;

    private readonly SkillRuns<RainRun> runs;

    public ArrowAttackSkill() => runs = new SkillRuns<RainRun>(() => new RainRun(this));

    public float Damage => Strength;

    /// <summary>Raised with each rain arrow as it is launched.</summary>
    public event Action<Weapon>? ArrowLaunched;

    protected override void OnStarted() => runs.Prepare();

    protected override void Run()
    {
        var run = runs.Take();
        run.damage = Damage;
        runs.Run(this, run);
    }

    private sealed class RainRun(ArrowAttackSkill skill) : SkillRun
    {
        // A rain arrow that fell this far below the screen's bottom edge can hit nothing any more.
        private const float BelowView = 1f;

        // Room for the whole grid and every arrow, made with the body.
        private readonly List<Vector2> points = new(Math.Max(0, (skill.arrowCount - 1) * (skill.arrowCount - 1)));
        private readonly List<(Weapon Arrow, int Launch)> falling = new(Math.Max(0, skill.arrowCount));
        // One arrow a frame for the count, then the last one's 5 s, with a margin.
        private const double LastsAtMost = 10.0;

        private int launched;
        private double startedAt;

        public float damage;

        protected override void OnBegin() => launched = -1;

        protected override bool Step()
        {
            if (launched < 0)
            {
                SoundManager.Instance?.PlayArrowAttackSound();
                points.Clear();
                Grid.GetPointsToScreen(skill.arrowCount, skill.arrowCount, points);
                points.RemoveAll(static p => p.X <= LeftmostX);
                falling.Clear();
                launched = 0;
                startedAt = Clock!.Time;
            }

            ReturnFallen();
            if (launched < skill.arrowCount && points.Count > 0)
            {
                Launch();
                launched++;
                return true;
            }

            // Then the use lasts while its arrows fall; each goes back by its own 5 s at the latest.
            return falling.Count > 0 && Clock!.Time < startedAt + LastsAtMost;
        }

        // Arrows past the ground fly on through nothing; they go back to the pool at once rather than
        // being simulated for the rest of their 5 s. An arrow launched again since is someone else's.
        private void ReturnFallen()
        {
            var bottom = Constants.BottomLeft.Y - BelowView;
            for (var i = falling.Count - 1; i >= 0; i--)
            {
                var (arrow, launch) = falling[i];
                if (arrow.Launches != launch || !arrow.Object.ActiveInHierarchy || arrow.attacked)
                {
                    falling.RemoveAt(i);
                }
                else if (arrow.Transform.Position.Y < bottom && arrow.rigidbody2D is { Velocity.Y: < 0f })
                {
                    falling.RemoveAt(i);
                    PoolingMaster.Despawn(arrow.Object);
                }
            }
        }

        private void Launch()
        {
            var shot = PoolingMaster.Spawn("weapon");
            if (shot is null)
            {
                return;
            }

            var point = points[skill.Scene.Random.Range(0, points.Count)];
            var above = Constants.UpRight.Y - Constants.BottomLeft.Y;
            shot.Transform.Position = point + new Vector2(0f, above);
            if (shot.Get<Weapon>() is { } weapon)
            {
                weapon.Attack(Platform.PlayerSide, skill.arrowAvatar, Force, damage);
                falling.Add((weapon, weapon.Launches));
                skill.ArrowLaunched?.Invoke(weapon);
            }

            PoolingMaster.Despawn(shot, ArrowLifetime);
        }
    }
}
