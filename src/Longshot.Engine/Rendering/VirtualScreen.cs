namespace Longshot.Engine.Rendering;

/// <summary>The fixed 16:9 picture the game draws into; the window shows it scaled with letterbox bars.</summary>
public static class VirtualScreen
{
    public const int Width = 1920;
    public const int Height = 1080;
    public const float Aspect = Width / (float)Height;
}
