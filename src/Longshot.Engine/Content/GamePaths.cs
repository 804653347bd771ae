namespace Longshot.Engine.Content;

/// <summary>Where the game's read-only files live: the folder that holds "assets" and "content".</summary>
public static class GamePaths
{
    private static string? root;

    /// <summary>
    /// The game's root folder: LONGSHOT_ROOT when set, else the first folder at or above the program's
    /// own folder that has both "assets" and "content" (a build copies them beside the program; a
    /// checkout has them at the top).
    /// </summary>
    public static string Root => root ??= Locate();

    public static string Assets => Path.Combine(Root, "assets");

    public static string ContentFolder => Path.Combine(Root, "content");

    private static string Locate()
    {
        var env = Environment.GetEnvironmentVariable("LONGSHOT_ROOT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env))
        {
            return env;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "assets")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return dir.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }
}
