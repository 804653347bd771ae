namespace Longshot.Engine.Storage;

/// <summary>
/// A game's data folder (created on first use). Where it is comes from the host: --data-dir when
/// given, else <see cref="Default"/>.
/// </summary>
public sealed class DataFolder
{
    private readonly string path;

    public DataFolder(string path) => this.path = System.IO.Path.GetFullPath(path);

    /// <summary>The folder, created if it is not there yet.</summary>
    public string Path
    {
        get
        {
            Directory.CreateDirectory(path);
            return path;
        }
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>$XDG_DATA_HOME/longshot, else ~/.local/share/longshot.</summary>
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
