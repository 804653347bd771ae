namespace Longshot.ArtGen;

public static class Repo
{
    // The repository root is the first folder upward holding assets/ and tools/ArtGen, unless given.
    public static string Root(string[] args)
    {
        if (args.Length > 0)
        {
            return Path.GetFullPath(args[0]);
        }

        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "tools", "ArtGen")) && Directory.Exists(Path.Combine(dir.FullName, "assets")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("run ArtGen from inside the repository, or pass its root");
    }
}
