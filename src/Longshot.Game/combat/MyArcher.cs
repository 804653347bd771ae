using System.Numerics;
using Longshot.Achievements;
using Longshot.Core;
using Longshot.Engine.Physics;
using Longshot.Levels;
using Talvo;

namespace Longshot.Combat;

/// <summary>
/// The player's archer: health and damage of the character in use, shots from the aiming controller,
/// and the loss of the level when it dies.
/// </summary>
public class MyArcher : Archer
{
    // The death push to the left, in the physics world's units.
    private static readonly Vector2 DeathPush = new(-2500f, 0f);

    public ArcherController? archerController;
    public Body? rigidbody;
    public CharacterSkin[] characterSkins = [];

    private readonly Action<Vector2> onAttack;
    private readonly Action<float> onRotation;
    private readonly EventDispatcher.Handler onLoadLap;

    public MyArcher()
    {
        onAttack = Attack;
        onRotation = SetRotation;
        onLoadLap = OnLoadLap;
    }

    public ArcherData? archerData => LevelResource.Instance.CurrentArcherData;

    public override float HP => archerData?.HpMax ?? 0f;

    public override float Damage => archerData?.damage ?? 0f;

    /// <summary>Whether an enemy's arrow has struck this archer (a new archer stands in every lap).</summary>
    public bool WasHit { get; private set; }

    public override string GetName() => "Player";

    public override void Attack(Vector2 velocity)
    {
        base.Attack(velocity);
        AchievementSystem.Report(Scene, AchievementEvent.ARROW_SHOT, 1);
    }

    public override void TakeHit(float dame)
    {
        if (dame > 0f && !IsDie && GameManager.GameState == GameState.Playing)
        {
            WasHit = true;
        }

        base.TakeHit(dame);
    }

    public override Vector2 PointAttack() => archerController?.PointAttack ?? Transform.Position;

    public override void Die()
    {
        base.Die();
        if (GameManager.GameState == GameState.Playing)
        {
            GameManager.Instance?.Lose();
        }

        rigidbody?.AddForce(DeathPush);
    }

    /// <summary>Heals, never above the maximum (the healing skill).</summary>
    public void AddHP(float value)
    {
        CurrentHP = currentHp + value;
        CurrentHP = ClampHealth(currentHp);
    }

    protected override void Start()
    {
        base.Start();
        archerController = Object.Get<ArcherController>();
        if (archerController is not null)
        {
            archerController.attackEvent.AddListener(onAttack);
            archerController.rotationEvent.AddListener(onRotation);
        }

        var skin = archerData?.archerSkinData;
        foreach (var part in characterSkins)
        {
            part?.Set(skin);
        }
    }

    protected override void OnEnabled() => EventDispatcher.Instance.AddListener(EventType.LOAD_LAP, onLoadLap, 0);

    protected override void OnDisabled() => EventDispatcher.Instance.RemoveListener(EventType.LOAD_LAP, onLoadLap);

    protected override void OnDestroyed()
    {
        if (archerController is not null)
        {
            archerController.attackEvent.RemoveListener(onAttack);
            archerController.rotationEvent.RemoveListener(onRotation);
        }
    }

    private void OnLoadLap(EventType key, object? data)
    {
        Reset();
        WasHit = false;
    }
}
