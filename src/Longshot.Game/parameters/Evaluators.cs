using Longshot.Values;

namespace Longshot.Parameters;

/// <summary>The sum of its parameters, in list order.</summary>
public class SumEvaluator : AbstractEvaluator
{
    public SumEvaluator()
        : this(string.Empty)
    {
    }

    public SumEvaluator(string name)
        : base(name)
    {
    }

    public override string Description => "SUM(" + DescribeParameters() + ")";

    public override SecuredDouble Evaluate()
    {
        if (dirty)
        {
            SecuredDouble sum = 0.0;
            // By index: a foreach over the list's interface would box its enumerator at every read after a change.
            var parameters = Parameters;
            for (var i = 0; i < parameters.Count; i++)
            {
                sum += parameters[i].Value;
            }

            value = sum;
            dirty = false;
        }

        return value;
    }
}

/// <summary>The sum of its parameters plus a constant, which is its first parameter ("Constant").</summary>
public class OneSumEvaluator : SumEvaluator
{
    private readonly Parameter oneParam;

    public OneSumEvaluator()
        : this(string.Empty)
    {
    }

    public OneSumEvaluator(string name)
        : this(name, 1.0)
    {
    }

    public OneSumEvaluator(SecuredDouble value)
        : this(string.Empty, value)
    {
    }

    private OneSumEvaluator(string name, SecuredDouble constant)
        : base(name)
    {
        oneParam = new Parameter("Constant", constant);
        AddParameter(oneParam);
    }

    /// <summary>Writing it is a change of the constant parameter, so the sum goes stale.</summary>
    public SecuredDouble ConstValue
    {
        get => oneParam.Value;
        set => oneParam.Value = value;
    }
}

/// <summary>The product of its parameters, in list order.</summary>
public class ProductEvaluator : AbstractEvaluator
{
    public ProductEvaluator()
        : this(string.Empty)
    {
    }

    public ProductEvaluator(string name)
        : base(name)
    {
    }

    public override string Description => "Product(" + DescribeParameters() + ")";

    public override SecuredDouble Evaluate()
    {
        if (dirty)
        {
            value = Product();
            dirty = false;
        }

        return value;
    }

    protected SecuredDouble Product()
    {
        SecuredDouble product = 1.0;
        var parameters = Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            product *= parameters[i].Value;
        }

        return product;
    }
}

/// <summary>
/// The product of its parameters raised to a fixed power. The product is cached; the power is
/// applied on every read. Made with a name only, the exponent is 0 and it reads 1.
/// </summary>
public class PowEvaluator : ProductEvaluator
{
    private readonly SecuredDouble opponent;

    public PowEvaluator(string name)
        : this(name, 0.0)
    {
    }

    public PowEvaluator(string name, SecuredDouble opponent)
        : base(name)
    {
        value = 1.0;
        this.opponent = opponent;
    }

    public SecuredDouble Opponent => opponent;

    public override string Description => "Pow(" + DescribeParameters() + ")";

    public override SecuredDouble Evaluate() => base.Evaluate().Pow(opponent);
}
