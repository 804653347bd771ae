using Longshot.Engine;

namespace velk;

/// <summary>Lets a component or transform log with its own class name as the tag: <c>this.Log("…")</c>.</summary>
public static class ExtensionCLog
{
    public static void Log(this Component component, string message) => CLog.Log(component, message);

    public static void Err(this Component component, string message) => CLog.Err(component, message);

    public static void Warn(this Component component, string message) => CLog.Warn(component, message);

    public static void Log(this Transform transform, string message) => CLog.Log(transform, message);

    public static void Err(this Transform transform, string message) => CLog.Err(transform, message);

    public static void Warn(this Transform transform, string message) => CLog.Warn(transform, message);
}
