namespace Longshot.Engine.Hosting;

/// <summary>Components that want to hear about the application itself.</summary>
public interface IApplicationListener
{
    /// <summary>The window gained (true) or lost (false) focus.</summary>
    void OnApplicationFocus(bool hasFocus);

    /// <summary>The application is quitting: last chance to save.</summary>
    void OnApplicationQuit();
}
