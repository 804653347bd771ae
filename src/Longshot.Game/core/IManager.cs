namespace Longshot.Core;

/// <summary>The phases of a game every manager hears about, in the order the game moves through them.</summary>
public interface IManager
{
    void Init();

    void StartGame();

    void RePlay();

    void Next();

    void Lose();

    void Win();
}
