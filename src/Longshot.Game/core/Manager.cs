using Longshot.Engine;

namespace Longshot.Core;

/// <summary>
/// A scene component that the <see cref="GameManager"/> drives through the game's phases. Every phase
/// does nothing here; a manager overrides the ones it cares about.
/// </summary>
public class Manager : Component, IManager
{
    public virtual void Init()
    {
    }

    public virtual void Lose()
    {
    }

    public virtual void RePlay()
    {
    }

    public virtual void StartGame()
    {
    }

    public virtual void Win()
    {
    }

    public virtual void Next()
    {
    }
}
