namespace Longshot.UI;

/// <summary>Hears a frame's transitions; the stack listens to the frames it holds.</summary>
public interface IFrameListener
{
    void OnShown(MonoFrame frame);

    void OnDismissed(MonoFrame frame);

    void OnPaused(MonoFrame frame);

    void OnResumed(MonoFrame frame);
}
