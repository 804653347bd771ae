using Longshot.Engine;

namespace velk.pooling;

/// <summary>How one template is pooled. The builder operations return the same profile, for chaining.</summary>
public sealed class PrefabProfile
{
    /// <summary>Name to spawn by; an empty name makes the pool reachable by template only.</summary>
    public string name = string.Empty;

    public Template? Prefab;

    /// <summary>Copies made when the pool is created.</summary>
    public int PreloadQty;

    /// <summary>Most copies kept when growth is off.</summary>
    public int PoolSize;

    /// <summary>When true every returned copy is kept; when false the pool keeps at most <see cref="PoolSize"/>.</summary>
    public bool AllowGrow = true;

    public static PrefabProfile Build(Template template) => new() { Prefab = template };

    /// <summary>Never preloads more than the pool may keep, so on a fresh profile this stays 0.</summary>
    public PrefabProfile SetPreload(int amount)
    {
        PreloadQty = Math.Min(PoolSize, amount);
        return this;
    }

    /// <summary>Bounds the pool, which turns growth off.</summary>
    public PrefabProfile SetPoolSize(int size)
    {
        AllowGrow = false;
        PoolSize = size;
        if (size < PreloadQty)
        {
            PreloadQty = size;
        }

        return this;
    }

    public PrefabProfile SetAllowGrow(bool allow)
    {
        AllowGrow = allow;
        return this;
    }
}
