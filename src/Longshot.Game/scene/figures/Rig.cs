using System.Numerics;
using System.Text.Json.Serialization;
using Longshot.Core;
using Longshot.Engine.Content;
using Longshot.Levels;
using Longshot.Engine.Hosting;

namespace Longshot.Scenes.Figures;

/// <summary>
/// The jointed archer every look shares, as the art describes it in "archer/rig.json": nodes in
/// parent-first order, in world units, facing right. Read once per game (through the content loader, so
/// a broken file names its JSON path) and kept.
/// </summary>
public sealed class Rig
{
    public const string AimNode = "Aim";

    private const string FileName = "archer/rig.json";

    private Rig(IReadOnlyList<RigNode> nodes) => Nodes = nodes;

    /// <summary>Every node, each after its parent; the first is the root (the feet).</summary>
    public IReadOnlyList<RigNode> Nodes { get; }

    public static string FilePath => Path.Combine(GameContext.Running.Assets.SpritesFolder, "archer", "rig.json");

    /// <summary>The running game's rig, read on first use.</summary>
    public static Rig Current => Recorded<Rig>.Of.Value ??= Load(FilePath);

    public RigNode? Find(string name)
    {
        foreach (var node in Nodes)
        {
            if (node.Name == name)
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>Reads a rig file; a missing or malformed one is a <see cref="ContentException"/> naming the place.</summary>
    public static Rig Load(string path)
    {
        var file = ContentLoader.Read(path, RigJson.Default.RigFile, FileName);
        var nodes = new List<RigNode>();
        var known = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < file.Nodes.Count; i++)
        {
            var place = $"$.nodes[{i}]";
            var node = ReadNode(file.Nodes[i], place);
            if (node.Parent is { } parent ? !known.Contains(parent) : nodes.Count > 0)
            {
                throw new ContentException(FileName, place, $"the node \"{node.Name}\" must follow its parent (only the first node has none)");
            }

            if (!known.Add(node.Name))
            {
                throw new ContentException(FileName, place, $"the name \"{node.Name}\" is used twice");
            }

            nodes.Add(node);
        }

        if (nodes.Count == 0 || !known.Contains(AimNode))
        {
            throw new ContentException(FileName, "$.nodes", $"the rig needs a root and an \"{AimNode}\" node");
        }

        return new Rig(nodes);
    }

    private static RigNode ReadNode(RigNodeEntry e, string place)
    {
        if (string.IsNullOrEmpty(e.Name))
        {
            throw new ContentException(FileName, place + ".name", "a node has no name");
        }

        ArcherSkinType? skin = null;
        if (e.Skin is { } skinName)
        {
            skin = Enum.TryParse<ArcherSkinType>(skinName, out var part) && Enum.IsDefined(part)
                ? part
                : throw new ContentException(FileName, place + ".skin", $"there is no body part \"{skinName}\"");
        }

        RigZone? zone = null;
        if (e.Zone is { } z)
        {
            zone = new RigZone(z.Kind == "head", Vec(z.Size, place + ".zone.size"), Vec(z.Offset, place + ".zone.offset"));
        }

        return new RigNode(e.Name, e.Parent, skin, Vec(e.Pos, place + ".pos"), e.Rot, e.Order, zone);
    }

    private static Vector2 Vec(float[] xy, string place) =>
        xy.Length == 2 ? new Vector2(xy[0], xy[1]) : throw new ContentException(FileName, place, "a point is two numbers, x and y");
}

/// <summary>"archer/rig.json" as the art generator writes it.</summary>
internal sealed class RigFile
{
    public List<RigNodeEntry> Nodes { get; set; } = new();
}

internal sealed class RigNodeEntry
{
    public string Name { get; set; } = string.Empty;

    public string? Parent { get; set; }

    public string? Skin { get; set; }

    public float[] Pos { get; set; } = [];

    public float Rot { get; set; }

    public int Order { get; set; }

    public RigZoneEntry? Zone { get; set; }
}

internal sealed class RigZoneEntry
{
    /// <summary>"head" or "body".</summary>
    public string Kind { get; set; } = string.Empty;

    public float[] Size { get; set; } = [];

    public float[] Offset { get; set; } = [];
}

// A misspelt member is an error, not a silently ignored line; so is a null where a value belongs.
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(RigFile))]
internal sealed partial class RigJson : JsonSerializerContext
{
}

/// <summary>One part of the figure: its place under its parent, its picture and drawing order, its hit zone.</summary>
public sealed record RigNode(string Name, string? Parent, ArcherSkinType? Skin, Vector2 Position, float Rotation, int Order, RigZone? Zone);

/// <summary>A hit zone box in the node's local units.</summary>
public sealed record RigZone(bool IsHead, Vector2 Size, Vector2 Offset);
