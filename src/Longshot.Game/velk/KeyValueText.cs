using System.Globalization;
using System.Reflection;

namespace velk;

/// <summary>
/// Reads a small text of key=value lines into the public fields of a class. A line counts only when
/// it splits on "=" into exactly two non-empty parts (no trimming); keys match field names exactly.
/// Fields of type bool, string, float and int (plain or optional) are filled; others are not.
/// </summary>
public static class KeyValueText
{
    /// <summary>The pairs of the text in order, or null when a key is given twice (the whole text is then refused).</summary>
    public static Dictionary<string, string>? Parse(string text)
    {
        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.EndsWith('\r') ? raw[..^1] : raw;
            var parts = line.Split('=');
            if (parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0)
            {
                continue;
            }

            if (!pairs.TryAdd(parts[0], parts[1]))
            {
                return null;
            }
        }

        return pairs;
    }

    /// <summary>
    /// Writes every pair that names a public field of <paramref name="target"/>. A field of a type that
    /// is not filled, or a value that does not convert, is reported and the field left as it was; the
    /// other fields still go on. Returns how many fields were written.
    /// </summary>
    public static int Fill(object target, IReadOnlyDictionary<string, string> pairs, Action<string> report)
    {
        ArgumentNullException.ThrowIfNull(target);
        var written = 0;
        foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!pairs.TryGetValue(field.Name, out var text))
            {
                continue;
            }

            var type = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
            if (!IsFilled(type))
            {
                report("Has not data for " + field.Name);
                continue;
            }

            if (Convert(type, text) is { } value)
            {
                field.SetValue(target, value);
                written++;
            }
            else
            {
                report($"'{text}' is not a {Describe(type)}, so {field.Name} keeps its value");
            }
        }

        return written;
    }

    /// <summary>Whether every pair that names a field of <typeparamref name="T"/> converts, and at least one does; the first problem otherwise.</summary>
    public static string? Problem<T>(IReadOnlyDictionary<string, string> pairs)
        where T : new()
    {
        string? first = null;
        var written = Fill(new T()!, pairs, m => first ??= m);
        return first ?? (written == 0 ? $"no line names a field of {typeof(T).Name}" : null);
    }

    private static bool IsFilled(Type type) =>
        type == typeof(bool) || type == typeof(string) || type == typeof(float) || type == typeof(int);

    private static object? Convert(Type type, string text)
    {
        if (type == typeof(string))
        {
            return text;
        }

        if (type == typeof(bool))
        {
            return string.Equals(text, "True", StringComparison.OrdinalIgnoreCase) ? true
                : string.Equals(text, "False", StringComparison.OrdinalIgnoreCase) ? false
                : null;
        }

        // A decimal point whatever the device's language; infinities and NaN are no tuning values.
        if (type == typeof(float))
        {
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null;
        }

        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) ? i : null;
    }

    private static string Describe(Type type) =>
        type == typeof(bool) ? "True or False" : type == typeof(float) ? "decimal number" : "whole number";
}
