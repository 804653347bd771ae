namespace Longshot.Core;

/// <summary>A manager slot for the player's controls; it takes part in the phases without acting on them.</summary>
public sealed class PlayerController : Manager
{
    public override void Init()
    {
    }

    public override void Lose()
    {
    }

    public override void RePlay()
    {
    }

    public override void StartGame()
    {
    }

    public override void Win()
    {
    }
}
