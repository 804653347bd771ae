namespace Longshot.Parameters;

/// <summary>Marks a component reference that <see cref="AutoAssignFields"/> fills from the scene.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AutoAssignAttribute : Attribute
{
    public AutoAssignAttribute(Scope scope = Scope.Children) => this.scope = scope;

    public enum Scope
    {
        /// <summary>The component's own object or its descendants, inactive ones included.</summary>
        Children = 0,

        /// <summary>The component's own object or its ancestors.</summary>
        Parent = 1,

        /// <summary>The first active one anywhere in the scene.</summary>
        Global = 2,
    }

    public Scope scope { get; }
}
