namespace Longshot.ArtGen.Figures;

public sealed record Zone(string Kind, float W, float H, float X, float Y);

public sealed record RigNode(string Name, string? Parent, string? Skin, float X, float Y, float Rot, int Order, Zone? Zone = null);

// The jointed archer shared by every skin, in world units (y up, facing right). Painters draw each
// part with its joint at the sprite pivot using the same lengths, so the parts meet exactly.
public static class Rig
{
    public const float Ppu = 100;

    public const float ThighLength = 0.22f;
    public const float CalfLength = 0.21f;
    public const float AnkleHeight = 0.11f;
    public const float ThighSpread = 8f;
    public const float KneeBend = 3f;

    public const float NeckY = 0.43f;
    public const float ShoulderX = -0.01f;
    public const float ShoulderY = 0.355f;

    // The bow hand sits Reach ahead of the shoulder along the shot and ArrowRaise above it, so the
    // arrow runs at chin height and the string hand stays visible above the bow arm.
    public const float Reach = 0.4f;
    public const float ArrowRaise = 0.07f;
    public static float ArmLength => MathF.Sqrt(Reach * Reach + ArrowRaise * ArrowRaise);
    public static float UpperArmLength => ArmLength / 2;
    public static float ForearmLength => ArmLength / 2;
    public static float BowArmRot => Hang(ArrowRaise, -Reach);

    // The bow frame (world orientation at rest: stave upright, arrow pointing right).
    public const float DrawLength = 0.18f;
    public const float ArrowLength = 0.5f;
    public const float ArrowTipX = ArrowLength - DrawLength;

    // Where the drawing elbow sits, in the aim frame (+x = up at rest, +y = behind the archer).
    public const float ElbowUp = 0.08f;
    public const float ElbowBack = 0.11f;

    public static float HipY => 0.01f + (ThighLength * Cos(ThighSpread)) + (CalfLength * Cos(ThighSpread - KneeBend)) + AnkleHeight;

    public static float BackUpperArmLength => MathF.Sqrt(ElbowUp * ElbowUp + ElbowBack * ElbowBack);

    // The string hand in the aim frame: the nock, DrawLength behind the bow hand along the arrow.
    private static (float X, float Y) Nock => (ArrowRaise, -Reach + DrawLength);

    public static float BackForearmLength
    {
        get
        {
            var n = Nock;
            return MathF.Sqrt((n.X - ElbowUp) * (n.X - ElbowUp) + (n.Y - ElbowBack) * (n.Y - ElbowBack));
        }
    }

    // A part drawn hanging down along -y is turned by (direction angle + 90) to point along a vector.
    private static float Hang(float dx, float dy) => MathF.Atan2(dy, dx) * 180f / MathF.PI + 90f;

    private static float Cos(float deg) => MathF.Cos(deg * MathF.PI / 180f);

    public static IReadOnlyList<RigNode> Nodes()
    {
        var n = Nock;
        float upperLeft = Hang(ElbowUp, ElbowBack);
        float foreLeft = Hang(n.X - ElbowUp, n.Y - ElbowBack) - upperLeft;
        float foot = ThighSpread - KneeBend;
        return
        [
            new("Root", null, null, 0, 0, 0, 0),
            new("Body", "Root", "Body", 0, HipY, 0, 4, new Zone("body", 0.34f, 0.44f, 0f, 0.22f)),
            new("Head", "Body", "Head", 0.02f, NeckY, 0, 9, new Zone("head", 0.42f, 0.42f, 0.02f, 0.21f)),
            new("ThighLeft", "Body", "ThighLeft", -0.045f, 0.01f, -ThighSpread, 3),
            new("calfLeft", "ThighLeft", "calfLeft", 0, -ThighLength, KneeBend, 2),
            new("LegLeft", "calfLeft", "LegLeft", 0, -CalfLength, foot, 1),
            new("ThighRight", "Body", "ThighRight", 0.04f, 0.01f, ThighSpread, 7),
            new("calfRight", "ThighRight", "calfRight", 0, -ThighLength, -KneeBend, 6),
            new("LegRight", "calfRight", "LegRight", 0, -CalfLength, -foot, 5),
            new("Aim", "Body", null, ShoulderX, ShoulderY, 90, 0),
            new("UpperArmLeft", "Aim", "UpperArmLeft", 0, 0, upperLeft, 8),
            new("ForearmLeft", "UpperArmLeft", "ForearmLeft", 0, -BackUpperArmLength, foreLeft, 13),
            new("UpperArmRight", "Aim", "UpperArmRight", 0, 0, BowArmRot, 12),
            new("ForearmRight", "UpperArmRight", "ForearmRight", 0, -UpperArmLength, 0, 14),
            new("Weapon", "ForearmRight", "Weapon", 0, -ForearmLength, -90 - BowArmRot, 10),
            new("Arrow", "Weapon", "Arrow", ArrowTipX, 0, 0, 11),
        ];
    }
}
