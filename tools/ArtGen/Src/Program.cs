/*
 * Rebuilds the sprite set in one pass: it loads the fonts, lets each painter add bitmaps to one
 * shared SpriteBook, writes that book to disk and then composes review pictures from the same
 * bitmaps in memory. The rig JSON is built once and handed to the ad painter, the file on disk and
 * the previews, so they agree. Painting has to finish before WriteAll, because a sprite added
 * later would miss both its PNG and sprites.json.
 */
using System.Text;
using Longshot.ArtGen;
using Longshot.ArtGen.Figures;
using Longshot.ArtGen.Ads;
using Longshot.ArtGen.Fx;
using Longshot.ArtGen.Icons;
using Longshot.ArtGen.Stages;
using Longshot.ArtGen.Ui;

// Regenerates every sprite of the game: `dotnet run --project tools/ArtGen` from the repository.
// The output is deterministic, so a run without changes to the painters rewrites identical bytes.
var root = Repo.Root(args);
var sprites = Path.Combine(root, "assets", "sprites");
var preview = Path.Combine(root, "tools", "ArtGen", "preview");
Fonts.Load(Path.Combine(root, "assets", "fonts"));

var book = new SpriteBook(sprites);
FigureSprites.Paint(book);
StageSprites.Paint(book);
CombatFx.Paint(book);
SkillFx.Paint(book);
UiSprites.Paint(book);
Logo.Paint(book);
IconSprites.Paint(book);

var rig = Rig.Json();
AdArt.Paint(book, rig);

book.WriteAll();
// WriteAllText creates no folders, so this counts on WriteAll having made archer/ while saving the
// sprites under it.
File.WriteAllText(Path.Combine(sprites, "archer", "rig.json"), rig, new UTF8Encoding(false));

Directory.CreateDirectory(preview);
using (var figures = FigurePreview.Compose(book, rig))
{
    Png.Write(figures, Path.Combine(preview, "figures.png"));
}

using (var zoom = FigurePreview.Zoom(book, rig, [Looks.Ranger, Looks.Viking, Looks.Boss]))
{
    Png.Write(zoom, Path.Combine(preview, "figures_zoom.png"));
}

using (var battles = Sheets.Battles(book, rig))
{
    Png.Write(battles, Path.Combine(preview, "battles.png"));
}

using (var mock = UiMock.Compose(book))
{
    Png.Write(mock, Path.Combine(preview, "ui_mock.png"));
}

// Prefixes match from the start of a name, so the stage sheet spells out platform and obstacle to
// keep the backgrounds out.
foreach (var (file, prefixes) in new[]
{
    ("sheet_fx.png", new[] { "fx/" }),
    ("sheet_stage_props.png", new[] { "stage/1/platform", "stage/2/platform", "stage/3/platform", "stage/4/platform", "stage/1/obstacle", "stage/2/obstacle", "stage/3/obstacle", "stage/4/obstacle" }),
    ("sheet_ui.png", new[] { "ui/" }),
    ("sheet_icons.png", new[] { "icon/" }),
    ("sheet_avatars.png", Looks.All.Select(k => $"archer/{k.Name}/avatar").ToArray()),
    ("sheet_ads.png", new[] { "ads/" }),
})
{
    using var sheet = Sheets.Contact(book, prefixes);
    Png.Write(sheet, Path.Combine(preview, file));
}

// A clipped sprite only earns a warning; its PNG is already written by now.
foreach (var name in book.Clipped())
{
    Console.WriteLine($"warning: {name} touches its canvas edge");
}

Console.WriteLine($"{book.Entries.Count()} sprites written to {sprites}");
