using System.Text;

namespace Longshot.ArtGen.Figures;

public sealed record Zone(string Kind, float W, float H, float X, float Y);

// One joint of the figure; positions in world units local to the parent, rotation in degrees.
public sealed record RigNode(string Name, string? Parent, string? Skin, float X, float Y, float Rot, int Order, Zone? Zone = null);

// The jointed archer shared by every skin. Lengths are in sprite pixels (100 per world unit) so the
// painters and the joints agree exactly: every limb is painted from its joint at the sprite pivot
// straight down to the next joint.
public static class Rig
{
    public const float ThighLength = 26f;
    public const float CalfLength = 25f;
    public const float AnkleToSole = 10f;
    public const float NearThighRot = 7f;
    public const float FarThighRot = -6f;

    public const float HipSpread = 4f;
    public const float ShoulderX = 2f;
    public const float ShoulderY = 38f;
    public const float NeckX = 1f;
    public const float NeckY = 45f;

    // Head circle relative to the neck joint (y up).
    public const float HeadX = 2f;
    public const float HeadY = 23f;
    public const float HeadR = 21f;

    public const float UpperArmLength = 16f;
    public const float ForearmLength = 17f;
    public const float BowReach = UpperArmLength + ForearmLength;

    // In the aiming frame forward is -y: the nock sits in the drawing hand just in front of the shoulder.
    public const float NockX = 3f;
    public const float NockY = -6f;
    public const float ArrowLength = 58f;
    public const float DrawUpperRot = 138f;
    public const float DrawHandX = 5f;
    public const float DrawHandY = -9f;

    public static float HipHeight => AnkleToSole + CalfLength + ThighLength * MathF.Cos(NearThighRot * MathF.PI / 180f);

    // Where the drawing elbow lands, and the forearm that reaches from it to the string hand.
    public static (float Length, float Rot) DrawForearm
    {
        get
        {
            var a = DrawUpperRot * MathF.PI / 180f;
            var ex = UpperArmLength * MathF.Sin(a);
            var ey = -UpperArmLength * MathF.Cos(a);
            var dx = DrawHandX - ex;
            var dy = DrawHandY - ey;
            var len = MathF.Sqrt(dx * dx + dy * dy);
            var phi = MathF.Atan2(dx / len, -dy / len) * 180f / MathF.PI;
            return (len, phi - DrawUpperRot);
        }
    }

    public static IReadOnlyList<RigNode> Nodes { get; } = Build();

    private static List<RigNode> Build()
    {
        const float u = 0.01f;
        var fore = DrawForearm;
        return
        [
            new("Archer", null, null, 0, 0, 0, 0),
            new("Body", "Archer", "Body", 0, HipHeight * u, 0, 10, new Zone("body", 0.32f, 0.52f, 0f, 0.2f)),
            new("ThighLeft", "Body", "ThighLeft", -HipSpread * u, 0, FarThighRot, 2),
            new("calfLeft", "ThighLeft", "calfLeft", 0, -ThighLength * u, -FarThighRot, 1),
            new("LegLeft", "calfLeft", "LegLeft", 0, -CalfLength * u, 0, 3),
            new("ThighRight", "Body", "ThighRight", HipSpread * u, 0, NearThighRot, 6),
            new("calfRight", "ThighRight", "calfRight", 0, -ThighLength * u, -NearThighRot, 5),
            new("LegRight", "calfRight", "LegRight", 0, -CalfLength * u, 0, 7),
            new("Head", "Body", "Head", NeckX * u, NeckY * u, 0, 13, new Zone("head", 0.46f, 0.46f, HeadX * u, HeadY * u)),
            new("Aim", "Body", null, ShoulderX * u, ShoulderY * u, 90, 11),
            new("UpperArmLeft", "Aim", "UpperArmLeft", 0, 0, DrawUpperRot, 11),
            new("ForearmLeft", "UpperArmLeft", "ForearmLeft", 0, -UpperArmLength * u, fore.Rot, 12),
            new("UpperArmRight", "Aim", "UpperArmRight", 0, 0, 0, 16),
            new("ForearmRight", "UpperArmRight", "ForearmRight", 0, -UpperArmLength * u, 0, 17),
            new("Weapon", "ForearmRight", "Weapon", 0, -ForearmLength * u, 0, 14),
            new("Arrow", "Aim", "Arrow", NockX * u, NockY * u, 0, 15),
        ];
    }

    public static string Json()
    {
        static string N(float v) => SpriteBook.Num(v);
        var sb = new StringBuilder("{\n  \"nodes\": [\n");
        for (var i = 0; i < Nodes.Count; i++)
        {
            var n = Nodes[i];
            sb.Append("    { \"name\": \"").Append(n.Name).Append("\", \"parent\": ")
              .Append(n.Parent is null ? "null" : $"\"{n.Parent}\"")
              .Append(", \"skin\": ").Append(n.Skin is null ? "null" : $"\"{n.Skin}\"")
              .Append(", \"pos\": [").Append(N(n.X)).Append(", ").Append(N(n.Y)).Append(']')
              .Append(", \"rot\": ").Append(N(n.Rot))
              .Append(", \"order\": ").Append(n.Order)
              .Append(", \"zone\": ");
            if (n.Zone is { } z)
            {
                sb.Append("{ \"kind\": \"").Append(z.Kind).Append("\", \"size\": [").Append(N(z.W)).Append(", ").Append(N(z.H))
                  .Append("], \"offset\": [").Append(N(z.X)).Append(", ").Append(N(z.Y)).Append("] }");
            }
            else
            {
                sb.Append("null");
            }

            sb.Append(i < Nodes.Count - 1 ? " },\n" : " }\n");
        }

        sb.Append("  ]\n}\n");
        return sb.ToString();
    }
}
