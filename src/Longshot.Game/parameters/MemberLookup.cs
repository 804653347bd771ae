/*
 * Resolves a member name to a reflection handle, then reads, writes or types the member through
 * it. Find returns a pair with exactly one half set, and the other methods take that pair back and
 * test the field half first. Member keeps the pair, so the walk up the bases runs once per Member.
 */
using System.Globalization;
using System.Reflection;

namespace Longshot.Parameters;

/// <summary>Finds an instance field or property by name on a type or its bases, public or not; fields first.</summary>
internal static class MemberLookup
{
    /// <summary>
    /// DeclaredOnly makes each lookup see one type, so walking BaseType also reaches private
    /// members of bases, which a lookup on the derived type leaves out.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static (FieldInfo? Field, PropertyInfo? Property) Find(Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.GetField(name, Declared) is { } field)
            {
                return (field, null);
            }
        }

        // Reached only when no type in the chain has such a field, so a base's field wins over a
        // derived type's property of the same name.
        for (var t = type; t is not null; t = t.BaseType)
        {
            // Indexers have no name a path could spell.
            if (t.GetProperty(name, Declared) is { } property && property.GetIndexParameters().Length == 0)
            {
                return (null, property);
            }
        }

        throw new BindingException(string.Format(CultureInfo.InvariantCulture, "Cannot find field or property named \"{0}\" of type {1}", name, type.Name));
    }

    public static Type TypeOf(FieldInfo? field, PropertyInfo? property) => field?.FieldType ?? property!.PropertyType;

    public static object? Get(FieldInfo? field, PropertyInfo? property, object target) =>
        field is not null ? field.GetValue(target) : property!.GetValue(target);

    /// <summary>
    /// Reflection checks the value's type at run time: text written to an int member throws
    /// ArgumentException, as does a property without a setter.
    /// </summary>
    public static void Set(FieldInfo? field, PropertyInfo? property, object target, object? value)
    {
        if (field is not null)
        {
            field.SetValue(target, value);
        }
        else
        {
            property!.SetValue(target, value);
        }
    }
}
