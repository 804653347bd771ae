using Longshot.Engine.Logging;
using Longshot.Engine.Hosting;

namespace velk;

public static class Extensions
{
    /// <summary>
    /// The values of the enumeration <typeparamref name="T"/>, in value order, that <paramref name="mask"/>
    /// selects. With <paramref name="bitmask"/> a value is taken when its own bits meet the mask; without,
    /// value v stands for bit v (modulo 32) of the mask.
    /// </summary>
    public static List<T>? GetEnumValues<T>(long mask, bool bitmask)
    {
        var type = typeof(T);
        if (!type.IsEnum)
        {
            GameContext.Running.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} is not an enum", type.Name));
            return null;
        }

        var values = new List<T>();
        foreach (var value in Enum.GetValuesAsUnderlyingType(type))
        {
            var v = Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
            var bit = bitmask ? v : (long)(1 << (int)(v % 32));
            if ((bit & mask) != 0)
            {
                values.Add((T)Enum.ToObject(type, value));
            }
        }

        values.Sort(Comparer<T>.Default);
        return values;
    }
}
