/*
 * Describes one archer as immutable data: enums choose which shapes the painters draw, and colours
 * and flags adjust them. Properties have defaults, so a look states just what differs. A null Cape
 * or Quiver tells Torso to leave that part out.
 */
using SkiaSharp;

namespace Longshot.ArtGen.Figures;

/// <summary>
/// The first member of each enum here has value 0 and is what a look gets when it sets nothing, so
/// reordering changes defaults.
/// </summary>
public enum Headgear { Hood, FeatherCap, KnightHelm, Kabuto, HornHelm, ElfCirclet, Bandana, OrcMohawk, Skull, GoblinCap, Tricorn, CrownHelm }

/// <summary>
/// Read by Torso for the base coat and details, and by Limbs, where Lamellar, Harness and Mail add
/// a shoulder pad even without Armoured.
/// </summary>
public enum Chest { Tunic, Vest, Tabard, Lamellar, Mail, Robe, Rags, Harness, Ribs, Stripes, Plate }

public enum BowKind { Long, Recurve, Steel, Yumi, Heavy, Elven, Crude, Spiked, Bone, Twig, Brass, Royal }

// Everything that makes one archer look unlike another. The parts are shared geometry; a look only
// chooses colours and which hat, chest, bow and extras are drawn on them.
public sealed record Look(string Name)
{
    public SKColor Skin { get; init; } = Col.Hex("f2c39b");
    public SKColor Hair { get; init; } = Col.Hex("6b4226");
    public SKColor Eye { get; init; } = Col.Hex("2a1a12");
    public bool Angry { get; init; }

    public Headgear Head { get; init; }
    public SKColor HatMain { get; init; } = Col.Hex("3f7d33");
    public SKColor HatTrim { get; init; } = Col.Hex("d9b45a");
    public SKColor? Plume { get; init; }
    public SKColor? Beard { get; init; }

    public Chest Chest { get; init; }
    public SKColor Main { get; init; } = Col.Hex("4f9a3c");
    public SKColor Second { get; init; } = Col.Hex("8b5a2b");
    public SKColor Trim { get; init; } = Col.Hex("d9b45a");
    public SKColor Belt { get; init; } = Col.Hex("6b3f1f");
    public SKColor? Quiver { get; init; }
    public SKColor? Cape { get; init; }

    public SKColor Sleeve { get; init; } = Col.Hex("3f7f31");
    public SKColor Cuff { get; init; } = Col.Hex("8b5a2b");
    /// <summary>
    /// Independent of Skin although the defaults match, so a look that changes Skin for bare hands
    /// must change this too.
    /// </summary>
    public SKColor Hand { get; init; } = Col.Hex("f2c39b");
    public bool Armoured { get; init; }
    public bool Bony { get; init; }

    public SKColor Pants { get; init; } = Col.Hex("6b4a2e");
    public SKColor Boots { get; init; } = Col.Hex("4a3020");
    /// <summary>
    /// True by default, so looks with sandals or bare feet have to switch it off.
    /// </summary>
    public bool TallBoots { get; init; } = true;

    public BowKind Bow { get; init; }
    public SKColor BowWood { get; init; } = Col.Hex("a8713a");
    public SKColor BowTrim { get; init; } = Col.Hex("6b3f1f");
    public SKColor BowString { get; init; } = Col.Hex("f4ead2");
    public SKColor Shaft { get; init; } = Col.Hex("c89a5a");
    public SKColor Fletch { get; init; } = Col.Hex("f0f0e8");
    public SKColor Tip { get; init; } = Col.Hex("b8c2cc");

    // The avatar's medallion colour.
    public SKColor Backdrop { get; init; } = Col.Hex("7fc4e8");
}
