using Longshot.Engine.Logging;
using Longshot.Engine.Hosting;

namespace Longshot.Services.Platform;

/// <summary>
/// Lines for the developer: written in development runs only, from any thread, into the log file (on
/// the console too with --dev).
/// </summary>
internal static class DebugLog
{
    public static void Write(string message)
    {
        if (GameContext.Running.Log.IsDevelopment)
        {
            GameContext.Running.Log.Detail(message);
        }
    }
}
