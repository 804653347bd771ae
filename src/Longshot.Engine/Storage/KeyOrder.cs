namespace Longshot.Engine.Storage;

/// <summary>
/// A map's keys in ordinal order, for a save that writes them sorted: the array is kept from one save
/// to the next, so ordering the keys again costs nothing once it has grown to the map's size.
/// </summary>
public sealed class KeyOrder
{
    private string[] keys = [];

    /// <summary>The keys of <paramref name="map"/>, sorted; valid until the next call.</summary>
    public ReadOnlySpan<string> Of<TValue>(Dictionary<string, TValue> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (keys.Length < map.Count)
        {
            keys = new string[Math.Max(map.Count, keys.Length * 2)];
        }

        var n = 0;
        foreach (var key in map.Keys)
        {
            // Insertion: maps of saves hold tens of keys.
            var at = n++;
            while (at > 0 && string.CompareOrdinal(keys[at - 1], key) > 0)
            {
                keys[at] = keys[at - 1];
                at--;
            }

            keys[at] = key;
        }

        Array.Clear(keys, n, keys.Length - n);
        return keys.AsSpan(0, n);
    }
}
