using Longshot.Engine.Storage;
using Longshot.Values;

namespace Longshot.Parameters;

/// <summary>
/// One skill's upgrade asset: the price of a use, the level with its cost curve, and the skill's
/// strength by level. Woken, it makes a parameter holding the strength at the stored level;
/// activated, it plugs that parameter into its total in the registry, where the skill reads it.
/// </summary>
public abstract class PlayerUpgrader
{
    public const int DefaultPriceToUse = 200;

    /// <summary>The store key of the level.</summary>
    public string stringKey = string.Empty;

    public string parameterName = string.Empty;

    /// <summary>Coins one use of the skill costs.</summary>
    public int priceToUse = DefaultPriceToUse;

    public BaseUpgrade Upgrader = new();

    /// <summary>Made when the asset wakes; not authored.</summary>
    public Parameter? parameter;

    /// <summary>The strength at level 0.</summary>
    public SecuredDouble baseValue = 1.0;

    private Formular? registry;

    // The parameter that sits in the registry now; activation and deactivation pair on it, so a
    // second wake-up (every trip home) never leaves two of them adding up.
    private Parameter? plugged;

    public string Key => stringKey;

    /// <summary>The skill this asset upgrades, as the interface names it.</summary>
    public abstract string SkillName { get; }

    /// <summary>Ready to use: the level comes from <paramref name="levels"/>, the total lives in <paramref name="formular"/>.</summary>
    public void Wakeup(KeyValueStore levels, Formular formular)
    {
        registry = formular;
        Upgrader.id = stringKey;
        Upgrader.UseStore(levels);
        parameter = new Parameter(parameterName);
        Upgrader.OnUpgraded.RemoveListener(OnUpgraded);
        Upgrader.OnUpgraded.AddListener(OnUpgraded);
        parameter.Value = Calculate(Upgrader.CurrentLevel);
    }

    public virtual void Activate()
    {
        var total = Total();
        if (total is null || parameter is null)
        {
            return;
        }

        if (plugged is not null)
        {
            total.RemoveParameter(plugged);
        }

        total.AddParameter(parameter);
        plugged = parameter;
    }

    public virtual void Deactivate()
    {
        if (plugged is not null)
        {
            Total()?.RemoveParameter(plugged);
            plugged = null;
        }
    }

    /// <summary>The strength at level <paramref name="n"/>.</summary>
    public virtual SecuredDouble Calculate(int n) => baseValue * (double)(n + 1);

    /// <summary>The skill's strength as the registry totals it now.</summary>
    public virtual SecuredDouble GetValue() => Total()?.Value ?? 0.0;

    /// <summary>This skill's total in the registry.</summary>
    protected abstract AbstractEvaluator? Evaluator(Formular formular);

    private AbstractEvaluator? Total() => Evaluator(registry ?? Formular.Instance);

    private void OnUpgraded(Upgrader upgrader)
    {
        if (parameter is not null)
        {
            parameter.Value = Calculate(upgrader.CurrentLevel);
        }
    }
}

/// <summary>Health the heal skill restores.</summary>
public sealed class HealingUpgrader : PlayerUpgrader
{
    public override string SkillName => "Heal";

    protected override AbstractEvaluator? Evaluator(Formular formular) => formular.TotalHealing;
}

/// <summary>Seconds the shield stands.</summary>
public sealed class ShieldUpgrader : PlayerUpgrader
{
    public override string SkillName => "Shield";

    protected override AbstractEvaluator? Evaluator(Formular formular) => formular.ShieldTime;
}

/// <summary>Damage of each rain arrow.</summary>
public sealed class ArrowAttackUpgrader : PlayerUpgrader
{
    public override string SkillName => "Arrow rain";

    protected override AbstractEvaluator? Evaluator(Formular formular) => formular.ArrowAttackDamage;
}

/// <summary>Seconds the enemies stay frozen.</summary>
public sealed class FreezeTimeUpgrader : PlayerUpgrader
{
    public override string SkillName => "Freeze";

    protected override AbstractEvaluator? Evaluator(Formular formular) => formular.FreezeTime;
}
