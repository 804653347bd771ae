/*
 * Defines the archers as static Look values and groups them into arrays. A look names its hat,
 * chest and bow and the colours that differ from the defaults in Look; painters such as Torso and
 * Limbs turn that into shapes. What Main and Second colour depends on the chest style, so read
 * Torso before recolouring. Static fields are initialised from top to bottom, which is why the
 * arrays come last.
 */
using static Longshot.ArtGen.Col;

namespace Longshot.ArtGen.Figures;

// The twelve archers: six playable characters in rising grandeur, five enemy looks and the boss.
public static class Looks
{
    /// <summary>
    /// Belt, Skin and Eye come from the defaults in Look. Hand repeats the default skin tone, so
    /// the hands look bare.
    /// </summary>
    public static readonly Look Ranger = new("ranger")
    {
        Head = Headgear.Hood, HatMain = Hex("3d7a30"), Hair = Hex("8a5230"),
        Chest = Chest.Tunic, Main = Hex("4f9a3c"), Second = Hex("8b5a2b"), Trim = Hex("c9a24e"), Quiver = Hex("8b5a2b"),
        Sleeve = Hex("437f34"), Cuff = Hex("8b5a2b"), Hand = Hex("f2c39b"),
        Pants = Hex("6b4a2e"), Boots = Hex("5a3a22"),
        Bow = BowKind.Long, BowWood = Hex("b07a3e"), BowTrim = Hex("6b3f1f"), Fletch = Hex("f2efe2"),
        Backdrop = Hex("8fd06a"),
    };

    /// <summary>
    /// Vest uses Second as the shirt underneath and Main for the open panels over it. Sleeve
    /// repeats Second so the shirt carries on down the arms.
    /// </summary>
    public static readonly Look Hunter = new("hunter")
    {
        Head = Headgear.FeatherCap, HatMain = Hex("8a5a2e"), Plume = Hex("d8432c"), Hair = Hex("5a3520"), Beard = Hex("6a4028"),
        Skin = Hex("e8b088"), Hand = Hex("e8b088"),
        Chest = Chest.Vest, Main = Hex("9a6a3a"), Second = Hex("eadcb4"), Trim = Hex("d8432c"), Quiver = Hex("7a4a26"),
        Sleeve = Hex("eadcb4"), Cuff = Hex("9a6a3a"),
        Pants = Hex("6a7440"), Boots = Hex("6a4226"),
        Bow = BowKind.Recurve, BowWood = Hex("6e3c1e"), BowTrim = Hex("d8b25a"), Fletch = Hex("d8432c"),
        Backdrop = Hex("f0b45a"),
    };

    /// <summary>
    /// Second is the steel beneath the tabard, and through Armoured it also colours the shoulder
    /// pads, forearms and knees. Sleeve is the same grey, so the upper arms belong to the suit.
    /// </summary>
    public static readonly Look Knight = new("knight")
    {
        Head = Headgear.KnightHelm, HatMain = Hex("b6c2ce"), HatTrim = Hex("f2c230"), Plume = Hex("d83a2e"), Hair = Hex("d6a24a"),
        Chest = Chest.Tabard, Main = Hex("2f6fd0"), Second = Hex("b6c2ce"), Trim = Hex("f2c230"), Cape = Hex("c7332b"),
        Sleeve = Hex("b6c2ce"), Cuff = Hex("8d99a6"), Hand = Hex("a9b5c1"), Armoured = true,
        Pants = Hex("9aa6b2"), Boots = Hex("7d8996"),
        Bow = BowKind.Steel, BowWood = Hex("c4ced8"), BowTrim = Hex("f2c230"), Fletch = Hex("2f6fd0"),
        Backdrop = Hex("6aa2f0"),
    };

    /// <summary>
    /// The kabuto paints its moustache from Beard, so this look can't go without one. Belt also
    /// colours the hanging knot that Lamellar adds, and TallBoots is off so that Foot draws toe
    /// lines instead of a sole.
    /// </summary>
    public static readonly Look Samurai = new("samurai")
    {
        Head = Headgear.Kabuto, HatMain = Hex("b8322a"), HatTrim = Hex("f0c040"), Hair = Hex("231c24"), Beard = Hex("231c24"),
        Skin = Hex("f0c4a0"), Hand = Hex("f0c4a0"), Angry = true,
        Chest = Chest.Lamellar, Main = Hex("c0392b"), Second = Hex("2b3a66"), Trim = Hex("f0c040"), Belt = Hex("f0c040"),
        Sleeve = Hex("2b3a66"), Cuff = Hex("c0392b"),
        Pants = Hex("2b3a66"), Boots = Hex("3a2e2a"), TallBoots = false,
        Bow = BowKind.Yumi, BowWood = Hex("2e2430"), BowTrim = Hex("c0392b"), Fletch = Hex("efe8d8"),
        Backdrop = Hex("f07a6a"),
    };

    /// <summary>
    /// Cuff also colours the collar over the mail. Limbs holds the same cfae7e as a fixed value for
    /// the Mail shoulder pads, so changing it here alone would split collar from pads.
    /// </summary>
    public static readonly Look Viking = new("viking")
    {
        Head = Headgear.HornHelm, HatMain = Hex("a4aeb8"), HatTrim = Hex("f2e6c6"), Hair = Hex("e07a2a"), Beard = Hex("e07a2a"),
        Skin = Hex("eab08c"), Hand = Hex("eab08c"),
        Chest = Chest.Mail, Main = Hex("8e9cab"), Second = Hex("7a4a28"), Trim = Hex("d2ae68"), Belt = Hex("5a3418"),
        Sleeve = Hex("7a4a28"), Cuff = Hex("cfae7e"),
        Pants = Hex("566890"), Boots = Hex("5e3c24"),
        Bow = BowKind.Heavy, BowWood = Hex("84522a"), BowTrim = Hex("8e9cab"), Fletch = Hex("9a8a78"),
        Backdrop = Hex("7ad0d8"),
    };

    /// <summary>
    /// Has both a cape and a quiver; Torso paints the quiver second, so it lies on the cape.
    /// String, shaft and tip are overridden here where many looks keep the defaults.
    /// </summary>
    public static readonly Look Elf = new("elf")
    {
        Head = Headgear.ElfCirclet, HatMain = Hex("f0c040"), HatTrim = Hex("38d0a8"), Hair = Hex("f6da78"),
        Skin = Hex("f9dcc6"), Hand = Hex("f9dcc6"), Eye = Hex("1f7a6a"),
        Chest = Chest.Robe, Main = Hex("f6f1e2"), Second = Hex("2aa892"), Trim = Hex("f0c040"), Quiver = Hex("2aa892"), Cape = Hex("2a8f7e"),
        Sleeve = Hex("2aa892"), Cuff = Hex("f0c040"),
        Pants = Hex("3a7a6a"), Boots = Hex("c89a5a"),
        Bow = BowKind.Elven, BowWood = Hex("f0c040"), BowTrim = Hex("f6f1e2"), BowString = Hex("aaf8ee"),
        Shaft = Hex("f6f1e2"), Fletch = Hex("2aa892"), Tip = Hex("f0c040"),
        Backdrop = Hex("b69cf0"),
    };

    /// <summary>
    /// Shares the Tunic shape with Ranger, so on the torso the colours tell them apart. Hand is
    /// darker than Skin and reads as a glove.
    /// </summary>
    public static readonly Look Bandit = new("bandit")
    {
        Head = Headgear.Bandana, HatMain = Hex("c43a2e"), Hair = Hex("3a2a20"), Skin = Hex("d8a078"), Angry = true,
        Chest = Chest.Tunic, Main = Hex("5e4432"), Second = Hex("c43a2e"), Trim = Hex("8a8a8a"), Quiver = Hex("4a3424"),
        Sleeve = Hex("4e3a2c"), Cuff = Hex("2e2622"), Hand = Hex("3a2e26"),
        Pants = Hex("3e3e4c"), Boots = Hex("2e2420"),
        Bow = BowKind.Crude, BowWood = Hex("8a6a40"), BowTrim = Hex("4a3424"), Fletch = Hex("6a6a6a"),
        Backdrop = Hex("c8a070"),
    };

    /// <summary>
    /// Main, Sleeve and Hand repeat Skin, so the body looks bare under the straps; change the four
    /// together. Harness brings the spiked shoulder pad, coloured by Trim, without Armoured being
    /// set.
    /// </summary>
    public static readonly Look Orc = new("orc")
    {
        Head = Headgear.OrcMohawk, Skin = Hex("6fae3e"), Hand = Hex("6fae3e"), Hair = Hex("22201e"), Eye = Hex("d02a1a"), Angry = true,
        Chest = Chest.Harness, Main = Hex("6fae3e"), Second = Hex("7a5232"), Trim = Hex("a8acb0"), Belt = Hex("5a3a22"),
        Sleeve = Hex("6fae3e"), Cuff = Hex("7a5232"),
        Pants = Hex("5a4636"), Boots = Hex("3a2a1e"),
        Bow = BowKind.Spiked, BowWood = Hex("4e3222"), BowTrim = Hex("e2dac0"), Fletch = Hex("2e2a2a"), Tip = Hex("7a7e84"),
        Backdrop = Hex("a0c860"),
    };

    /// <summary>
    /// Bony makes Limbs draw bones in its own fixed colour, equal to Main here, while Hand and
    /// Boots still colour the palm and foot. Ribs darkens Second by 0.2 for the hollow behind the
    /// cage and paints a rag in place of the belt.
    /// </summary>
    public static readonly Look Skeleton = new("skeleton")
    {
        Head = Headgear.Skull, Skin = Hex("ece4cc"), Hand = Hex("ece4cc"), Eye = Hex("40e0ff"), Bony = true,
        Chest = Chest.Ribs, Main = Hex("ece4cc"), Second = Hex("4a3f5c"), Trim = Hex("7a3a3a"), Belt = Hex("4a3f5c"),
        Sleeve = Hex("ece4cc"), Cuff = Hex("ece4cc"),
        Pants = Hex("ece4cc"), Boots = Hex("ece4cc"), TallBoots = false,
        Bow = BowKind.Bone, BowWood = Hex("e6dcc0"), BowTrim = Hex("4a3f5c"), BowString = Hex("9ad8e8"), Fletch = Hex("4a3f5c"),
        Backdrop = Hex("9a90b8"),
    };

    /// <summary>
    /// Sleeve and Boots repeat Skin, and with TallBoots off this gives bare arms and bare feet with
    /// toe lines. A new skin tone has to be copied to Hand, Sleeve and Boots.
    /// </summary>
    public static readonly Look Goblin = new("goblin")
    {
        Head = Headgear.GoblinCap, HatMain = Hex("7e5a32"), Skin = Hex("b2c83e"), Hand = Hex("b2c83e"), Eye = Hex("e0a000"), Angry = true,
        Chest = Chest.Rags, Main = Hex("8e6c3a"), Second = Hex("5e8230"), Trim = Hex("c8a040"), Belt = Hex("5a3a22"), Quiver = Hex("5a3a22"),
        Sleeve = Hex("b2c83e"), Cuff = Hex("8e6c3a"),
        Pants = Hex("6a5030"), Boots = Hex("b2c83e"), TallBoots = false,
        Bow = BowKind.Twig, BowWood = Hex("8a6a3a"), BowTrim = Hex("6aa03a"), Fletch = Hex("6aa03a"),
        Backdrop = Hex("d8d060"),
    };

    /// <summary>
    /// Main is the shirt and Second its stripes. Belt repeats the stripe red and Stripes adds a
    /// knot to it, so it reads as a sash; the dark coat panels are fixed in Torso.
    /// </summary>
    public static readonly Look Pirate = new("pirate")
    {
        Head = Headgear.Tricorn, HatMain = Hex("25232c"), HatTrim = Hex("e8b830"), Hair = Hex("2a1e18"), Beard = Hex("2a1e18"),
        Skin = Hex("e8b890"), Hand = Hex("e8b890"), Angry = true,
        Chest = Chest.Stripes, Main = Hex("f2eee2"), Second = Hex("c8302a"), Trim = Hex("e8b830"), Belt = Hex("c8302a"),
        Sleeve = Hex("f2eee2"), Cuff = Hex("c8302a"),
        Pants = Hex("34466e"), Boots = Hex("26201e"),
        Bow = BowKind.Brass, BowWood = Hex("4e2e1e"), BowTrim = Hex("d4a23a"), Fletch = Hex("c8302a"),
        Backdrop = Hex("5ab0d8"),
    };

    /// <summary>
    /// Eye is the glow inside the helmet's slit. With Plate, Main is the breastplate and Second the
    /// body around it and the hip plates; Second equals HatMain, Sleeve and Pants, so the armour
    /// looks like one suit.
    /// </summary>
    public static readonly Look Boss = new("boss")
    {
        Head = Headgear.CrownHelm, HatMain = Hex("4e4860"), HatTrim = Hex("f2c230"), Plume = Hex("b0202e"), Eye = Hex("ff3a2a"),
        Chest = Chest.Plate, Main = Hex("5a2d7a"), Second = Hex("4e4860"), Trim = Hex("f2c230"), Belt = Hex("2e2838"), Cape = Hex("a81e30"),
        Sleeve = Hex("4e4860"), Cuff = Hex("f2c230"), Hand = Hex("3e3a4c"), Armoured = true,
        Pants = Hex("4e4860"), Boots = Hex("3a3648"),
        Bow = BowKind.Royal, BowWood = Hex("2e2438"), BowTrim = Hex("f2c230"), BowString = Hex("ff7a5a"),
        Shaft = Hex("2e2438"), Fletch = Hex("b0202e"), Tip = Hex("f2c230"),
        Backdrop = Hex("d05a5a"),
    };

    /// <summary>
    /// Must stay below the looks it lists: placed above them, it would capture nulls, because
    /// static initialisers run in textual order.
    /// </summary>
    public static readonly Look[] Playable = [Ranger, Hunter, Knight, Samurai, Viking, Elf];
    public static readonly Look[] Enemies = [Bandit, Orc, Skeleton, Goblin, Pirate];
    /// <summary>
    /// Spreads the two arrays above, so it has to follow them. The order is 6 playable, 5 enemies,
    /// then the boss at index 11.
    /// </summary>
    public static readonly Look[] All = [.. Playable, .. Enemies, Boss];
}
