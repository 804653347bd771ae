namespace Longshot.Services.Platform;

/// <summary>Opens nothing and keeps what was asked: for headless runs, the bot and tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url) => opened.Add(url);
}
