/*
 * Finds the repository root by walking up from the running program, builds the game there, and
 * returns the paths of the built dll and the content folder, or null when any of these steps
 * fails.
 */
using System.Diagnostics;

namespace Longshot.Bench.Balance;

/// <summary>The built game the balance runs start: Longshot.dll in Release, built first so it matches the sources.</summary>
public sealed record GameExecutable(string Dll, string ContentFolder)
{
    public static GameExecutable? Locate()
    {
        var root = RepositoryRoot();
        if (root is null)
        {
            Console.Error.WriteLine("balance: cannot find the repository (Longshot.slnx) above " + AppContext.BaseDirectory);
            return null;
        }

        var project = Path.Combine(root, "src", "Longshot", "Longshot.csproj");
        using (var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", "Release", "-nologo", "-v", "q", "-clp:ErrorsOnly"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }))
        {
            // Drain the output before waiting: a build that filled the pipe would block, and
            // WaitForExit would never return.
            var output = build!.StandardOutput.ReadToEnd();
            build.WaitForExit();
            if (build.ExitCode != 0)
            {
                Console.Error.WriteLine(output);
                Console.Error.WriteLine("balance: the game did not build");
                return null;
            }
        }

        // The path repeats the project's target framework and configuration, so changing either
        // there makes the lookup below return null.
        var dll = Path.Combine(root, "src", "Longshot", "bin", "Release", "net10.0", "Longshot.dll");
        return File.Exists(dll) ? new GameExecutable(dll, Path.Combine(root, "content")) : null;
    }

    private static string? RepositoryRoot()
    {
        // Parent is null at the drive's root, which ends the climb.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Longshot.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
