using Longshot.Combat;
using Longshot.Engine.Logging;
using Longshot.Values;
using Longshot.Engine.Hosting;

namespace Longshot.Parameters;

/// <summary>A parameter whose value is computed from other parameters.</summary>
public interface IEvaluator : IParameter
{
    SecuredDouble Evaluate();
}

/// <summary>
/// The shared part of the evaluators: the list of parameters it listens to and a cached result that
/// is computed again only on the first read after one of them announced a change. The change is
/// passed upward at once, so an evaluator can itself feed another.
/// </summary>
public abstract class AbstractEvaluator : IEvaluator
{
    private readonly CallbackList<IParameter> changed = new();
    private readonly List<IParameter> parameters = new();
    private readonly Action<IParameter> onParameterChanged;

    protected AbstractEvaluator(string name)
    {
        changed.AddListener(static _ => { });
        onParameterChanged = OnParameterChanged;
        Name = name;
    }

    public virtual event Action<IParameter> Changed
    {
        add => changed.AddListener(value);
        remove => changed.RemoveListener(value);
    }

    public IReadOnlyList<IParameter> Parameters => parameters;

    public List<IParameter>.Enumerator ParameterEnumerator => parameters.GetEnumerator();

    public virtual string Name { get; set; }

    public virtual SecuredDouble Value
    {
        get => Evaluate();
        set => GameContext.Running.Log.Error("Setting value for Evaluator is not allowed");
    }

    public virtual string Description => "(Missing Description)";

    /// <summary>True while the cached result is stale.</summary>
    protected bool dirty;

    /// <summary>The cached result.</summary>
    protected SecuredDouble value;

    public virtual void Wakeup()
    {
    }

    public abstract SecuredDouble Evaluate();

    public void AddParameter(IParameter param)
    {
        ArgumentNullException.ThrowIfNull(param);
        if (parameters.Contains(param))
        {
            GameContext.Running.Log.Error("Duplicate add");
            return;
        }

        param.Changed += onParameterChanged;
        parameters.Add(param);
        OnParameterChanged(param);
    }

    /// <summary>Also when the parameter was never added, the result counts as stale and the change is announced.</summary>
    public void RemoveParameter(IParameter param)
    {
        ArgumentNullException.ThrowIfNull(param);
        param.Changed -= onParameterChanged;
        parameters.Remove(param);
        OnParameterChanged(param);
    }

    public void TriggerChanged(IParameter param) => changed.Invoke(param);

    protected void OnParameterChanged(IParameter param)
    {
        dirty = true;
        changed.Invoke(this);
    }

    /// <summary>The parameters' descriptions joined with commas.</summary>
    protected string DescribeParameters()
    {
        var parts = new string[parameters.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = parameters[i].Description;
        }

        return string.Join(",", parts);
    }
}
