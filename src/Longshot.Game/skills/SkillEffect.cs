using Longshot.Achievements;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Parameters;
using Talvo;

namespace Longshot.Skills;

/// <summary>
/// What a skill does on the field, joined to its button by the game-wide <c>USE_SKILL</c>: a use
/// carrying this skill's upgrader is paid here (too few coins: nothing happens, nothing is said) and
/// then runs. Nothing stops a new use while an earlier one still runs; each runs on its own.
/// </summary>
/// <summary>A skill whose effect lasts a while: its button shows how much of it is left.</summary>
public interface ILastingSkill
{
    bool Serves(PlayerUpgrader? upgrader);

    /// <summary>Fight seconds left of the running use that lasts longest, and its whole length; 0 when none runs.</summary>
    float TimeLeft(out float total);
}

public abstract class SkillEffect<T> : Component
    where T : PlayerUpgrader
{
    /// <summary>The upgrader of the last use.</summary>
    public T? upgrader;

    /// <summary>Raised with the upgrader after each paid use, before it runs.</summary>
    public readonly CallbackList<PlayerUpgrader> used = new();

    private readonly EventDispatcher.Handler onUse;

    protected SkillEffect() => onUse = OnUse;

    /// <summary>The skill's strength now, from the registry through the upgrader.</summary>
    protected float Strength => upgrader is null ? 0f : (float)upgrader.GetValue().Value;

    public void OnUse(EventType eventType, object? data)
    {
        if (data is not T mine)
        {
            return;
        }

        upgrader = mine;
        Active();
    }

    /// <summary>Whether a use with this upgrader is this skill's.</summary>
    public bool Serves(PlayerUpgrader? upgrader) => upgrader is T;

    /// <summary>Takes the price, then runs the skill.</summary>
    public void Active()
    {
        if (upgrader is null || !Settings.SpentCoin(upgrader.priceToUse))
        {
            return;
        }

        used.Invoke(upgrader);
        AchievementSystem.Report(Scene, AchievementEvent.SKILL_USED, 1);
        Run();
    }

    protected abstract void Run();

    protected override void OnEnabled() => EventDispatcher.Instance.AddListener(EventType.USE_SKILL, onUse, 0);

    protected override void OnDisabled() => EventDispatcher.Instance.RemoveListener(EventType.USE_SKILL, onUse);
}
