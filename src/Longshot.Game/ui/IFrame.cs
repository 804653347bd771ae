namespace Longshot.UI;

/// <summary>A full-screen panel or popup that the HUD's stack shows, covers and closes.</summary>
public interface IFrame
{
    /// <summary>Whether the stack may close the frame (by a pop, or when a frame replaces it).</summary>
    bool Dismissable { get; set; }

    /// <summary>While such a frame is on top, nothing else may be pushed.</summary>
    bool IsTopFrame { get; set; }

    void Show(object? data, bool animated);

    void Dismiss(bool animated);

    /// <summary>Hides the frame because another one covers it; it stays on the stack.</summary>
    void Pause(bool animated);

    void Resume(bool animated);

    IFrameListener? Listener { get; set; }
}
