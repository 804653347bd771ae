namespace Longshot.Game.Tests;

/// <summary>
/// Every game test gets a game of its own (<see cref="FreshGame"/>), so the tests run side by side.
/// The few that change what the game's design makes class-wide for the whole process (the masked
/// values' class keys) join this collection, which runs on its own after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "global state";
}
