using Longshot.Engine.Rendering;
using Longshot.Levels;
using Longshot.Parameters;
using Longshot.Sound;

namespace Longshot.Skills;

/// <summary>The heal: the player's archer gets <see cref="HP"/> health back at once (never above its maximum).</summary>
public sealed class HealingSkill : SkillEffect<HealingUpgrader>
{
    /// <summary>The burst shown on the archer.</summary>
    public ParticleEmitter? particleSystem;

    public float HP => Strength;

    protected override void Run()
    {
        SoundManager.Instance?.PlayHealingSkillSound();
        var archer = LevelManager.Instance?.MyArcher;
        archer?.AddHP(HP);
        if (particleSystem is not null && archer is not null)
        {
            particleSystem.Transform.Position = archer.Transform.Position;
            particleSystem.Play();
        }
    }
}
