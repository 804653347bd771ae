using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Longshot.Engine.Content;

/// <summary>
/// Loads data assets by resource path ("LevelResource" → content/LevelResource.json) and keeps them until
/// unloaded. Each game has its own (<c>Scene.Content</c>), over the content folder the host names.
/// Types come with their source-generated JSON metadata, so nothing is found by reflection.
/// </summary>
public sealed class ContentLoader
{
    /// <summary>Far above any content file of the game; a bigger one is not one.</summary>
    public const int MaxBytes = 16 << 20;

    private readonly Dictionary<string, object> loaded = new();

    public ContentLoader(string folder) => Folder = folder;

    /// <summary>The folder the resource paths are under.</summary>
    public string Folder { get; }

    public string PathOf(string resourcePath) => Path.Combine(Folder, resourcePath + ".json");

    public bool Exists(string resourcePath) => File.Exists(PathOf(resourcePath));

    /// <summary>The asset at the path, loaded on first use. Throws <see cref="ContentException"/> when broken.</summary>
    public T Load<T>(string resourcePath, JsonTypeInfo<T> info)
        where T : class
    {
        if (loaded.TryGetValue(resourcePath, out var cached) && cached is T hit)
        {
            return hit;
        }

        var asset = Read(PathOf(resourcePath), info);
        loaded[resourcePath] = asset;
        return asset;
    }

    public bool IsLoaded(string resourcePath) => loaded.ContainsKey(resourcePath);

    public void Unload(string resourcePath) => loaded.Remove(resourcePath);

    public void UnloadAll() => loaded.Clear();

    /// <summary>
    /// Reads one file of the game's data, not cached. A broken one is a <see cref="ContentException"/>
    /// naming it (by <paramref name="shownAs"/> when given, else its file name), the JSON path and the problem.
    /// </summary>
    public static T Read<T>(string file, JsonTypeInfo<T> info, string? shownAs = null)
        where T : class
    {
        var name = shownAs ?? Path.GetFileName(file);
        byte[] bytes;
        try
        {
            bytes = Storage.AtomicFile.ReadBounded(file, MaxBytes);
        }
        catch (FileNotFoundException)
        {
            throw new ContentException(name, "$", "the file is missing");
        }
        catch (DirectoryNotFoundException)
        {
            throw new ContentException(name, "$", "the file is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(name, "$", $"cannot be read ({e.Message})", e);
        }

        try
        {
            return JsonSerializer.Deserialize(bytes, info) ?? throw new ContentException(name, "$", "the file holds null");
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" (line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1})" : string.Empty;
            throw new ContentException(name, (e.Path ?? "$") + where, FirstSentence(e.Message), e);
        }
    }

    private static string FirstSentence(string message)
    {
        // The serializer words a refused null for the programmer; the designer needs the plain fact.
        if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal))
        {
            return "null is not allowed here, a value is needed";
        }

        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
