using Longshot.SoundGen;
using Longshot.SoundGen.Audio;

// Regenerates every clip of the game under assets/audio/. With names as arguments, only those.
string root = FindRepoRoot() ?? throw new InvalidOperationException("run inside the Longshot repository");
string audioDir = Path.Combine(root, "assets", "audio");

var wanted = args.ToHashSet();
var clips = Catalog.All().Where(c => wanted.Count == 0 || wanted.Contains(c.Name)).ToArray();
if (clips.Length == 0)
{
    Console.Error.WriteLine("no clip of that name; known: " + string.Join(", ", Catalog.All().Select(c => c.Name)));
    return 1;
}

// Clips are independent and each owns its random sources, so rendering them side by side
// changes nothing in the output.
var rendered = new double[clips.Length][];
Parallel.For(0, clips.Length, i => rendered[i] = clips[i].Make());

for (int i = 0; i < clips.Length; i++)
{
    var clip = clips[i];
    WavWriter.Write(Path.Combine(audioDir, clip.Name + ".wav"), rendered[i], clip.SampleRate);
    double seconds = (double)rendered[i].Length / clip.SampleRate;
    double peakDb = 20 * Math.Log10(Signal.Peak(rendered[i]));
    Console.WriteLine($"{clip.Name,-24} {seconds,7:0.000} s  {clip.SampleRate} Hz  peak {peakDb,6:0.0} dBFS");
}

return 0;

static string? FindRepoRoot()
{
    foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Longshot.slnx")))
            {
                return dir.FullName;
            }
        }
    }

    return null;
}
