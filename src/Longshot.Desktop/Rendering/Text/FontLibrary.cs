using Longshot.Engine.Content;

namespace Longshot.Desktop.Rendering.Text;

/// <summary>The game's two faces, "display" and "text", from assets/fonts; any other name means "text".</summary>
internal sealed class FontLibrary : IDisposable
{
    public const string Display = "display";
    public const string Body = "text";

    private FontFace? display;
    private FontFace? body;

    public FontFace Face(string? name) => name == Display
        ? display ??= new FontFace(Display, Assets.FontPath(Display))
        : body ??= new FontFace(Body, Assets.FontPath(Body));

    public void Dispose()
    {
        display?.Dispose();
        body?.Dispose();
        display = null;
        body = null;
    }
}
