using System.Reflection;
using Longshot.Engine;

namespace Longshot.Parameters;

/// <summary>
/// Fills the members of <see cref="component"/> that carry <see cref="AutoAssignAttribute"/> with the
/// first component of the member's declared type found by the marker's scope, when it is created. A
/// member is written also when nothing is found: it is then cleared, never left pointing at something
/// stale. Declare members by their real types: a member typed by a base class takes the first of any
/// kind.
/// </summary>
public sealed class AutoAssignFields : Component
{
    private const BindingFlags AnyMember = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public Component? component;

    public void Assign()
    {
        if (component is null)
        {
            return;
        }

        var type = component.GetType();
        foreach (var field in type.GetFields(AnyMember))
        {
            if (field.GetCustomAttribute<AutoAssignAttribute>() is { } marker)
            {
                field.SetValue(field.IsStatic ? null : component, Find(field.FieldType, marker.scope));
            }
        }

        foreach (var property in type.GetProperties(AnyMember))
        {
            if (property.GetCustomAttribute<AutoAssignAttribute>() is { } marker && property.SetMethod is { } setter)
            {
                property.SetValue(setter.IsStatic ? null : component, Find(property.PropertyType, marker.scope));
            }
        }
    }

    protected override void OnCreated() => Assign();

    private Component? Find(Type wanted, AutoAssignAttribute.Scope scope) => scope switch
    {
        AutoAssignAttribute.Scope.Children => InChildren(component!.Object, wanted),
        AutoAssignAttribute.Scope.Parent => InParents(component!.Object, wanted),
        AutoAssignAttribute.Scope.Global => InScene(component!.Scene, wanted),
        _ => null,
    };

    private static Component? On(SceneObject obj, Type wanted)
    {
        foreach (var c in obj.Components)
        {
            if (wanted.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    // Depth first, the object before its children, inactive ones included.
    private static Component? InChildren(SceneObject obj, Type wanted)
    {
        if (On(obj, wanted) is { } here)
        {
            return here;
        }

        foreach (var child in obj.Transform.Children)
        {
            if (InChildren(child.Object, wanted) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static Component? InParents(SceneObject obj, Type wanted)
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent?.Object)
        {
            if (On(o, wanted) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static Component? InScene(Scene scene, Type wanted)
    {
        foreach (var root in scene.Roots)
        {
            if (ActiveIn(root, wanted) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static Component? ActiveIn(SceneObject obj, Type wanted)
    {
        if (!obj.ActiveSelf)
        {
            return null;
        }

        if (On(obj, wanted) is { } here)
        {
            return here;
        }

        foreach (var child in obj.Transform.Children)
        {
            if (ActiveIn(child.Object, wanted) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
