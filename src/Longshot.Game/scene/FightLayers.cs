using Longshot.Engine.Rendering;
using Longshot.Engine.Hosting;

namespace Longshot.Scenes;

/// <summary>
/// Where each thing of the fight is drawn, back to front: the stage picture and its weather, the
/// obstacle, the platforms, the figures, the arrows, the effects (dots, bars, sparks), the popups.
/// </summary>
public static class FightLayers
{
    public const string Background = "Background";
    public const string Obstacle = SortingLayers.DefaultLayer;
    public const string Platform = "Platform";
    public const string Character = "Character";
    public const string Weapon = "Weapon";
    public const string Effect = "Effect";
    public const string Popup = "Foreground";

    // Inside the background layer the weather drifts in front of the picture.
    public const int WeatherOrder = 10;

    // Inside the effect layer a bar's fill lies on its background.
    public const int BarOrder = 0;
    public const int BarFillOrder = 1;

    public static readonly string[] Order = [Background, Obstacle, Platform, Character, Weapon, Effect, Popup];

    /// <summary>Sets the world's layer list (the same names as the engine's standard list, in this order).</summary>
    public static void Apply() => GameContext.Running.Layers.Set(Order);
}
