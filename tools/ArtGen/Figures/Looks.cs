/*
 * Holds the finished Look of every fighter as a shared static instance and groups them into
 * Players, Enemies and All. A look states only what differs from the defaults in Look, so unset
 * arms and legs are cloth and an unset face is human. Several looks repeat one colour on
 * purpose-built pairs such as Skin and Boots, and LimbPainter's result depends on those matches.
 */
using static Longshot.ArtGen.Style.Colors;

namespace Longshot.ArtGen.Figures;

// The twelve fighters: six playable characters in rising grandeur, five enemy looks and the boss.
public static class Looks
{
    /// <summary>
    /// Arms and legs stay at the cloth default, so Glove colours only the bracer on the forearm;
    /// the forearm itself and the hand are painted in Skin.
    /// </summary>
    public static readonly Look Ranger = new()
    {
        Name = "ranger", Skin = Hex(0xF2BC8E), Hair = Hex(0x7A4A24),
        Hat = Hat.Hood, HatColor = Hex(0x3F9A3A), HatAccent = Hex(0x2E6E2C),
        Torso = Torso.Tunic, Shirt = Hex(0x4FAE45), Trim = Hex(0xC89A5A), Sleeve = Hex(0x3F9A3A), Glove = Hex(0x8A5A30),
        Pants = Hex(0x8C6440), Boots = Hex(0x6A4226),
        Bow = Bow.Long, BowWood = Hex(0xB0743A), BowTrim = Hex(0x6E3E1C), Fletch = Hex(0x58C24A),
        Badge = Hex(0x7CCB5A),
    };

    /// <summary>
    /// Sleeve repeats Shirt, so the upper arm matches the torso colour; change the two together.
    /// The cuff line above the elbow is a darkened Sleeve and follows by itself.
    /// </summary>
    public static readonly Look Hunter = new()
    {
        Name = "hunter", Skin = Hex(0xE8A878), Hair = Hex(0x4A2C1A), Beard = true,
        Hat = Hat.FeatherCap, HatColor = Hex(0xA8452E), HatAccent = Hex(0xF4D03A),
        Torso = Torso.Vest, Shirt = Hex(0xF0DDB0), Trim = Hex(0xC0663A), Sleeve = Hex(0xF0DDB0), Glove = Hex(0x7A4424),
        Pants = Hex(0x5A6A3A), Boots = Hex(0x5C3420),
        Bow = Bow.Recurve, BowWood = Hex(0x7A4424), BowTrim = Hex(0xE8C27A), Fletch = Hex(0xE84A3A),
        Badge = Hex(0xF0A050),
    };

    /// <summary>
    /// With armoured arms, Sleeve colours the upper arm and the forearm, and Glove colours the hand
    /// and, lightened, the bracer. Torso.Plate is not among the torsos that get a shoulder line, so
    /// the gold Trim does not show on the pauldron.
    /// </summary>
    public static readonly Look Knight = new()
    {
        Name = "knight", Skin = Hex(0xF2BC8E), Hair = Hex(0xC89A4A), Face = Face.Visor,
        Hat = Hat.KnightHelm, HatColor = Hex(0xC4CEDC), HatAccent = Hex(0x2F7BE0),
        Torso = Torso.Plate, Shirt = Hex(0x2F7BE0), Trim = Hex(0xF4C438), Sleeve = Hex(0xC4CEDC), Glove = Hex(0x9AA6B8),
        Pants = Hex(0x8A96AA), Boots = Hex(0xA8B4C6), Arms = Limb.Armour, Legs = Limb.Armour,
        Bow = Bow.Steel, BowWood = Hex(0x8A5A30), BowTrim = Hex(0xC4CEDC), Fletch = Hex(0x3A8AF0),
        Badge = Hex(0x5AA0F0),
    };

    /// <summary>
    /// The one look whose arms and legs differ: armoured arms over cloth legs. The legs therefore
    /// get no thigh plate or knee cap, and the boots start lower and have a cuff. Lamellar with
    /// armoured arms also earns the line across the pauldron.
    /// </summary>
    public static readonly Look Samurai = new()
    {
        Name = "samurai", Skin = Hex(0xF0C090), Hair = Hex(0x1E1A22), Angry = true,
        Hat = Hat.Kabuto, HatColor = Hex(0xC8322C), HatAccent = Hex(0xF4C438),
        Torso = Torso.Lamellar, Shirt = Hex(0xC8322C), Trim = Hex(0x26222E), Sleeve = Hex(0x2A2A3A), Glove = Hex(0x26222E),
        Pants = Hex(0x2E3450), Boots = Hex(0x26222E), Arms = Limb.Armour,
        Bow = Bow.Yumi, BowWood = Hex(0x2A2430), BowTrim = Hex(0xE03A30), Fletch = Hex(0xF6F2EA),
        Badge = Hex(0xE86A5A),
    };

    /// <summary>
    /// Cloth limbs with Sleeve equal to Shirt, as on Hunter. Setting Cape is what makes it
    /// non-null.
    /// </summary>
    public static readonly Look Viking = new()
    {
        Name = "viking", Skin = Hex(0xF4C49C), Hair = Hex(0xE8742A), Beard = true,
        Hat = Hat.HornedHelm, HatColor = Hex(0x9AA4B4), HatAccent = Hex(0xF3E6C8),
        Torso = Torso.Fur, Shirt = Hex(0x3C6A9A), Trim = Hex(0x9A6A42), Sleeve = Hex(0x3C6A9A), Glove = Hex(0x6A4428),
        Pants = Hex(0x6A5A4A), Boots = Hex(0x7A5232), Cape = Hex(0xB8302A),
        Bow = Bow.Heavy, BowWood = Hex(0x5A3A22), BowTrim = Hex(0x9AA4B4), Fletch = Hex(0xD8D8D8),
        Badge = Hex(0x6AA0D0),
    };

    /// <summary>
    /// The only player look that sets its own Eye, ArrowHead and Shaft; the other players use the
    /// defaults in Look. The pale Glove shows as a bracer while the hand keeps Skin, because the
    /// arms are cloth.
    /// </summary>
    public static readonly Look Elf = new()
    {
        Name = "elf", Skin = Hex(0xFAD8BC), Hair = Hex(0xFBE27A), Face = Face.Elf, Eye = Hex(0x2A8A6A),
        Hat = Hat.Circlet, HatColor = Hex(0xF4C438), HatAccent = Hex(0x3AE0B0),
        Torso = Torso.Robe, Shirt = Hex(0xF6F2E4), Trim = Hex(0x2FB888), Sleeve = Hex(0x2FB888), Glove = Hex(0xF6F2E4),
        Pants = Hex(0x2A9A78), Boots = Hex(0xE8D8B0), Cape = Hex(0x1F8A6A),
        Bow = Bow.Elven, BowWood = Hex(0xF4C438), BowTrim = Hex(0x3AE0B0), Fletch = Hex(0x5AF0C8), ArrowHead = Hex(0xFFE27A),
        Shaft = Hex(0xF6F0DC), Badge = Hex(0x8AE8C8),
    };

    /// <summary>
    /// Glove and Boots share one dark shade, but cloth arms leave the hands in Skin, so the dark
    /// colour shows on the bracer and the boots.
    /// </summary>
    public static readonly Look Bandit = new()
    {
        Name = "bandit", Skin = Hex(0xD89A6A), Hair = Hex(0x2A1E1A), Angry = true, Mask = true,
        Hat = Hat.Bandana, HatColor = Hex(0x3A3440), HatAccent = Hex(0xB02A2A),
        Torso = Torso.Jerkin, Shirt = Hex(0x6A5A50), Trim = Hex(0xB02A2A), Sleeve = Hex(0x4A4048), Glove = Hex(0x2E2628),
        Pants = Hex(0x3E3A44), Boots = Hex(0x2E2628),
        Bow = Bow.Crude, BowWood = Hex(0x8A6A4A), BowTrim = Hex(0x4A3A2A), Fletch = Hex(0x9A2A2A),
        Badge = Hex(0x8A7A80),
    };

    /// <summary>
    /// Shirt and Sleeve repeat Skin, which makes the torso colour and upper arms read as bare. A
    /// new skin tone has to be entered in all three places. Glove differs, so the bracer still
    /// stands out.
    /// </summary>
    public static readonly Look Orc = new()
    {
        Name = "orc", Skin = Hex(0x7AB84A), Hair = Hex(0x1E2418), Angry = true, Face = Face.Orc, Eye = Hex(0xE83A1A),
        Hat = Hat.OrcHelm, HatColor = Hex(0x7A7A84), HatAccent = Hex(0xE8E0C8),
        Torso = Torso.Harness, Shirt = Hex(0x7AB84A), Trim = Hex(0x6A4226), Sleeve = Hex(0x7AB84A), Glove = Hex(0x5A3A22),
        Pants = Hex(0x5A3A26), Boots = Hex(0x3E2A1E),
        Bow = Bow.Bone, BowWood = Hex(0xE8DCC0), BowTrim = Hex(0x6A4226), Fletch = Hex(0x3A3A3A), ArrowHead = Hex(0x8A8A94),
        Badge = Hex(0x8AC060),
    };

    /// <summary>
    /// With bone limbs, LimbPainter takes Skin for arms, legs and feet and Glove for the hands, so
    /// those two must stay equal. It does not use Sleeve, Pants or Boots for the limb colours here.
    /// Hair is left out and so is transparent.
    /// </summary>
    public static readonly Look Skeleton = new()
    {
        Name = "skeleton", Skin = Hex(0xF0EAD8), Face = Face.Skull, Eye = Hex(0xFF4A2A),
        Hat = Hat.None, HatColor = Hex(0xF0EAD8),
        Torso = Torso.Ribs, Shirt = Hex(0xF0EAD8), Trim = Hex(0x5A4A6A), Sleeve = Hex(0xF0EAD8), Glove = Hex(0xF0EAD8),
        Pants = Hex(0xF0EAD8), Boots = Hex(0xF0EAD8), Arms = Limb.Bone, Legs = Limb.Bone,
        Bow = Bow.Dark, BowWood = Hex(0x4A3A52), BowTrim = Hex(0xA8E03A), Fletch = Hex(0x6A5A7A), ArrowHead = Hex(0xA8E03A),
        Shaft = Hex(0x8A7A6A), Badge = Hex(0x8A7AAA),
    };

    /// <summary>
    /// Sleeve, Glove and Boots all repeat Skin. Boots equal to Skin is what makes LimbPainter.Foot
    /// draw the toe line, so changing Skin alone would lose it and leave the feet in the old
    /// colour.
    /// </summary>
    public static readonly Look Goblin = new()
    {
        Name = "goblin", Skin = Hex(0xB8D84A), Hair = Hex(0x3A3020), Angry = true, Face = Face.Goblin, Eye = Hex(0xE8A020),
        Hat = Hat.GoblinCap, HatColor = Hex(0x8A4AA8), HatAccent = Hex(0xF4C438),
        Torso = Torso.Rags, Shirt = Hex(0x9A6AB8), Trim = Hex(0x6A4A2A), Sleeve = Hex(0xB8D84A), Glove = Hex(0xB8D84A),
        Pants = Hex(0x7A5A3A), Boots = Hex(0xB8D84A),
        Bow = Bow.Twig, BowWood = Hex(0x8A6A3A), BowTrim = Hex(0x5AA83A), Fletch = Hex(0xE8C02A), ArrowHead = Hex(0x9A9A9A),
        Badge = Hex(0xC8E070),
    };

    /// <summary>
    /// Uses the same Bow.Recurve as Hunter, told apart by BowWood and BowTrim. The arms are cloth,
    /// so the pale Glove colours the bracer and not the hand.
    /// </summary>
    public static readonly Look Pirate = new()
    {
        Name = "pirate", Skin = Hex(0xE0A070), Hair = Hex(0x2A1E1A), Beard = true, EyePatch = true, Angry = true,
        Hat = Hat.Tricorn, HatColor = Hex(0x2A2430), HatAccent = Hex(0xF4C438),
        Torso = Torso.Coat, Shirt = Hex(0xC8302C), Trim = Hex(0xF4C438), Sleeve = Hex(0xC8302C), Glove = Hex(0xF6F0E0),
        Pants = Hex(0xF0E8D4), Boots = Hex(0x2A2430),
        Bow = Bow.Recurve, BowWood = Hex(0x3A2A2A), BowTrim = Hex(0xF4C438), Fletch = Hex(0xF6F0E0),
        Badge = Hex(0xE07A5A),
    };

    /// <summary>
    /// RoyalPlate with armoured arms gets the pauldron line; Trim and HatAccent are the same gold,
    /// so either choice in LimbPainter gives that colour. Armour covers arms and legs, so Skin does
    /// not colour any limb.
    /// </summary>
    public static readonly Look Boss = new()
    {
        Name = "boss", Skin = Hex(0xA88AD8), Face = Face.Visor, Eye = Hex(0xFF5A2A), Angry = true,
        Hat = Hat.Crown, HatColor = Hex(0x3E3A52), HatAccent = Hex(0xFFC629),
        Torso = Torso.RoyalPlate, Shirt = Hex(0x3E3A52), Trim = Hex(0xFFC629), Sleeve = Hex(0x3E3A52), Glove = Hex(0x2E2A40),
        Pants = Hex(0x2E2A40), Boots = Hex(0x3E3A52), Arms = Limb.Armour, Legs = Limb.Armour, Cape = Hex(0x8A2AB8),
        Bow = Bow.Royal, BowWood = Hex(0x2E2A40), BowTrim = Hex(0xFFC629), Fletch = Hex(0xB84AE8), ArrowHead = Hex(0xFFC629),
        Shaft = Hex(0x3E3A52), Badge = Hex(0xA070E0),
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so these arrays must stay below
    /// the looks; moved above them, they would be filled with nulls.
    /// </summary>
    public static readonly Look[] Players = [Ranger, Hunter, Knight, Samurai, Viking, Elf];
    public static readonly Look[] Enemies = [Bandit, Orc, Skeleton, Goblin, Pirate];
    /// <summary>
    /// Built from the two arrays above, so it must come after them. Boss is in neither, and lands
    /// last: 6 players, 5 enemies, then index 11.
    /// </summary>
    public static readonly Look[] All = [.. Players, .. Enemies, Boss];
}
