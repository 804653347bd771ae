namespace Longshot.Core;

/// <summary>A manager slot for the player; listed with the others, it has no behaviour of its own.</summary>
public sealed class PlayerManager : Manager
{
}
