namespace Longshot.Services.Ads;

/// <summary>One ad slot as the facade drives it.</summary>
public interface IMedia
{
    void Initialize();

    void Show(Action? complete, Action? fail);

    void Destroy();
}
