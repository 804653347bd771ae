using Longshot.Combat;
using Longshot.Values;

namespace Longshot.Parameters;

/// <summary>
/// A plain parameter: it holds a value and announces every write, also a write of the value it
/// already holds, so a listener can always catch up by writing again.
/// </summary>
public class Parameter : IParameter
{
    // One handler that does nothing, so raising never meets an empty list.
    private readonly CallbackList<IParameter> changed = new();
    private SecuredDouble value;

    public Parameter()
        : this(string.Empty, 0.0)
    {
    }

    public Parameter(SecuredDouble value)
        : this(string.Empty, value)
    {
    }

    public Parameter(string name)
        : this(name, new SecuredDouble(0L, 0.0))
    {
    }

    public Parameter(string name, SecuredDouble value)
    {
        changed.AddListener(static _ => { });
        this.value = value;
        Name = name;
    }

    public virtual event Action<IParameter> Changed
    {
        add => changed.AddListener(value);
        remove => changed.RemoveListener(value);
    }

    public virtual SecuredDouble Value
    {
        get => value;
        set
        {
            this.value = Store(value);
            changed.Invoke(this);
        }
    }

    public virtual string Name { get; set; }

    public virtual string Description => Name;

    /// <summary>What a write keeps; a bounded parameter clamps here.</summary>
    protected virtual SecuredDouble Store(SecuredDouble incoming) => incoming;
}

/// <summary>A parameter that belongs to no registry, made where it is used.</summary>
public class StandaloneParameter : Parameter
{
    public StandaloneParameter()
    {
    }

    public StandaloneParameter(SecuredDouble value)
        : base(value)
    {
    }
}

/// <summary>A parameter whose value always lies in [minimum, maximum]; a write outside is clamped and still announced.</summary>
public class BoundParameter : Parameter
{
    private readonly SecuredDouble minValue;
    private readonly SecuredDouble maxValue;

    public BoundParameter()
        : this(string.Empty, 0.0, 1.0)
    {
    }

    // A range given upside down keeps its minimum and lifts the maximum to it.
    public BoundParameter(string name, SecuredDouble minValue, SecuredDouble maxValue)
        : base(name, minValue)
    {
        this.minValue = minValue;
        this.maxValue = SecuredDouble.Max(minValue, maxValue);
    }

    public SecuredDouble MinValue => minValue;

    public SecuredDouble MaxValue => maxValue;

    protected override SecuredDouble Store(SecuredDouble incoming) => SecuredDouble.Clamp(incoming, minValue, maxValue);
}
