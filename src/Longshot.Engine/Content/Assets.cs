using System.Numerics;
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

    private const string ManifestName = "sprites.json";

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
            var manifest = ContentLoader.Read(path, SpriteManifestJson.Default.SpriteManifest);
            if (manifest.Ppu is { } ppu)
            {
                // Every size and position in the world is divided by it: 0 makes sprites endless.
                if (!(ppu >= 1f && ppu <= MaxSpriteSide))
                {
                    throw new ContentException(ManifestName, "$.ppu", $"the pixels per unit must be from 1 to {MaxSpriteSide}, it is {ppu}");
                }

                PixelsPerUnit = ppu;
            }

            foreach (var (name, entry) in manifest.Sprites)
            {
                sprites[name] = ReadSprite(name, entry);
            }
        }
        catch (ContentException e)
        {
            manifestBroken = e;
            throw;
        }
    }

    private Sprite ReadSprite(string name, SpriteEntry e)
    {
        var place = $"$.sprites['{name}']";
        if (e.W < 1 || e.H < 1 || e.W > MaxSpriteSide || e.H > MaxSpriteSide)
        {
            throw new ContentException(ManifestName, place, $"a sprite is from 1 to {MaxSpriteSide} pixels on each side, this one is {e.W} x {e.H}");
        }

        var pivot = new Vector2(0.5f, 0.5f);
        if (e.Pivot is { } p)
        {
            pivot = p.Length == 2 ? new Vector2(p[0], p[1]) : throw new ContentException(ManifestName, place + ".pivot", "a pivot is two numbers, x and y");
        }

        var slice = Vector4.Zero;
        if (e.Slice is { } s)
        {
            slice = s.Length == 4 ? new Vector4(s[0], s[1], s[2], s[3]) : throw new ContentException(ManifestName, place + ".slice", "nine-slice borders are four numbers: left, bottom, right, top");
        }

        return new Sprite(name, e.W, e.H, pivot, PixelsPerUnit, slice, filePath: Path.Combine(SpritesFolder, name + ".png"));
    }
}
