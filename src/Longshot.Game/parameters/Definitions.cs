using Longshot.Values;

namespace Longshot.Parameters;

/// <summary>One entry of a registry's definition list: what to make and under which name.</summary>
public abstract class RegistryDefinition
{
    protected RegistryDefinition(string name) => Name = name;

    public string Name { get; }
}

/// <summary>A plain parameter with its starting value.</summary>
public sealed class ParameterAttribute : RegistryDefinition
{
    public ParameterAttribute(string name, float value)
        : base(name) => Value = (double)value;

    public SecuredDouble Value { get; }
}

/// <summary>A parameter held in a range; a range given upside down is lifted to its minimum.</summary>
public sealed class BoundParameterAttribute : RegistryDefinition
{
    public BoundParameterAttribute(string name, float minValue, float maxValue)
        : base(name)
    {
        MinValue = (double)minValue;
        MaxValue = SecuredDouble.Max(MinValue, (double)maxValue);
    }

    public SecuredDouble MinValue { get; }

    public SecuredDouble MaxValue { get; }
}

/// <summary>An evaluator and the names of the parameters it is wired to once everything is registered.</summary>
public abstract class BaseEvaluatorAttribute : RegistryDefinition
{
    protected BaseEvaluatorAttribute(string name, IEnumerable<string> parameters)
        : base(name) => Parameters = parameters.ToArray();

    public IReadOnlyList<string> Parameters { get; }
}

public sealed class SumAttribute : BaseEvaluatorAttribute
{
    public SumAttribute(string name, params string[] parameters)
        : base(name, parameters)
    {
    }
}

public sealed class ProductAttribute : BaseEvaluatorAttribute
{
    public ProductAttribute(string name, params string[] parameters)
        : base(name, parameters)
    {
    }
}

public sealed class OneSumAttribute : BaseEvaluatorAttribute
{
    public OneSumAttribute(string name, float value = 1f, params string[] parameters)
        : base(name, parameters) => Value = value;

    public float Value { get; }
}

public sealed class PowAttribute : BaseEvaluatorAttribute
{
    public PowAttribute(string name, double opponent = 1.0, params string[] parameters)
        : base(name, parameters) => Opponent = opponent;

    public double Opponent { get; }
}

/// <summary>Marks a registry property that holds the registry entry of this name once the registry is made.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class AutoBindAttribute : Attribute
{
    public AutoBindAttribute(string name) => Name = name;

    public string Name { get; }
}
