using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Physics;

namespace Longshot.Combat;

/// <summary>
/// Puts the player's aim on the figure: the animator's state follows the press, the shot and the
/// death, the aiming body part turns with the aim angle (+90: a flat shot stands it at 90°), returns
/// to rest at 10° a frame after a shot, and the limbs fall apart when the archer dies.
/// </summary>
public class ArcherAnimation : Component
{
    // Rest pose of the aiming part, and how fast it gets back there (degrees per frame).
    private const float RestAngle = 90f;
    private const float ReturnSpeed = 10f;

    public const string IdleParameter = "Idle";
    public const string AttackParameter = "Attack";
    public const string DieParameter = "Die";

    /// <summary>The aiming part: upper body with the bow arm.</summary>
    public Transform? body;

    /// <summary>The skeleton's bone that turns with <see cref="body"/>; none when the body is the bone.</summary>
    public Transform? bone;

    public Animator? animator;
    public ArcherController? archerController;
    public Archer? archer;

    private readonly Action<Vector2> onAttack;
    private readonly Action<float> onRotation;
    private readonly Action<Vector2> onPrepare;
    private readonly Action<Vector2> onCancel;
    private readonly Action onDie;
    // Room for every body of a figure from the start: the death that fills it is in the middle of a fight.
    private readonly List<Body> limbs = new(32);
    private readonly ReturnToRest returnToRest;

    public ArcherAnimation()
    {
        onAttack = Attack;
        onRotation = SetRotation;
        onPrepare = Prepare;
        onCancel = Lower;
        onDie = OnDie;
        returnToRest = new ReturnToRest(this);
    }

    public virtual void Attack(Vector2 velocity) => Idle();

    public virtual void SetRotation(float angle) => SetBodyRotation(angle + 90f);

    public virtual void Idle()
    {
        StopAllRoutines();
        SetPose(idle: true, attack: false);
        StartReturnToRest(RestAngle, ReturnSpeed);
    }

    public virtual void DieAnimation()
    {
        animator?.SetBool(IdleParameter, false);
        animator?.SetBool(AttackParameter, false);
        animator?.SetBool(DieParameter, true);
        StopAllRoutines();
    }

    public virtual void OnDie()
    {
        DieEffect();
        DieAnimation();
    }

    /// <summary>The bow is drawn; where the press was does not matter.</summary>
    public void Prepare(Vector2 p) => SetPose(idle: false, attack: true);

    /// <summary>The aim was taken back: the bow comes down without a shot.</summary>
    public void Lower(Vector2 p) => Idle();

    /// <summary>Turns the aiming part back to <paramref name="angle"/>, along the shorter arc, a fixed step per frame.</summary>
    /// <summary>This frame's length in 1/60 s frames: the per-frame turn steps scale by it, so they keep to game time at any frame rate.</summary>
    internal float FrameSteps => DeltaTime / Engine.Time.Clock.FixedDeltaTime;

    public IEnumerator StartShoot(float angle, float speedAnimation) =>
        new ReturnToRest(this).Restart(angle, speedAnimation);

    internal void TurnBody(float degrees) => SetBodyRotation(degrees);

    /// <summary>Every body of the figure turns dynamic: the archer falls apart under physics.</summary>
    public void DieEffect()
    {
        limbs.Clear();
        Object.FindAllInChildren(false, limbs);
        foreach (var limb in limbs)
        {
            limb.Kind = BodyKind.Dynamic;
        }

        limbs.Clear();
    }

    protected virtual void Start()
    {
        Connect(true);
        Idle();
    }

    protected virtual void OnDestroy() => Connect(false);

    /// <summary>
    /// Hooks the figure to the events of what drives it (<paramref name="on"/>), or unhooks it: the
    /// player's figure follows its controller's aim and its archer's death; each side names its sources
    /// here once, and the same list serves both ways.
    /// </summary>
    protected virtual void Connect(bool on)
    {
        archerController ??= Object.Get<ArcherController>();
        archer ??= Object.Get<Archer>();
        if (archerController is { } controller)
        {
            ConnectAim(on, controller.attackEvent, controller.rotationEvent);
            Toggle(controller.pointerDown, onPrepare, on);
            Toggle(controller.aimCancelled, onCancel, on);
        }

        ConnectDeath(on, archer);
    }

    /// <summary>The shot and the turn of the aim, the same for every figure.</summary>
    protected void ConnectAim(bool on, CallbackList<Vector2> attack, CallbackList<float> rotation)
    {
        Toggle(attack, onAttack, on);
        Toggle(rotation, onRotation, on);
    }

    protected void ConnectDeath(bool on, Archer? of)
    {
        if (of is not null)
        {
            Toggle(of.dieEvent, onDie, on);
        }
    }

    protected static void Toggle<T>(CallbackList<T> list, Action<T> handler, bool on)
    {
        if (on)
        {
            list.AddListener(handler);
        }
        else
        {
            list.RemoveListener(handler);
        }
    }

    protected static void Toggle(CallbackList list, Action handler, bool on)
    {
        if (on)
        {
            list.AddListener(handler);
        }
        else
        {
            list.RemoveListener(handler);
        }
    }

    protected sealed override void OnStarted() => Start();

    protected sealed override void OnDestroyed() => OnDestroy();

    /// <summary>The turn back to rest after every shot, on the figure's kept routine body; call it right after stopping all routines.</summary>
    protected void StartReturnToRest(float angle, float speedAnimation) =>
        StartRoutine(returnToRest.Restart(angle, speedAnimation));

    protected void SetPose(bool idle, bool attack)
    {
        animator?.SetBool(IdleParameter, idle);
        animator?.SetBool(AttackParameter, attack);
    }

    /// <summary>World rotation of the aiming part and of its bone.</summary>
    protected void SetBodyRotation(float degrees)
    {
        if (body is not null)
        {
            body.Rotation = degrees;
        }

        if (bone is not null && bone != body)
        {
            bone.Rotation = degrees;
        }
    }
}
