/*
 * Checks the rules of stored progress without running a scene: which levels are unlocked, which
 * lap is current and which character is in use. ProgressScope supplies a fresh preference store
 * and an empty dispatcher for each test, and the catalogue objects read and write the shared
 * Settings and preferences. Changes of character are announced through the dispatcher, and the
 * listener added in the constructor collects them in a list the tests can count.
 */
using Longshot.Core;
using Longshot.Levels;
using Longshot.Persistence;
using Talvo;

namespace Longshot.Game.Tests.Levels;

public sealed class ProgressTests : IDisposable
{
    private readonly ProgressScope scope = new();
    /// <summary>
    /// Holds the data of each ARCHER_CHANGED event in order. Tests clear it after Initialize so
    /// that the event from the first unlock is not counted.
    /// </summary>
    private readonly List<object?> changes = new();

    /// <summary>
    /// Field initializers run before this body, so the scope has already set up the fresh
    /// dispatcher that the listener is added to.
    /// </summary>
    public ProgressTests() =>
        EventDispatcher.Instance.AddListener(EventType.ARCHER_CHANGED, (_, data) => changes.Add(data), 0);

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The stage is compared first and the level matters just in the furthest stage. With the
    /// furthest at stage 1, level 2, (0, 3) is open although 3 is above 2, and (2, 0) is locked
    /// although 0 is below 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(1, 0, true)]
    [InlineData(1, 2, true)]
    [InlineData(1, 3, false)]
    [InlineData(2, 0, false)]
    public void LevelUnlocked_opens_earlier_stages_and_the_furthest_stage_up_to_its_furthest_level(int stage, int level, bool expected)
    {
        var catalogue = Catalogues.Grid(stages: 3, levels: 4, laps: 1);
        Settings.StageMax = 1;
        Settings.LevelMax = 2;
        Assert.Equal(expected, catalogue.stages[stage].levels[level].LevelUnlocked);
    }

    [Fact]
    public void CurrentLap_and_IsCurrentLevel_follow_the_stored_progress()
    {
        var catalogue = Catalogues.Grid(stages: 3, levels: 3, laps: 3);
        Settings.CurrentStage = 1;
        Settings.CurrentLevel = 2;
        Settings.CurrentLap = 1;
        Assert.Same(catalogue.stages[1].levels[2].laps[1], catalogue.CurrentLap);
        Assert.True(catalogue.stages[1].levels[2].IsCurrentLevel);
        // The same level index in another stage does not count, so the stage has to match as well.
        Assert.False(catalogue.stages[0].levels[2].IsCurrentLevel);
    }

    [Fact]
    public void On_a_first_start_nobody_is_in_use_until_Initialize_unlocks_the_first_character()
    {
        var catalogue = WithCharacters();
        // Nothing is stored as in use yet, and the catalogue answers null instead of falling back
        // to the first character.
        Assert.Null(catalogue.CurrentArcherData);

        catalogue.Initialize();

        var first = catalogue.archerDatas[0];
        Assert.Same(first, catalogue.CurrentArcherData);
        Assert.True(first.unlock);
        // The choice is stored by the character's id, not by its index in the list.
        Assert.Equal("a0", IPlayerPrefs.GetString(ArcherData.ARCHER_USED, string.Empty));
        Assert.Same(first, Assert.Single(changes));
        // The skin is found through skinName, so "a0look" becomes the middle part of the sprite
        // name.
        Assert.Equal("archer/a0look/head", catalogue.CurrentSkinData!.GetSkin(ArcherSkinType.Head)!.Name);
    }

    [Fact]
    public void Use_of_a_character_not_owned_changes_nothing_and_says_nothing()
    {
        var catalogue = WithCharacters();
        catalogue.Initialize();
        changes.Clear();

        // Initialize unlocked just the first character, so this one is not owned and the call must
        // leave both the stored choice and the listeners alone.
        catalogue.archerDatas[1].Use();

        Assert.Empty(changes);
        Assert.Same(catalogue.archerDatas[0], catalogue.CurrentArcherData);
    }

    [Fact]
    public void Unlocking_another_character_takes_the_previous_one_out_of_use()
    {
        var catalogue = WithCharacters();
        catalogue.Initialize();
        changes.Clear();

        // Unlock also puts the character in use. The previous one loses used but keeps unlock, and
        // one event is sent for the whole switch, not one for each character.
        catalogue.archerDatas[2].Unlock();

        Assert.False(catalogue.archerDatas[0].used);
        Assert.True(catalogue.archerDatas[0].unlock);
        Assert.True(catalogue.archerDatas[2].used);
        Assert.Same(catalogue.archerDatas[2], Assert.Single(changes));

        // A second Initialize leaves the choice alone: the first character is already owned.
        catalogue.Initialize();
        Assert.Same(catalogue.archerDatas[2], catalogue.CurrentArcherData);
    }

    /// <summary>
    /// Adds three characters a0 to a2 that nobody owns yet. Their stats rise with the index, for
    /// example HpMax 10, 11 and 12, and each skin name is built from the id.
    /// </summary>
    private static LevelResource WithCharacters()
    {
        var catalogue = Catalogues.Grid(stages: 2, levels: 1, laps: 1);
        for (var i = 0; i < 3; i++)
        {
            catalogue.archerDatas.Add(new ArcherData { id = $"a{i}", name = $"A{i}", HpMax = 10 + i, damage = 2, cost = 100 * i, skinName = $"a{i}look" });
        }

        return catalogue;
    }
}
