using Longshot.Engine.Hosting;

namespace Longshot.Core;

/// <summary>
/// The instance a class-wide accessor (<c>HUD1.Instance</c>, <c>LapView.Instance</c>, ...) has recorded,
/// kept per game, so two games in one process never hand each other their objects.
/// </summary>
internal sealed class Recorded<T>
    where T : class
{
    public T? Value;

    /// <summary>The record of the game running on this flow.</summary>
    public static Recorded<T> Of => GameContext.Running.Get<Recorded<T>>();
}
