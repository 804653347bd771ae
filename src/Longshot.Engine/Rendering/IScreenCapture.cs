namespace Longshot.Engine.Rendering;

/// <summary>
/// A backend that can save what it draws. It registers itself in <c>Scene.Services</c>; a headless
/// run has none, so callers must expect its absence.
/// </summary>
public interface IScreenCapture
{
    /// <summary>Writes the next frame drawn, the whole virtual screen, to a PNG file at <paramref name="path"/>.</summary>
    void Capture(string path);
}
