using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Engine.Hosting;
using Longshot.Core;

namespace velk;

/// <summary>
/// The on-screen log of test builds: a label that collects lines. One per scene; <see cref="Instance"/>
/// is always usable, even in a scene without one (its lines then go nowhere).
/// </summary>
public sealed class IDebug : Component
{
    /// <summary>The label lines go to; taken from the same object when not set.</summary>
    public UILabel? log;

    /// <summary>Whether the label is shown.</summary>
    public bool showLog;

    /// <summary>
    /// The registered instance; when there is none, the first one in the scene; when the scene has none,
    /// a new one attached to nothing.
    /// </summary>
    public static IDebug Instance
    {
        get
        {
            if (Recorded<IDebug>.Of.Value is { Object: null } || Recorded<IDebug>.Of.Value is { IsAlive: true })
            {
                return Recorded<IDebug>.Of.Value;
            }

            Recorded<IDebug>.Of.Value = GameContext.RunningOrNull?.Scene?.FindFirst<IDebug>() ?? new IDebug();
            return Recorded<IDebug>.Of.Value;
        }
    }

    public void Log(string text)
    {
        if (log is { IsAlive: true })
        {
            log.Text += text + "\n";
        }
    }

    protected override void OnCreated() => Register();

    protected override void OnEnabled() => Register();

    protected override void OnDestroyed()
    {
        if (Recorded<IDebug>.Of.Value == this)
        {
            Recorded<IDebug>.Of.Value = null;
        }
    }

    private void Register()
    {
        Recorded<IDebug>.Of.Value = this;
        log ??= Object.Get<UILabel>();
        if (log is not null)
        {
            log.Enabled = showLog;
        }
    }
}
