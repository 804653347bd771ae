namespace Longshot.Desktop.Window;

/// <summary>The machine cannot show a window (no display, or one that does not answer); the message says which.</summary>
public sealed class WindowUnavailableException : InvalidOperationException
{
    public WindowUnavailableException(string message)
        : base(message)
    {
    }
}
