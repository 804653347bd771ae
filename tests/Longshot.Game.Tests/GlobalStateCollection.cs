namespace Longshot.Game.Tests;

/// <summary>
/// Tests that touch process-wide state (the platform log and its switches, the logger's switches, the
/// run's random source, class-wide keys and unit tables, the game's one dispatcher) join this
/// collection; it runs on its own, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "global state";
}
