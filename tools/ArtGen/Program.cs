/*
 * Runs the whole art build in sequence: find the repository, load fonts, paint each sprite family
 * into one shared SpriteSink, then write previews and manifests. The contact sheets and
 * sprites.json come last because they read what the painters have added to the sink.
 */
using Longshot.ArtGen.Ads;
using Longshot.ArtGen.Core;
using Longshot.ArtGen.Figures;
using Longshot.ArtGen.Fx;
using Longshot.ArtGen.Icons;
using Longshot.ArtGen.Stages;
using Longshot.ArtGen.Style;
using Longshot.ArtGen.Ui;

// Regenerates all game art: `dotnet run --project tools/ArtGen` from anywhere in the repository.
string repo = FindRepo(AppContext.BaseDirectory) ?? FindRepo(Directory.GetCurrentDirectory())
    ?? throw new InvalidOperationException("run from inside the Longshot repository");
string sprites = Path.Combine(repo, "assets", "sprites");
string preview = Path.Combine(repo, "tools", "ArtGen", "preview");
Fonts.Load(Path.Combine(repo, "assets", "fonts"));

var sink = new SpriteSink(sprites);
FigureSprites.Paint(sink);
// The rig file is written directly to this folder, so the folder has to exist first.
Directory.CreateDirectory(Path.Combine(sprites, "archer"));
Manifest.WriteRig(Path.Combine(sprites, "archer", "rig.json"), Rig.Nodes());
FigurePreview.Write(Path.Combine(preview, "figures.png"), sink);
FigurePreview.WriteCloseups(preview, sink);
StageSprites.Paint(sink);
StagePreview.Write(preview, sink);
CombatFx.Paint(sink);
SkillFx.Paint(sink);
UiSprites.Paint(sink);
IconSprites.Paint(sink);
AdSprites.Paint(sink);

foreach (var group in new[] { "fx", "ui", "icon", "ads", "stage", "archer" })
{
    // The trailing slash makes the prefix match a whole group name.
    ContactSheet.Write(Path.Combine(preview, $"sheet_{group}.png"), sink, group + "/");
}
Manifest.WriteSprites(Path.Combine(sprites, "sprites.json"), sink.Entries);
Console.WriteLine($"{sink.Entries.Count} sprites written to {sprites}");

static string? FindRepo(string start)
{
    // Climbs parent by parent until the solution file is found; past the root Parent is null and
    // the caller tries its next starting point.
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Longshot.slnx"))) return dir.FullName;
    }
    return null;
}
