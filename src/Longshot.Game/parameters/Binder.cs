using Longshot.Values;

namespace Longshot.Parameters;

/// <summary>
/// A dotted member path (label.Text) resolved once on a type, then walked on any object of that type
/// to read or write the member at its end. Every step but the last is read; a step that holds a value
/// type is a copy, so a path should end at the first struct it meets.
/// </summary>
public sealed class Binder<T>
{
    public readonly Type type;
    public readonly string path;
    public readonly List<DataNode> nodes = new();

    /// <summary>Throws <see cref="BindingException"/> at the first segment that names no member (an empty one included).</summary>
    public Binder(Type type, string path)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(path);
        this.type = type;
        this.path = path;
        var current = type;
        foreach (var segment in path.Split('.'))
        {
            var node = new DataNode(current, segment);
            nodes.Add(node);
            current = node.NodeType();
        }

        if (nodes.Count == 0)
        {
            throw new BindingException("Path is invalid");
        }
    }

    public void Bind(object target, T value, bool asString) => nodes[^1].SetValue(Holder(target), value, asString);

    /// <summary>The value at the end of the path, which must hold a <see cref="SecuredDouble"/>.</summary>
    public SecuredDouble GetValue(object target) => (SecuredDouble)nodes[^1].GetValue(Holder(target))!;

    private object Holder(object target)
    {
        var holder = target;
        for (var i = 0; i < nodes.Count - 1; i++)
        {
            holder = nodes[i].GetValue(holder) ?? throw new InvalidOperationException($"'{path}' meets nothing at step {i + 1}");
        }

        return holder;
    }
}
