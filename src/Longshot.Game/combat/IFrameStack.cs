namespace Longshot.Combat;

/// <summary>
/// The interface's stack of open frames, as the fight needs to know it: enemies hold their fire while
/// any frame (a popup, the pause screen) is open. The screens register their stack in
/// <c>Scene.Services</c>; a scene without one has no frame open.
/// </summary>
public interface IFrameStack
{
    int OpenFrameCount { get; }
}
