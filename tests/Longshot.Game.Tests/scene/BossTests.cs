/*
 * Sets up a fight with one standing enemy, as a boss or not, and checks that this flag decides the
 * figure's height and the sprites of its health bar.
 */
using Longshot.Combat;
using Longshot.Scenes;
using Longshot.Scenes.Figures;

namespace Longshot.Game.Tests.Scenes;

public sealed class BossTests
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, so BossLook.Scale has to stay a const.
    /// </summary>
    [Theory]
    [InlineData(true, BossLook.Scale, "fx/hpbar_boss_fill", "fx/hpbar_boss_bg")]
    [InlineData(false, 1f, "fx/hpbar_fill_enemy", "fx/hpbar_bg")]
    public void A_boss_stands_taller_with_the_boss_bar(bool boss, float scale, string fill, string back)
    {
        using var fight = new Fight(catalogue: FightCatalogue.With([FightCatalogue.Standing(boss: boss)]));
        fight.Frames(2);
        var enemy = fight.Enemies[0];

        Assert.Equal(scale, enemy.Object.Get<Ragdoll>()!.figure!.Transform.LocalScale.Y, 3);
        Assert.Equal(fill, enemy.hpView!.Sprite!.Name);
        Assert.Equal(back, enemy.backHP!.Sprite!.Name);
    }
}
