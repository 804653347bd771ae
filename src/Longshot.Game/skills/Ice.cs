using Longshot.Combat;
using Longshot.Engine;
using velk.pooling;

namespace Longshot.Skills;

/// <summary>The ice block on a frozen enemy: it melts (goes back to its pool) the moment that enemy dies.</summary>
public sealed class Ice : Component
{
    /// <summary>The archer the block holds, found among its parents.</summary>
    public Archer? archer;

    private readonly Action onDie;

    public Ice() => onDie = OnDie;

    /// <summary>Holds the archer among the block's parents now (a pooled block is handed out again and again).</summary>
    public void Hold()
    {
        archer?.dieEvent.RemoveListener(onDie);
        archer = Object.FindInParents<Archer>();
        archer?.dieEvent.AddListener(onDie);
    }

    protected override void OnEnabled() => Hold();

    protected override void OnDisabled()
    {
        archer?.dieEvent.RemoveListener(onDie);
        archer = null;
    }

    private void OnDie()
    {
        if (Object.ActiveSelf)
        {
            PoolingMaster.Despawn(Object);
        }
    }
}
