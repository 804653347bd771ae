using Longshot.Engine;

namespace Longshot.Parameters;

/// <summary>Names a registry parameter on a scene object for the people building the scene; it does nothing at run time.</summary>
public sealed class ParameterViewer : Component
{
    public string parameterName = string.Empty;
}
