using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Levels;
using Longshot.Parameters;
using Longshot.Skills;
using Talvo;

namespace Longshot.Bot;

/// <summary>
/// The bot's other hand: it uses the skills the way a person would when the purse allows, through
/// the keys 1 to 4: heal when low, a shield when an enemy arrow is on its way, a freeze against
/// several enemies, the rain on a crowded or a boss lap. It looks a few times a second, not every
/// frame, and uses each lap's freeze and rain once.
/// </summary>
internal sealed class SkillHand
{
    private const double LookEvery = 0.3;
    private const float LowHealth = 0.4f;
    private const float ShieldHealth = 0.75f;
    private const double HealAgain = 2.0;
    private const double ShieldAgain = 8.0;
    private const int FreezeAt = 3;
    private const int CrowdAt = 4;

    // An enemy arrow counts as on its way once it is this close in x and still flying towards the player.
    private const float IncomingWithin = 7f;

    private static readonly Key[] Keys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    private readonly AutoplayStats stats;
    private readonly Action onAnyUse;
    private readonly Func<int, bool> canSpare;
    private readonly List<Weapon> arrows = new();
    private readonly Action<PlayerUpgrader> onUsed;
    private Key held;
    private double nextLook;
    private double lastHeal = double.MinValue;
    private double lastShield = double.MinValue;
    private bool frozeThisLap;
    private bool rainedThisLap;
    private ShieldSkill? shield;
    private FreezeTimeSkill? freeze;
    private HealingSkill? heal;
    private ArrowAttackSkill? rain;

    /// <summary>
    /// <paramref name="onAnyUse"/> hears every paid use, after the stats counted it; <paramref name="canSpare"/>
    /// says whether a price may be paid now (a player saving for a hero keeps the savings).
    /// </summary>
    public SkillHand(AutoplayStats stats, Action onAnyUse, Func<int, bool>? canSpare = null)
    {
        this.stats = stats;
        this.onAnyUse = onAnyUse;
        this.canSpare = canSpare ?? (price => Settings.Coin >= price);
        onUsed = Used;
    }

    /// <summary>A key pressed last frame comes up again.</summary>
    public void Release(InputState input)
    {
        if (held != Key.None)
        {
            input.SetKey(held, false);
            held = Key.None;
        }
    }

    /// <summary>A new lap: the effects of this scene are the ones to watch, and the lap's freeze and rain are unused.</summary>
    public void NewLap(Scene? scene)
    {
        frozeThisLap = rainedThisLap = false;
        Unhook();
        if (scene is null)
        {
            return;
        }

        shield = scene.FindFirst<ShieldSkill>();
        freeze = scene.FindFirst<FreezeTimeSkill>();
        heal = scene.FindFirst<HealingSkill>();
        rain = scene.FindFirst<ArrowAttackSkill>();
        shield?.used.AddListener(onUsed);
        freeze?.used.AddListener(onUsed);
        heal?.used.AddListener(onUsed);
        rain?.used.AddListener(onUsed);
    }

    public void Unhook()
    {
        shield?.used.RemoveListener(onUsed);
        freeze?.used.RemoveListener(onUsed);
        heal?.used.RemoveListener(onUsed);
        rain?.used.RemoveListener(onUsed);
        shield = null;
        freeze = null;
        heal = null;
        rain = null;
    }

    /// <summary>Looks at the fight now and then; presses at most one skill's key.</summary>
    public void Tick(InputState input, MyArcher player, LevelManager levels, double now)
    {
        if (now < nextLook || held != Key.None)
        {
            return;
        }

        nextLook = now + LookEvery;
        var alive = 0;
        var boss = false;
        foreach (var e in levels.enemies)
        {
            if (e.Object.ActiveInHierarchy && e.currentHp > 0f)
            {
                alive++;
                boss |= e.data?.isBoss ?? false;
            }
        }

        if (alive == 0)
        {
            return;
        }

        var health = player.HP > 0f ? player.currentHp / player.HP : 1f;
        if (health <= LowHealth && now - lastHeal > HealAgain && Press(input, Upgrader<HealingUpgrader>(), 2))
        {
            lastHeal = now;
        }
        else if ((health <= ShieldHealth || alive >= FreezeAt) && now - lastShield > ShieldAgain && shield is { Standing: 0 } && ArrowIncoming(player) && Press(input, Upgrader<ShieldUpgrader>(), 0))
        {
            lastShield = now;
        }
        else if (!frozeThisLap && alive >= FreezeAt && freeze is { ices.Count: 0 } && Press(input, Upgrader<FreezeTimeUpgrader>(), 1))
        {
            frozeThisLap = true;
        }
        else if (!rainedThisLap && (alive >= CrowdAt || boss) && Press(input, Upgrader<ArrowAttackUpgrader>(), 3))
        {
            rainedThisLap = true;
        }
    }

    private static T? Upgrader<T>()
        where T : PlayerUpgrader => UpgraderResource.Instance.Get<T>();

    private bool Press(InputState input, PlayerUpgrader? upgrader, int index)
    {
        if (upgrader is null || Settings.Coin < upgrader.priceToUse || !canSpare(upgrader.priceToUse))
        {
            return false;
        }

        held = Keys[index];
        input.SetKey(held, true);
        return true;
    }

    private bool ArrowIncoming(MyArcher player)
    {
        arrows.Clear();
        player.Scene.FindAll(false, arrows);
        var x = player.Transform.Position.X;
        var incoming = false;
        foreach (var arrow in arrows)
        {
            if (arrow.Owner == Platform.EnemySide && !arrow.attacked && arrow.rigidbody2D is { Simulated: true } body
                && body.Velocity.X < 0f && arrow.Transform.Position.X - x < IncomingWithin)
            {
                incoming = true;
                break;
            }
        }

        arrows.Clear();
        return incoming;
    }

    private void Used(PlayerUpgrader upgrader)
    {
        stats.SkillsUsed++;
        stats.CoinsOnSkills += upgrader.priceToUse;
        switch (upgrader)
        {
            case ShieldUpgrader:
                stats.Shields++;
                break;
            case FreezeTimeUpgrader:
                stats.Freezes++;
                break;
            case HealingUpgrader:
                stats.Heals++;
                break;
            default:
                stats.Rains++;
                break;
        }

        onAnyUse();
    }
}
