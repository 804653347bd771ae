using System.Globalization;
using System.Reflection;

namespace Longshot.Parameters;

/// <summary>One field or property of a type, found by name, for reading and writing it on any object of the type.</summary>
public sealed class Member
{
    public enum Kind
    {
        FIELD = 0,
        PROPERTY = 1,
    }

    public readonly Kind type;
    public readonly FieldInfo? fieldInfo;
    public readonly PropertyInfo? propertyInfo;

    /// <summary>Throws <see cref="BindingException"/> when the member is missing, or is a property without a setter while <paramref name="writable"/> is asked.</summary>
    public Member(Type type, string name, bool writable)
    {
        ArgumentNullException.ThrowIfNull(type);
        (fieldInfo, propertyInfo) = MemberLookup.Find(type, name);
        this.type = fieldInfo is not null ? Kind.FIELD : Kind.PROPERTY;
        if (writable && propertyInfo is { CanWrite: false })
        {
            throw new BindingException(string.Format(CultureInfo.InvariantCulture, "Property \"{0}\" of {1} is not writable", name, type.Name));
        }
    }

    public Type NodeType() => MemberLookup.TypeOf(fieldInfo, propertyInfo);

    public object? GetValue(object target) => MemberLookup.Get(fieldInfo, propertyInfo, target);

    public void SetValue(object target, object? value) => MemberLookup.Set(fieldInfo, propertyInfo, target, value);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[Member: kind = {0}, type = {1}]", type, NodeType());
}
