namespace Longshot.Engine.Storage;

/// <summary>
/// The player's data folder: --data-dir when given, else $XDG_DATA_HOME/longshot, else
/// ~/.local/share/longshot. Created on first use.
/// </summary>
public static class DataFolder
{
    private static string? path;

    public static string Path
    {
        get
        {
            path ??= Default();
            Directory.CreateDirectory(path);
            return path;
        }
        set => path = value;
    }

    public static string File(string name) => System.IO.Path.Combine(Path, name);

    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.Combine(xdg, "longshot");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "longshot");
    }
}
