namespace Longshot.Services.Platform;

/// <summary>Opens an address in the system's browser or store.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
