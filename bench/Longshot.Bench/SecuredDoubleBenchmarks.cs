using BenchmarkDotNet.Attributes;
using Longshot.Values;

namespace Longshot.Bench;

/// <summary>
/// What masking costs on the hottest paths (summing damage, checking a cost) over a plain double.
/// A single add is below the timer's resolution, so each benchmark runs over a batch and reports
/// the time per operation.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SecuredDoubleBenchmarks
{
    private const int Batch = 1024;

    private readonly double[] plain = new double[Batch];
    private readonly SecuredDouble[] secured = new SecuredDouble[Batch];
    private double plainLimit = 500.0;
    private SecuredDouble securedLimit = 500.0;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Batch; i++)
        {
            plain[i] = i * 0.977;
            secured[i] = i * 0.977;
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch)]
    public double PlainAdd()
    {
        var sum = 0.0;
        foreach (var v in plain)
        {
            sum += v;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public SecuredDouble SecuredAdd()
    {
        SecuredDouble sum = 0.0;
        foreach (var v in secured)
        {
            sum += v;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int PlainCompare()
    {
        var below = 0;
        foreach (var v in plain)
        {
            if (v < plainLimit)
            {
                below++;
            }
        }

        return below;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int SecuredCompare()
    {
        var below = 0;
        foreach (var v in secured)
        {
            if (v < securedLimit)
            {
                below++;
            }
        }

        return below;
    }
}
