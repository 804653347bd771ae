using Longshot.Engine;

namespace velk.pooling;

/// <summary>A slot for pool statistics on a debugging object; it gathers nothing.</summary>
public sealed class PoolingMasterStatistic : Component
{
}
