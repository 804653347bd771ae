using Longshot.Engine;
using Longshot.Scenes.Templates;
using velk.pooling;

namespace Longshot.Scenes;

/// <summary>
/// Every template of the fight under the name content and pools use for it. The templates are made
/// once per process (pools key on the template instance) and registered again by every scene build.
/// </summary>
public static class FightTemplates
{
    public const string MyArcher = "myArcher";
    public const string Enemy = "enemy";
    public const string Weapon = "weapon";
    public const string DameText = "dameText";
    public const string Headshot = "headshot";
    public const string Dot = "dot";
    public const string ObstacleStatic = "obstacle_static";
    public const string ObstacleMoving = "obstacle_moving";
    public const string Leaves = "fx_leaves";
    public const string Sand = "fx_sand";
    public const string Snow = "fx_snow";
    public const string Ice = "ice";

    public static Template DotTemplate { get; } = new(Dot, PopupTemplates.Dot);

    public static Template MyArcherTemplate { get; } = new(MyArcher, scene => PlayerArcherTemplate.Build(scene, DotTemplate));

    public static Template EnemyTemplate { get; } = new(Enemy, Templates.EnemyTemplate.Build);

    public static Template WeaponTemplate { get; } = new(Weapon, ArrowTemplate.Build);

    public static Template DameTextTemplate { get; } = new(DameText, PopupTemplates.DamageNumber);

    public static Template HeadshotTemplate { get; } = new(Headshot, PopupTemplates.Headshot);

    public static Template IceTemplate { get; } = new(Ice, SkillTemplates.IceBlock);

    public static IReadOnlyList<Template> All { get; } =
    [
        MyArcherTemplate,
        EnemyTemplate,
        WeaponTemplate,
        DameTextTemplate,
        HeadshotTemplate,
        DotTemplate,
        IceTemplate,
        new(ObstacleStatic, ObstacleTemplates.Static),
        new(ObstacleMoving, ObstacleTemplates.Moving),
        new(Leaves, WeatherTemplates.Leaves),
        new(Sand, WeatherTemplates.Sand),
        new(Snow, WeatherTemplates.Snow),
    ];

    /// <summary>Puts every template in the library; the pools and the level catalogue look them up there.</summary>
    public static void Register()
    {
        foreach (var template in All)
        {
            TemplateLibrary.Register(template);
        }
    }
}
