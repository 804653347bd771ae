/*
 * Checks which sprite an ArcherSkinData gives for a body part, in a set filled by hand and in one
 * that Named builds from a look's name.
 */
using Longshot.Engine.Content;
using Longshot.Levels;

namespace Longshot.Game.Tests.Levels;

public sealed class ArcherSkinDataTests : IDisposable
{
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    [Fact]
    public void GetSkin_answers_the_first_entry_of_the_type_and_null_for_a_missing_one()
    {
        // Two heads are added, and comparing by reference proves that the first one wins.
        var head = new Sprite("h1", 10, 10, default, 100);
        var set = new ArcherSkinData();
        set.skins.Add(new ArcherSkinData.ArcherSkin { type = ArcherSkinType.Head, skin = head });
        set.skins.Add(new ArcherSkinData.ArcherSkin { type = ArcherSkinType.Head, skin = new Sprite("h2", 10, 10, default, 100) });

        Assert.Same(head, set.GetSkin(ArcherSkinType.Head));
        Assert.Null(set.GetSkin(ArcherSkinType.Weapon));
        Assert.Null(new ArcherSkinData().GetSkin(ArcherSkinType.Head));
    }

    [Theory]
    [InlineData(ArcherSkinType.calfLeft, "archer/knight/calfleft")]
    [InlineData(ArcherSkinType.UpperArmRight, "archer/knight/upperarmright")]
    [InlineData(ArcherSkinType.Arrow, "archer/knight/arrow")]
    public void A_named_look_dresses_every_part_after_the_art_naming(ArcherSkinType part, string sprite)
    {
        var set = ArcherSkinData.Named("knight");
        Assert.Equal(14, set.skins.Count);
        Assert.Equal(sprite, set.GetSkin(part)!.Name);
        // Asking twice for one look gives the same object, so changing a returned set would change
        // it for everyone who uses that look.
        Assert.Same(set, ArcherSkinData.Named("knight"));
    }
}
