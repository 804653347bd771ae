using Longshot.Engine;

namespace Longshot.Core;

/// <summary>A marker component on the managers' object; it carries nothing.</summary>
public sealed class Globals : Component
{
}
