using System.Numerics;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Levels;
using Longshot.Persistence;
using Talvo;

namespace Longshot.UI;

/// <summary>
/// How to shoot, told once: on the first lap of a fresh game a bubble says it and a hand shows it
/// (press on the field, pull back, let go), over and over until the player's first arrow leaves the
/// bow. From then on it is never shown again; that is kept with the progress, so a restart remembers.
/// It catches no pointer, so the field under it can be pressed as ever.
/// </summary>
public sealed class ShotHint : Component
{
    /// <summary>What the bubble says.</summary>
    public const string Text = "Press on the field, pull back and let go to shoot!";

    /// <summary>One showing of the gesture, in seconds: press, pull, hold, let go and fade.</summary>
    public const float Loop = 2.4f;

    /// <summary>The bubble with the text, shown while the hint is.</summary>
    public SceneObject? bubble;

    /// <summary>The hand that plays the gesture; its fingertip is its pivot.</summary>
    public UIImage? hand;

    /// <summary>Where the finger presses, and where it pulls back to (anchored positions).</summary>
    public Vector2 pressAt;
    public Vector2 pullTo;

    private readonly EventDispatcher.Handler onLoadLap;
    private readonly Action<Weapon> onShot;
    private MyArcher? watched;
    private ArcherController? bow;
    private bool showing;
    private float age;

    public ShotHint()
    {
        onLoadLap = OnLoadLap;
        onShot = OnShot;
    }

    /// <summary>True while the hint is up.</summary>
    public bool Showing => showing;

    /// <summary>A game that has never shot, on its very first lap.</summary>
    public static bool Wanted =>
        !Settings.ShotHintSeen && Settings.CurrentStage == 0 && Settings.CurrentLevel == 0 && Settings.CurrentLap == 0 &&
        Settings.StageMax == 0 && Settings.LevelMax == 0;

    protected override void OnEnabled()
    {
        EventDispatcher.Instance.AddListener(EventType.LOAD_LAP, onLoadLap, 0);
        Refresh();
    }

    protected override void OnDisabled()
    {
        EventDispatcher.Instance.RemoveListener(EventType.LOAD_LAP, onLoadLap);
        Watch(null);
        Show(false);
    }

    protected override void OnUpdate()
    {
        if (!showing)
        {
            return;
        }

        // Out of the way while the player pulls (the pull's own preview takes over), and under frames.
        var pulling = bow is { isPressed: true };
        var covered = HUD1.Instance is { Current: not null };
        var visible = !pulling && !covered;
        bubble?.SetActive(visible);
        if (hand is null)
        {
            return;
        }

        hand.Enabled = visible;
        if (!visible)
        {
            age = 0f;
            return;
        }

        age = (age + DeltaTime) % Loop;
        Pose(age);
    }

    private void OnLoadLap(EventType key, object? data) => Refresh();

    private void Refresh()
    {
        var wanted = Wanted && LevelManager.Instance?.CurrentLap is not null;
        Watch(wanted ? LevelManager.Instance?.MyArcher : null);
        Show(wanted && watched is not null);
    }

    private void OnShot(Weapon weapon)
    {
        Settings.ShotHintSeen = true;
        IPlayerPrefs.SaveSoon();
        Watch(null);
        Show(false);
    }

    private void Watch(MyArcher? archer)
    {
        if (ReferenceEquals(watched, archer))
        {
            return;
        }

        watched?.weaponThrown.RemoveListener(onShot);
        watched = archer;
        bow = archer?.Object.Get<ArcherController>();
        watched?.weaponThrown.AddListener(onShot);
    }

    private void Show(bool on)
    {
        showing = on;
        age = 0f;
        bubble?.SetActive(on);
        if (hand is not null)
        {
            hand.Enabled = on;
            if (on)
            {
                Pose(0f);
            }
        }
    }

    // 0-0.3 s the hand comes in and presses, 0.3-1.3 s it pulls back, 1.3-1.7 s it holds, then lets go
    // and fades by the end of the loop.
    private void Pose(float t)
    {
        var pull = Smooth(Clamp01((t - 0.3f) / 1.0f));
        var pressed = t is >= 0.2f and < 1.7f;
        var alpha = t < 0.2f ? t / 0.2f : t > 1.9f ? 1f - Clamp01((t - 1.9f) / 0.4f) : 1f;
        var rect = hand!.Rect;
        rect.AnchoredPosition = Vector2.Lerp(pressAt, pullTo, pull);
        var size = pressed ? 0.9f : 1f;
        rect.Transform.LocalScale = new Vector2(size, size);
        hand.Color = Color.White.WithAlpha(alpha);
    }

    private static float Clamp01(float v) => MathF.Min(1f, MathF.Max(0f, v));

    private static float Smooth(float v) => v * v * (3f - (2f * v));
}
