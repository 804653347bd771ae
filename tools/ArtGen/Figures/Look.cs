/*
 * Describes one fighter as plain data: the enums pick the variant of each body part or weapon, and
 * the Look record combines those picks with colours and flags. Properties are init-only, so a Look
 * is settled once its initialiser has run.
 */
using SkiaSharp;

namespace Longshot.ArtGen.Figures;

public enum Hat { Hood, FeatherCap, KnightHelm, Kabuto, HornedHelm, Circlet, Bandana, OrcHelm, None, GoblinCap, Tricorn, Crown }
public enum Face { Human, Elf, Orc, Skull, Goblin, Visor }
public enum Torso { Tunic, Vest, Plate, Lamellar, Fur, Robe, Rags, Harness, Ribs, Jerkin, Coat, RoyalPlate }
public enum Bow { Long, Recurve, Steel, Yumi, Heavy, Elven, Crude, Bone, Twig, Dark, Royal }
/// <summary>
/// In LimbPainter, Armour adds plates, while Bone replaces sleeve, trousers and boots with shapes
/// in the Skin colour.
/// </summary>
public enum Limb { Cloth, Armour, Bone }

// Everything that tells one fighter's looks apart. Colours are the mid tones; the painters derive
// light and shade from them.
public sealed record Look
{
    public required string Name { get; init; }
    public required SKColor Skin { get; init; }
    /// <summary>
    /// An SKColor without a default here falls back to fully transparent black when left out, and
    /// the compiler gives no warning; only the required members are enforced.
    /// </summary>
    public SKColor Hair { get; init; }
    public SKColor Eye { get; init; } = new(40, 26, 30);
    public bool Beard { get; init; }
    public bool Angry { get; init; }
    public bool EyePatch { get; init; }
    public bool Mask { get; init; }
    public Face Face { get; init; } = Face.Human;

    public required Hat Hat { get; init; }
    public SKColor HatColor { get; init; }
    public SKColor HatAccent { get; init; }

    public required Torso Torso { get; init; }
    public required SKColor Shirt { get; init; }
    public SKColor Trim { get; init; }
    public SKColor Belt { get; init; } = new(0x6E, 0x3E, 0x1C);
    public SKColor Sleeve { get; init; }
    public SKColor Glove { get; init; }
    public required SKColor Pants { get; init; }
    public required SKColor Boots { get; init; }
    public Limb Arms { get; init; } = Limb.Cloth;
    public Limb Legs { get; init; } = Limb.Cloth;
    /// <summary>
    /// Nullable, so a missing cape is null and can be told apart from a transparent colour.
    /// </summary>
    public SKColor? Cape { get; init; }

    public required Bow Bow { get; init; }
    public required SKColor BowWood { get; init; }
    public SKColor BowTrim { get; init; }
    public SKColor Fletch { get; init; }
    public SKColor ArrowHead { get; init; } = new(0xB8, 0xC4, 0xD4);
    public SKColor Shaft { get; init; } = new(0xC8, 0x8A, 0x4A);

    // Backdrop of the shop portrait.
    public SKColor Badge { get; init; }
}
