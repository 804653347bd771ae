using System.Numerics;
using System.Text.Json;
using Longshot.Engine.Content;
using Longshot.Levels;
using Longshot.Engine.Hosting;

namespace Longshot.Scenes.Figures;

/// <summary>
/// The jointed archer every look shares, as the art describes it in "archer/rig.json": nodes in
/// parent-first order, in world units, facing right. Read once per assets folder and kept.
/// </summary>
public sealed class Rig
{
    public const string AimNode = "Aim";

    private static readonly Lock Gate = new();
    private static Rig? loaded;
    private static string? loadedFrom;

    private Rig(IReadOnlyList<RigNode> nodes) => Nodes = nodes;

    /// <summary>Every node, each after its parent; the first is the root (the feet).</summary>
    public IReadOnlyList<RigNode> Nodes { get; }

    public static string FilePath => Path.Combine(GameContext.Running.Assets.SpritesFolder, "archer", "rig.json");

    public static Rig Current
    {
        get
        {
            lock (Gate)
            {
                var path = FilePath;
                if (loaded is null || loadedFrom != path)
                {
                    loaded = Load(path);
                    loadedFrom = path;
                }

                return loaded;
            }
        }
    }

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
        const string file = "archer/rig.json";
        if (!File.Exists(path))
        {
            throw new ContentException(file, "$", $"the file is missing at {path}");
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var nodes = new List<RigNode>();
            var known = new HashSet<string>(StringComparer.Ordinal);
            var i = 0;
            foreach (var e in doc.RootElement.GetProperty("nodes").EnumerateArray())
            {
                var place = $"$.nodes[{i++}]";
                var node = ReadNode(e);
                if (node.Parent is { } parent ? !known.Contains(parent) : nodes.Count > 0)
                {
                    throw new ContentException(file, place, $"the node \"{node.Name}\" must follow its parent (only the first node has none)");
                }

                if (!known.Add(node.Name))
                {
                    throw new ContentException(file, place, $"the name \"{node.Name}\" is used twice");
                }

                nodes.Add(node);
            }

            if (nodes.Count == 0 || !known.Contains(AimNode))
            {
                throw new ContentException(file, "$.nodes", $"the rig needs a root and an \"{AimNode}\" node");
            }

            return new Rig(nodes);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new ContentException(file, "$", e.Message);
        }
    }

    private static RigNode ReadNode(JsonElement e)
    {
        var name = e.GetProperty("name").GetString() ?? throw new FormatException("a node has no name");
        var parent = e.TryGetProperty("parent", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
        ArcherSkinType? skin = null;
        if (e.TryGetProperty("skin", out var s) && s.ValueKind == JsonValueKind.String)
        {
            skin = Enum.Parse<ArcherSkinType>(s.GetString()!);
        }

        RigZone? zone = null;
        if (e.TryGetProperty("zone", out var z) && z.ValueKind == JsonValueKind.Object)
        {
            zone = new RigZone(z.GetProperty("kind").GetString() == "head", Vec(z.GetProperty("size")), Vec(z.GetProperty("offset")));
        }

        return new RigNode(name, parent, skin, Vec(e.GetProperty("pos")), e.GetProperty("rot").GetSingle(), e.GetProperty("order").GetInt32(), zone);
    }

    private static Vector2 Vec(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());
}

/// <summary>One part of the figure: its place under its parent, its picture and drawing order, its hit zone.</summary>
public sealed record RigNode(string Name, string? Parent, ArcherSkinType? Skin, Vector2 Position, float Rotation, int Order, RigZone? Zone);

/// <summary>A hit zone box in the node's local units.</summary>
public sealed record RigZone(bool IsHead, Vector2 Size, Vector2 Offset);
