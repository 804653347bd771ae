using BenchmarkDotNet.Attributes;
using Longshot.Values;

namespace Longshot.Bench;

/// <summary>
/// The big number on the paths a growing balance takes: adding income, multiplying by a rate,
/// checking a price, showing the amount. Arithmetic should allocate nothing; display only its text.
/// Each benchmark runs over a batch and reports the time per operation.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class NumberBenchmarks
{
    private const int Batch = 1024;

    private readonly Number[] values = new Number[Batch];
    private Number rate = 1.0001;
    private Number price = 5e20;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Batch; i++)
        {
            values[i] = Math.Pow(1.07, i);
        }
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public Number Add()
    {
        Number sum = 0.0;
        foreach (var v in values)
        {
            sum += v;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public Number Multiply()
    {
        Number product = 1.0;
        foreach (var v in values)
        {
            product = product * rate + v;
        }

        return product;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int Compare()
    {
        var affordable = 0;
        foreach (var v in values)
        {
            if (v >= price)
            {
                affordable++;
            }
        }

        return affordable;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int Display()
    {
        var length = 0;
        foreach (var v in values)
        {
            length += v.FormattedString.Length;
        }

        return length;
    }
}
