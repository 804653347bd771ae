using System.Numerics;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.UI;

namespace Longshot.Bot;

/// <summary>
/// The bot's hand on the screens: whatever stands between it and the next fight (an ad to close, the
/// privacy statement, a popup, the win or lose frame, the home screen) it answers by clicking the
/// button a player would, after a moment to read it. Buttons are found by name, in the order they
/// are answered: whatever lies on top first.
/// </summary>
public sealed class MenuHand
{
    private static readonly string[] Answers =
    [
        "InterstitialCloseButton",
        "RewardedCloseButton",
        "PrivacyAcceptButton",
        "Rate Close Button",
        "Notification OK Button",
        "No Button",
        "Win Next Button",
        "Lose Replay Button",
    ];

    private const string PlayButton = "Play Button";

    // Looking a button up walks the whole scene; found ones are kept, missing ones looked for again now and then.
    private const double LookAgainAfter = 1.0;

    private readonly Dictionary<string, SceneObject> known = new(StringComparer.Ordinal);
    private double lookedAt = double.NegativeInfinity;

    private readonly Random random;
    private string? seen;
    private double seenAt;
    private double readFor;
    private Vector2 clickAt;
    private int clickStep = -1;

    public MenuHand(Random random) => this.random = random;

    public bool IsBusy => clickStep >= 0 || seen is not null;

    /// <summary>Buttons clicked so far, by name, in order.</summary>
    public List<string> Clicked { get; } = new();

    /// <summary>True while a button waits for an answer or is being clicked; the fight waits meanwhile.</summary>
    public bool Tick(Scene scene, InputState input, double now)
    {
        if (clickStep >= 0)
        {
            Click(input);
            return true;
        }

        var button = FindAnswer(scene, now);
        if (button is null)
        {
            seen = null;
            return false;
        }

        if (button.Name != seen)
        {
            // A person reads a new screen for a moment before pressing.
            seen = button.Name;
            seenAt = now;
            readFor = 0.5 + (random.NextDouble() * 0.6);
            return true;
        }

        if (now - seenAt < readFor || button.Get<UIRect>() is not { } rect)
        {
            return true;
        }

        UISystem.For(scene).Refresh();
        clickAt = new Vector2(MathF.Round(rect.ScreenCenter.X), MathF.Round(rect.ScreenCenter.Y));
        Clicked.Add(button.Name);
        seen = null;
        clickStep = 0;
        Click(input);
        return true;
    }

    // Onto the button, down, up: three frames.
    private void Click(InputState input)
    {
        switch (clickStep++)
        {
            case 0:
                input.SetPointer(clickAt);
                break;
            case 1:
                input.Press(clickAt);
                break;
            default:
                input.Release(clickAt);
                clickStep = -1;
                break;
        }
    }

    private SceneObject? FindAnswer(Scene scene, double now)
    {
        if (now - lookedAt >= LookAgainAfter)
        {
            lookedAt = now;
            LookUp(scene);
        }

        foreach (var name in Answers)
        {
            if (known.TryGetValue(name, out var obj) && Usable(obj) is { } button)
            {
                return button;
            }
        }

        // The home screen's play button starts a game only from the home screen itself.
        return GameManager.GameState == GameState.None && known.TryGetValue(PlayButton, out var play) ? Usable(play) : null;
    }

    private void LookUp(Scene scene)
    {
        foreach (var name in Answers)
        {
            Keep(scene, name);
        }

        Keep(scene, PlayButton);
    }

    private void Keep(Scene scene, string name)
    {
        if (known.TryGetValue(name, out var held) && held.IsAlive)
        {
            return;
        }

        if (scene.FindObject(name) is { } obj)
        {
            known[name] = obj;
        }
        else
        {
            known.Remove(name);
        }
    }

    private static SceneObject? Usable(SceneObject? obj)
    {
        if (obj is not { IsAlive: true, ActiveInHierarchy: true })
        {
            return null;
        }

        if (obj.Get<UIButton>() is { } button)
        {
            return button.IsInteractable ? obj : null;
        }

        return obj.Get<RippleButton>() is { interactable: false } ? null : obj;
    }
}
