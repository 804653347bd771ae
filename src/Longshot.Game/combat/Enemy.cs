using System.Collections;
using System.Numerics;
using Longshot.Achievements;
using Longshot.Core;
using Longshot.Engine.Content;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Time;
using Longshot.Levels;
using Longshot.Persistence;
using Talvo;

namespace Longshot.Combat;

/// <summary>
/// An enemy archer of the lap: its strength and looks come from its <see cref="EnemyData"/>, its shots
/// from its aiming logic. Its death pays its bonus at once; the enemy leaves the field 2.5 seconds
/// later, and the last one to die ends the lap.
/// </summary>
public class Enemy : Archer
{
    // How long a dead enemy stays on the field before the lap may go on.
    private const float RemoveDelay = 2.5f;

    // A patrol runs from 2 below the top edge to 4.5 above the bottom edge of the screen.
    internal const float PatrolTopMargin = 2f;
    internal const float PatrolBottomMargin = 4.5f;
    private const float PatrolArrival = 0.1f;

    private static readonly Vector2 DeathPush = new(3000f, 0f);
    private static readonly WaitSeconds RemoveWait = new(RemoveDelay);

    public ArcherAutoAttack? archerAuto;
    public Body? rigidbody;
    public EnemyData? data;

    /// <summary>How many freezes hold the enemy now; a frozen enemy does not patrol.</summary>
    public int frozen;

    /// <summary>The health bar's background.</summary>
    public SpriteRenderer? backHP;

    public Sprite? currentHP;
    public Sprite? bgHP;
    public Sprite? currentHPBoss;
    public Sprite? bgHPBoss;

    private readonly Action<Vector2> onAttack;
    private readonly Action<float> onRotation;
    private readonly EventDispatcher.Handler onLoadLap;
    private readonly List<CharacterSkin> skins = new();
    private readonly Deactivation deactivation;

    public Enemy()
    {
        onAttack = Attack;
        onRotation = SetRotation;
        onLoadLap = OnLoadLap;
        deactivation = new Deactivation(this);
    }

    public override float HP => data?.hp ?? 0f;

    public override float Damage => data?.dame ?? 0f;

    /// <summary>How far the aim may stray from the player on each axis.</summary>
    public float Deviation => data?.deviation ?? 0f;

    public override string GetName() => "Enemy";

    public override Vector2 PointAttack() => archerAuto?.PointAttack ?? Transform.Position;

    /// <summary>Called by the level flow right after it created the enemy.</summary>
    public void Initialize(EnemyData data)
    {
        this.data = data;
        Reset();
        skins.Clear();
        Object.FindAllInChildren(false, skins);
        var look = data.ArcherSkinData;
        foreach (var skin in skins)
        {
            skin.Set(look);
        }

        skins.Clear();
        if (data.speedMove != 0f)
        {
            StartRoutine(Move(data.speedMove));
        }
    }

    public override void Die()
    {
        base.Die();
        var bonus = data?.bonus ?? 0;
        Settings.AddCoin(bonus);
        AchievementSystem.Report(Scene, AchievementEvent.ENEMY_KILLED, 1);
        if (data?.isBoss == true)
        {
            AchievementSystem.Report(Scene, AchievementEvent.BOSS_DEFEATED, 1);
        }

        if (bonus > 0)
        {
            AchievementSystem.Report(Scene, AchievementEvent.COINS_EARNED, bonus);
        }

        StartRoutine(Deactive());
        rigidbody?.AddForce(DeathPush);
    }

    /// <summary>Up and down its column, turning 0.1 short of each end, until the enemy is switched off.</summary>
    public IEnumerator Move(float speedMove)
    {
        var x = Transform.Position.X;
        var top = new Vector2(x, Constants.UpRight.Y - PatrolTopMargin);
        var bottom = new Vector2(x, Constants.BottomLeft.Y + PatrolBottomMargin);
        var target = top;
        while (true)
        {
            yield return null;
            if (frozen > 0)
            {
                continue;
            }

            var position = Stepping.MoveTowards(Transform.Position, target, speedMove * DeltaTime);
            Transform.Position = position;
            if (Vector2.Distance(position, target) < PatrolArrival)
            {
                target = target == top ? bottom : top;
            }
        }
    }

    /// <summary>
    /// After a death: the last one ends the fight at once, and the fallen figure is switched off a
    /// moment later. The routine's body is made with the enemy, so a death allocates nothing.
    /// </summary>
    public IEnumerator Deactive() => deactivation.Restart();

    private sealed class Deactivation(Enemy enemy) : IEnumerator
    {
        private int step;

        public object? Current { get; private set; }

        public Deactivation Restart()
        {
            step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    if (GameManager.GameState != GameState.Playing)
                    {
                        return false;
                    }

                    // The last death ends the fight at once: no more shots or hits while the body falls.
                    if (LevelManager.Instance?.AllEnemyDeactive == true)
                    {
                        GameManager.Instance?.SetState(GameState.Win);
                    }

                    Current = RemoveWait;
                    return true;
                case 1:
                    // Switching the object off ends this routine as well, once this step is done.
                    Current = null;
                    enemy.Object.SetActive(false);
                    Levels.Game.Instance?.CheckWin();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();
    }

    protected override void Start()
    {
        base.Start();
        archerAuto = Object.Get<ArcherAutoAttack>();
        if (archerAuto is not null)
        {
            archerAuto.attackEvent.AddListener(onAttack);
            archerAuto.rotationEvent.AddListener(onRotation);
        }

        var boss = data?.isBoss == true;
        if (hpView is not null)
        {
            hpView.Sprite = boss ? currentHPBoss : currentHP;
        }

        if (backHP is not null)
        {
            backHP.Sprite = boss ? bgHPBoss : bgHP;
        }
    }

    protected override void OnEnabled() => EventDispatcher.Instance.AddListener(EventType.LOAD_LAP, onLoadLap, 0);

    protected override void OnDisabled() => EventDispatcher.Instance.RemoveListener(EventType.LOAD_LAP, onLoadLap);

    protected override void OnDestroyed()
    {
        if (archerAuto is not null)
        {
            archerAuto.attackEvent.RemoveListener(onAttack);
            archerAuto.rotationEvent.RemoveListener(onRotation);
        }
    }

    private void OnLoadLap(EventType key, object? data) => Reset();
}
