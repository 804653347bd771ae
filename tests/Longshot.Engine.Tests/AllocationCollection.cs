namespace Longshot.Engine.Tests;

/// <summary>
/// Tests that count the bytes their own thread allocates run on their own, after the parallel ones:
/// the tests beside them allocate and collect meanwhile, which can make the shared array pools let their
/// arrays go, and a rent on the measured thread then allocates a fresh one (seen once as 8 KB in a full run).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "allocation";
}
