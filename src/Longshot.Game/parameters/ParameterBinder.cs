using Longshot.Engine;
using Longshot.Engine.Logging;
using Longshot.Values;

namespace Longshot.Parameters;

/// <summary>
/// Writes a registry parameter's value into a member of a scene component (by member path) whenever
/// the parameter changes, and once when enabled, so the target always shows the current value. A
/// disabled binder misses changes and catches up when enabled again.
/// </summary>
public sealed class ParameterBinder : Component
{
    public string parameterName = string.Empty;
    public Component? target;
    public string path = string.Empty;

    /// <summary>Write the value's text instead of the value (for a label's text).</summary>
    public bool asString;

    public Binder<SecuredDouble>? binder;
    public IParameter? parameter;

    private readonly Action<IParameter> onChanged;

    public ParameterBinder() => onChanged = _ => Bind();

    public SecuredDouble Value => parameter?.Value ?? default;

    /// <summary>What the target member holds now; the member must hold a <see cref="SecuredDouble"/>.</summary>
    public SecuredDouble TargetValue => binder!.GetValue(target!);

    public void Bind()
    {
        if (parameter is not null)
        {
            Bind(parameter.Value);
        }
    }

    public void Bind(SecuredDouble value)
    {
        if (binder is not null && target is not null)
        {
            binder.Bind(target, value, asString);
        }
    }

    protected override void OnCreated()
    {
        if (target is null || string.IsNullOrEmpty(path))
        {
            Scene.Log.Info("Target or Path is invalid");
            return;
        }

        try
        {
            binder = new Binder<SecuredDouble>(target.GetType(), path);
        }
        catch (BindingException e)
        {
            // The binder stays idle; the scene goes on.
            Scene.Log.Error(e.Message);
            return;
        }

        parameter = Formular.Instance.Find(parameterName);
    }

    protected override void OnEnabled()
    {
        if (parameter is null)
        {
            return;
        }

        parameter.Changed += onChanged;
        Bind();
    }

    protected override void OnDisabled()
    {
        if (parameter is not null)
        {
            parameter.Changed -= onChanged;
        }
    }
}
