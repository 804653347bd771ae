using Longshot.Scenes.Figures;

namespace Longshot.Game.Tests.Scenes;

public sealed class FallAllocationTests : IDisposable
{
    private readonly Fight fight = new(catalogue: FightCatalogue.With([FightCatalogue.Standing(), FightCatalogue.Standing(), FightCatalogue.Standing()]));

    public FallAllocationTests() => fight.Frames(2);

    public void Dispose() => fight.Dispose();

    // Everything a fall needs was made with the figure, down to the room for its parts under it.
    // The first death of the run warms the world's own pools, so it is the next one that is weighed.
    [Fact]
    public void A_figure_falls_apart_without_allocating()
    {
        fight.Enemies[0].TakeHit(100f);
        fight.Frames(200);
        var enemy = fight.Enemies[1];
        enemy.TakeHit(100f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        fight.Frames(1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(enemy.Object.Get<Ragdoll>()!.IsDetached);
        Assert.Equal(0, allocated);
    }
}
