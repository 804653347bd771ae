/*
 * Builds each typeface on first request and keeps it, so measuring and drawing share the same
 * rasterised atlases until disposal.
 */
using Longshot.Engine.Content;
using Longshot.Engine.Logging;

namespace Longshot.Desktop.Rendering.Text;

/// <summary>The game's two faces, "display" and "text", from assets/fonts; any other name means "text".</summary>
internal sealed class FontLibrary : IDisposable
{
    public const string Display = "display";
    public const string Body = "text";

    private readonly PlatformLog log;
    private readonly Assets assets;
    private FontFace? display;
    private FontFace? body;

    public FontLibrary(PlatformLog log, Assets assets)
    {
        this.log = log;
        this.assets = assets;
    }

    /// <summary>
    /// The match is exact and case-sensitive: null or "Display" gives the body face.
    /// </summary>
    public FontFace Face(string? name) => name == Display
        ? display ??= new FontFace(Display, assets.FontPath(Display), log)
        : body ??= new FontFace(Body, assets.FontPath(Body), log);

    public void Dispose()
    {
        display?.Dispose();
        body?.Dispose();
        // Cleared so a repeated Dispose does nothing and a later Face call builds a new face.
        display = null;
        body = null;
    }
}
