using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Logging;
using Longshot.Engine.Rendering;
using Longshot.Services.Ads;
using Longshot.Services.Ads.House;
using Longshot.Engine.Hosting;

namespace Longshot.Scenes.UI;

/// <summary>
/// The picture-per-screen mode (--shots DIR): each time a screen or frame is shown, a PNG named after
/// it is written into the folder (home.png, win.png, then win-2.png for the next win, ...). A shot
/// waits until the screen has settled and no house ad's card covers it. Without a backend that can
/// draw, the names are still recorded, so headless runs and tests can see what would be written.
/// </summary>
public sealed class ScreenShots : Component
{
    // Long enough for a frame's pop-in and a list's first layout.
    public const float SettleSeconds = 0.35f;


    private readonly List<(string Name, double Due, SceneObject? Source, bool Ad)> pending = new();
    private HouseAdNetwork? network;

    /// <summary>The folder the pictures go to; none (the default) switches the mode off.</summary>
    public static string? Folder
    {
        get => Run.folder;
        private set => Run.folder = value;
    }

    /// <summary>File names written (or, headless, that would have been), in order.</summary>
    public static IReadOnlyList<string> Taken => Run.taken;

    private static Tour Run => GameContext.Running.Get<Tour>();

    private static Dictionary<string, int> counts => Run.counts;

    private static List<string> taken => Run.taken;

    public static bool IsOn => Folder is not null;

    public static void Start(string folder)
    {
        Directory.CreateDirectory(folder);
        Folder = folder;
        counts.Clear();
        taken.Clear();
    }

    public static void Stop()
    {
        Folder = null;
        counts.Clear();
        taken.Clear();
    }

    /// <summary>
    /// Asks for a picture of the screen called <paramref name="name"/> once it has settled; a
    /// <paramref name="source"/> gone by then (a frame already closed) takes no picture.
    /// </summary>
    public static void Shown(Scene scene, string name, SceneObject? source = null)
    {
        if (!IsOn || scene.FindFirst<ScreenShots>() is not { } shots)
        {
            return;
        }

        shots.pending.Add((name, scene.Clock.RealTime + SettleSeconds, source, false));
    }

    protected override void OnEnabled()
    {
        network = Media.Network as HouseAdNetwork;
        if (network is not null)
        {
            network.Presented += OnAdPresented;
        }
    }

    protected override void OnDisabled()
    {
        if (network is not null)
        {
            network.Presented -= OnAdPresented;
        }

        network = null;
    }

    protected override void OnUpdate()
    {
        if (pending.Count == 0)
        {
            return;
        }

        // A screen waits for the house ad covering it to close; the ad's own picture does not.
        var covered = Media.Network is HouseAdNetwork { IsCardShowing: true };
        var now = Clock.RealTime;
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due > now || (covered && !pending[i].Ad))
            {
                continue;
            }

            var (name, _, source, _) = pending[i];
            pending.RemoveAt(i);
            if (source is null || source.ActiveInHierarchy)
            {
                Write(name);
                return;
            }

            i--;
        }
    }

    // Banners and cards appear with a short load; the card's picture is taken while it is up.
    private void OnAdPresented(string name)
    {
        if (IsOn)
        {
            pending.Add((name, Clock.RealTime + SettleSeconds, null, true));
        }
    }

    private void Write(string name)
    {
        if (Folder is null)
        {
            return;
        }

        var n = counts.TryGetValue(name, out var c) ? c + 1 : 1;
        counts[name] = n;
        var file = n == 1 ? name + ".png" : string.Create(CultureInfo.InvariantCulture, $"{name}-{n}.png");
        taken.Add(file);
        if (Scene.Services.Get<IScreenCapture>() is { } capture)
        {
            capture.Capture(Path.Combine(Folder, file));
        }
        else
        {
            Scene.Log.Info($"Screen shown: {file} (no picture without a window)");
        }
    }

    // The pictures of one game's tour.
    private sealed class Tour
    {
        public string? folder;
        public Dictionary<string, int> counts = new();
        public List<string> taken = new();
    }
}
