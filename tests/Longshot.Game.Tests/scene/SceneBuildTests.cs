/*
 * Starts the game scene with its stored content instead of a test catalogue, runs three frames and
 * checks that the pools, the first lap and its background came up without errors.
 */
using Longshot.Combat;
using Longshot.Combat.Scenery;
using Longshot.Core;
using Longshot.Levels;
using Longshot.Scenes;
using velk.pooling;

namespace Longshot.Game.Tests.Scenes;

public sealed class SceneBuildTests
{
    [Fact]
    public void The_real_content_finds_every_template_it_names_and_the_first_lap_starts_clean()
    {
        using var fight = new Fight();
        fight.Frames(3);

        LevelResource.Instance.ValidateTemplates();
        foreach (var (profile, template) in new[] { ("weapon", FightTemplates.WeaponTemplate), ("dameText", FightTemplates.DameTextTemplate), ("headshot", FightTemplates.HeadshotTemplate) })
        {
            // Compares by reference: the pool must hold the very template object the scene code
            // exposes, not an equal copy.
            Assert.Same(template, PoolingMaster.nameSessionDict[profile].Profile.Prefab);
        }

        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.NotEmpty(fight.Enemies);
        Assert.Same(fight.Levels.CurrentStage!.background.effect, fight.Scene.FindFirst<Background>()!.bg!.Template);
        Assert.Empty(fight.World.Errors);
    }
}
