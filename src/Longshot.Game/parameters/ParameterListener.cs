using Longshot.Combat;
using Longshot.Engine;

namespace Longshot.Parameters;

/// <summary>
/// Calls its wired callbacks with a registry parameter: once when enabled (also when the value never
/// changes) and after every change while enabled.
/// </summary>
public sealed class ParameterListener : Component
{
    public string parameterName = string.Empty;
    public readonly Listener onChanged = new();

    private readonly Action<IParameter> handler;
    private IParameter? parameter;

    public ParameterListener() => handler = p => onChanged.Invoke(p);

    public IParameter? Parameter => parameter;

    protected override void OnCreated()
    {
        parameter = Formular.Instance.Find(parameterName);
    }

    protected override void OnEnabled()
    {
        if (parameter is null)
        {
            return;
        }

        parameter.Changed += handler;
        onChanged.Invoke(parameter);
    }

    protected override void OnDisabled()
    {
        if (parameter is not null)
        {
            parameter.Changed -= handler;
        }
    }

    /// <summary>The callbacks a scene author wires, each given the parameter that changed.</summary>
    public sealed class Listener
    {
        private readonly CallbackList<IParameter> callbacks = new();

        public int Count => callbacks.Count;

        public void AddListener(Action<IParameter> callback) => callbacks.AddListener(callback);

        public void RemoveListener(Action<IParameter> callback) => callbacks.RemoveListener(callback);

        public void Invoke(IParameter parameter) => callbacks.Invoke(parameter);
    }
}
