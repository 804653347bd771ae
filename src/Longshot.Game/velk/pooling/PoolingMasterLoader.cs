using Longshot.Engine;

namespace velk.pooling;

/// <summary>Placed in the first scene: initialises the pools with its settings, then removes itself.</summary>
public sealed class PoolingMasterLoader : Component
{
    public PoolingMasterSetting? setting;

    protected override void OnCreated()
    {
        PoolingMaster.Init(setting);
        Object.Destroy();
    }
}
