/*
 * Lists the .wav files under the audio folder and builds a scrolling board with a button for each
 * clip name it is given. Build first creates two audio sources, a looping one for music and one
 * for effects, and stores them in the scene's services as Speakers. AddButton then gives each
 * button a handler that captures its clip and both sources. Click reaches the effects source
 * through the service, so Build has to run on the scene before it can sound.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Engine.Hosting;

namespace Longshot.Gallery;

/// <summary>
/// A button per sound file in assets/audio. An effect plays as a one-shot (click fast and they
/// overlap); a music track plays looping on its own channel, replacing the one before, and a second
/// click on the playing track stops it.
/// </summary>
internal static class GallerySoundBoard
{
    private const string MusicFolder = "music/";
    private static readonly Vector2 ButtonSize = new(258f, 50f);
    private const float Gap = 8f;
    private const float Inset = 12f;

    /// <summary>Clip names ("sfx/bow_draw"), music first, each group in name order.</summary>
    public static List<string> ClipNames()
    {
        var folder = GameContext.Running.Assets.AudioFolder;
        // Enumerating a folder that does not exist would throw; an empty list gives a board
        // without buttons instead.
        if (!Directory.Exists(folder))
        {
            return new List<string>();
        }

        // A file "music/theme.wav" below the folder becomes "music/theme". Backslashes are turned
        // into slashes so that the prefix test here and in AddButton works whatever separator the
        // platform uses.
        return Directory.EnumerateFiles(folder, "*.wav", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(folder, f), null).Replace('\\', '/'))
            .OrderBy(n => n.StartsWith(MusicFolder, StringComparison.Ordinal) ? 0 : 1)
            .ThenBy(n => n, StringComparer.Ordinal)
            .ToList();
    }

    public static void Build(Scene scene, Transform parent, Rect area, IReadOnlyList<string> clips)
    {
        var speakers = scene.CreateObject("Gallery Speakers");
        var music = speakers.Add<AudioSource>(s => s.Loop = true);
        var effects = speakers.Add<AudioSource>();
        scene.Services.Set(new Speakers(music, effects));

        var panel = GalleryScene.Panel(scene, parent, "Sound Board", area.Min, area.Size);
        var view = GalleryScene.TopLeft(scene, panel.Transform, "Viewport", new Vector2(Inset, Inset), area.Size - new Vector2(2 * Inset, 2 * Inset));
        view.Object.Add<UIClip>();
        view.Object.Add<UIImage>(i => i.Color = Color.Clear);
        // The height starts at zero because FitContent lets the grid size this box to its rows.
        var content = GalleryScene.TopLeft(scene, view.Transform, "Content", Vector2.Zero, new Vector2(view.Size.X, 0f));
        content.Object.Add<UIGridLayout>(g =>
        {
            g.CellSize = ButtonSize;
            g.Spacing = new Vector2(Gap, Gap);
            g.Constraint = GridConstraint.FixedColumns;
            g.ConstraintCount = 2;
            g.FitContent = true;
        });
        view.Object.Add<UIScrollView>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            // One wheel step is a button plus its gap, 50 + 8 = 58, so the rows keep their
            // alignment as they scroll.
            s.WheelStep = ButtonSize.Y + Gap;
        });

        foreach (var name in clips)
        {
            AddButton(scene, content.Transform, name, music, effects);
        }
    }

    /// <summary>The gallery's own click sound, for its other buttons.</summary>
    public static void Click(Scene scene) =>
        scene.Services.Get<Speakers>()?.Effects.PlayOneShot(scene.Assets.Clip("sfx/button_click"));

    private static void AddButton(Scene scene, Transform parent, string name, AudioSource music, AudioSource effects)
    {
        var isMusic = name.StartsWith(MusicFolder, StringComparison.Ordinal);
        var rect = UIRect.Create(scene, "Sound " + name, parent);
        rect.Object.Add<UIImage>(i => i.Sprite = scene.Assets.Sprite(isMusic ? "ui/button_orange" : "ui/button_blue"));
        var button = rect.Object.Add<UIButton>();
        // Leaves 8 at each side and 4 above and below the text: a box of 242 by 42.
        var box = ButtonSize - new Vector2(16f, 8f);
        var label = GalleryScene.Label(scene, rect.Transform, "Label", name, "text", GalleryScene.FittingSize(scene, name, "text", 20f, box.X, 10f), Alignment.Center, box);
        label.Color = Color.White;
        label.WordWrap = false;
        label.ShadowOffset = new Vector2(1.5f, -1.5f);

        var clip = scene.Assets.Clip(name);
        button.Clicked.Add(() =>
        {
            if (clip is null)
            {
                return;
            }

            if (!isMusic)
            {
                effects.PlayOneShot(clip);
            }
            else if (music.IsPlaying && music.Clip == clip)
            {
                music.Stop();
            }
            else
            {
                music.Clip = clip;
                music.Play();
            }
        });
    }

    /// <summary>The gallery's two channels, kept as a scene service so any widget can make a sound.</summary>
    internal sealed record Speakers(AudioSource Music, AudioSource Effects);
}
