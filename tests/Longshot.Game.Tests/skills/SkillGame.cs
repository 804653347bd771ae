using Longshot.Combat;
using Longshot.Engine.Input;
using Longshot.Game.Tests.Levels;
using Longshot.Game.Tests.UI;
using Longshot.Levels;
using Longshot.Parameters;
using Longshot.Skills;
using Talvo;

namespace Longshot.Game.Tests.Skills;

/// <summary>The real game in its first lap with three standing enemies, the skills at level 0.</summary>
internal sealed class SkillGame : IDisposable
{
    public static readonly Key[] Keys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    public SkillGame(int enemies = 3)
    {
        Screen = new ScreenGame(Catalogues.Grid(3, 3, 2, enemies));
        Screen.Play();
    }

    public ScreenGame Screen { get; }

    public MyArcher Player => Screen.Levels.MyArcher!;

    public List<Enemy> Enemies => Screen.Levels.enemies;

    public ShieldSkill Shield => Screen.Scene.FindFirst<ShieldSkill>()!;

    public FreezeTimeSkill Freeze => Screen.Scene.FindFirst<FreezeTimeSkill>()!;

    public HealingSkill Heal => Screen.Scene.FindFirst<HealingSkill>()!;

    public ArrowAttackSkill Rain => Screen.Scene.FindFirst<ArrowAttackSkill>()!;

    /// <summary>The upgraders in the order of the buttons and keys 1 to 4.</summary>
    public PlayerUpgrader[] Upgraders => Longshot.Scenes.SkillsBuilder.ButtonOrder(UpgraderResource.Instance);

    public int Coins
    {
        get => Settings.Coin;
        set => Settings.Coin = value;
    }

    /// <summary>Presses the skill's key and lets the frame that reads it run.</summary>
    public void Use(int skill) => Screen.Key(Keys[skill]);

    public void Dispose() => Screen.Dispose();
}
