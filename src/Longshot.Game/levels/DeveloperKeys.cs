namespace Longshot.Levels;

/// <summary>
/// Shortcuts for a developer's runs (--dev), never in a player's game: a player pressing Space would
/// pass laps for nothing. Off unless the run switches them on; they last as long as the game.
/// </summary>
public sealed class DeveloperKeys
{
    /// <summary>Space skips the running lap to the next one, without touching the game state.</summary>
    public bool LapSkip { get; set; }
}
