using System.Numerics;
using System.Text.Json;
using Longshot.Engine.Logging;

namespace Longshot.Engine.Content;

/// <summary>
/// Sprites, clips and fonts looked up by name in the assets folder. The sprite manifest
/// ("sprites/sprites.json") gives sizes, pivots and slices without reading any pixels, so headless
/// runs never touch an image. Each game has its own (<c>Scene.Assets</c>), over the assets folder the
/// host names.
/// </summary>
public sealed class Assets
{
    private const float DefaultPixelsPerUnit = 100f;

    /// <summary>The largest picture side (and pixels per unit) the game takes; no texture is bigger.</summary>
    public const int MaxSpriteSide = 16384;

    private readonly Dictionary<string, Sprite> sprites = new();
    private readonly Dictionary<string, AudioClip?> clips = new();
    private readonly HashSet<string> reported = new();
    private readonly PlatformLog log;
    private bool manifestRead;
    private ContentException? manifestBroken;

    public Assets(string root, PlatformLog log)
    {
        Root = root;
        this.log = log;
    }

    public string Root { get; }

    public string SpritesFolder => Path.Combine(Root, "sprites");

    public string AudioFolder => Path.Combine(Root, "audio");

    public string FontsFolder => Path.Combine(Root, "fonts");

    public float PixelsPerUnit { get; private set; } = DefaultPixelsPerUnit;

    public IEnumerable<string> SpriteNames
    {
        get
        {
            EnsureManifest();
            return sprites.Keys;
        }
    }

    /// <summary>True when the manifest lists the sprite.</summary>
    public bool HasSprite(string name)
    {
        EnsureManifest();
        return sprites.TryGetValue(name, out var s) && !s.IsMissing;
    }

    /// <summary>The sprite, or a placeholder (reported once) when the manifest lacks it.</summary>
    public Sprite Sprite(string name)
    {
        EnsureManifest();
        if (sprites.TryGetValue(name, out var s))
        {
            return s;
        }

        if (reported.Add(name))
        {
            log.Warn($"Missing sprite '{name}': drawing a placeholder.");
        }

        var placeholder = new Sprite(name, 64, 64, new Vector2(0.5f, 0.5f), PixelsPerUnit, isMissing: true, filePath: Path.Combine(SpritesFolder, name + ".png"));
        sprites[name] = placeholder;
        return placeholder;
    }

    /// <summary>The clip, or null (reported once) when there is no such file.</summary>
    public AudioClip? Clip(string name)
    {
        if (clips.TryGetValue(name, out var cached))
        {
            return cached;
        }

        var path = Path.Combine(AudioFolder, name + ".wav");
        AudioClip? clip = null;
        if (WavHeader.TryReadLength(path, out var length))
        {
            clip = new AudioClip(name, length, path);
        }
        else if (reported.Add("clip:" + name))
        {
            log.Warn($"Missing or unreadable sound '{name}' ({path}): it stays silent.");
        }

        clips[name] = clip;
        return clip;
    }

    public string FontPath(string name) => Path.Combine(FontsFolder, name + ".ttf");

    private void EnsureManifest()
    {
        if (manifestRead)
        {
            // A manifest the game cannot draw with stays broken for every later look-up too.
            if (manifestBroken is not null)
            {
                throw manifestBroken;
            }

            return;
        }

        manifestRead = true;
        var path = Path.Combine(SpritesFolder, "sprites.json");
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            log.Warn($"No sprite manifest at {path}: every sprite is a placeholder.");
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(Storage.AtomicFile.ReadBounded(path, ContentLoader.MaxBytes));
            var root = doc.RootElement;
            if (root.TryGetProperty("ppu", out var ppu))
            {
                // Every size and position in the world is divided by it: 0 makes sprites endless.
                var value = ppu.GetSingle();
                if (!(value >= 1f && value <= MaxSpriteSide))
                {
                    throw manifestBroken = new ContentException("sprites.json", "$.ppu", $"the pixels per unit must be from 1 to {MaxSpriteSide}, it is {value}");
                }

                PixelsPerUnit = value;
            }

            foreach (var entry in root.GetProperty("sprites").EnumerateObject())
            {
                sprites[entry.Name] = ReadSprite(entry.Name, entry.Value);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IOException or UnauthorizedAccessException)
        {
            // Every picture of the game hangs on this list: a damaged one is broken content.
            throw manifestBroken = new ContentException("sprites.json", "$", $"cannot be read ({e.Message})", e);
        }
    }

    private Sprite ReadSprite(string name, JsonElement e)
    {
        var w = e.GetProperty("w").GetInt32();
        var h = e.GetProperty("h").GetInt32();
        if (w < 1 || h < 1 || w > MaxSpriteSide || h > MaxSpriteSide)
        {
            throw manifestBroken = new ContentException("sprites.json", $"$.sprites['{name}']", $"a sprite is from 1 to {MaxSpriteSide} pixels on each side, this one is {w} x {h}");
        }

        var pivot = new Vector2(0.5f, 0.5f);
        if (e.TryGetProperty("pivot", out var p) && p.GetArrayLength() == 2)
        {
            pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle());
        }

        var slice = Vector4.Zero;
        if (e.TryGetProperty("slice", out var s) && s.GetArrayLength() == 4)
        {
            slice = new Vector4(s[0].GetSingle(), s[1].GetSingle(), s[2].GetSingle(), s[3].GetSingle());
        }

        return new Sprite(name, w, h, pivot, PixelsPerUnit, slice, filePath: Path.Combine(SpritesFolder, name + ".png"));
    }
}
