namespace Longshot.Core;

/// <summary>Where the game stands. Aiming, shooting, enemy fire and damage act only while <see cref="Playing"/>.</summary>
public enum GameState
{
    /// <summary>At start-up, while paused, and just before a scene reload.</summary>
    None = 0,

    Playing = 1,

    /// <summary>The lap's enemies are all dead, or the level was won.</summary>
    Win = 2,

    /// <summary>The player's archer died.</summary>
    Lose = 3,
}
