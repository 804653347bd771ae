using System.Globalization;
using System.Reflection;

namespace Longshot.Parameters;

/// <summary>One step of a member path: a field or a property of a type, found by name.</summary>
public sealed class DataNode
{
    public enum Kind
    {
        FIELD = 0,
        PROPERTY = 1,
    }

    public readonly Kind type;
    public readonly FieldInfo? fieldInfo;
    public readonly PropertyInfo? propertyInfo;

    /// <summary>Throws <see cref="BindingException"/> when <paramref name="type"/> has no such member.</summary>
    public DataNode(Type type, string name)
    {
        (fieldInfo, propertyInfo) = MemberLookup.Find(type, name);
        this.type = fieldInfo is not null ? Kind.FIELD : Kind.PROPERTY;
    }

    public Type NodeType() => MemberLookup.TypeOf(fieldInfo, propertyInfo);

    public object? GetValue(object target) => MemberLookup.Get(fieldInfo, propertyInfo, target);

    /// <summary>Writes the value, or its text when <paramref name="asString"/> is set (for text members).</summary>
    public void SetValue(object target, object? value, bool asString)
    {
        if (asString)
        {
            value = value?.ToString();
        }

        MemberLookup.Set(fieldInfo, propertyInfo, target, value);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[DataNode: kind = {0}, type = {1}]", type, NodeType());
}
