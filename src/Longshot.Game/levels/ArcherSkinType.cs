namespace Longshot.Levels;

/// <summary>
/// The body parts of an archer figure. The numbers are fixed: content and figures refer to parts by
/// them, and the sprite of a part is named after the lower-cased member ("archer/knight/calfleft").
/// </summary>
public enum ArcherSkinType
{
    Head = 0,
    Body = 1,
    UpperArmLeft = 2,
    UpperArmRight = 3,
    ForearmLeft = 4,
    ForearmRight = 5,
    ThighLeft = 6,
    ThighRight = 7,
    calfLeft = 8,
    calfRight = 9,
    LegLeft = 10,
    LegRight = 11,
    Weapon = 12,
    Arrow = 13,
}
