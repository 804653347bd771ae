using System.Numerics;
using Longshot.Achievements;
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
/// are answered: whatever lies on top first. Stars reached along the way are collected between
/// levels: from the result frame it goes home, opens the trophy, presses every coin button that pays
/// (scrolling the list to it with the wheel) and closes the screen before playing on.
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
    private const string TrophyButton = "Achievements Button";
    private const string AchievementsClose = "Achievements Close Button";

    // With stars to collect, the result frames are left for home instead of the next fight.
    private static readonly Dictionary<string, string> HomeInstead = new(StringComparer.Ordinal)
    {
        ["Win Next Button"] = "Win Home Button",
        ["Lose Replay Button"] = "Lose Home Button",
    };

    // Looking a button up walks the whole scene; found ones are kept, missing ones looked for again now and then.
    private const double LookAgainAfter = 1.0;

    private readonly Dictionary<string, SceneObject> known = new(StringComparer.Ordinal);
    private readonly List<AchievementView> rows = new();
    private double lookedAt = double.NegativeInfinity;

    private readonly Random random;
    private string? seen;
    private double seenAt;
    private double readFor;
    private readonly ClickGesture click = new();

    public MenuHand(Random random) => this.random = random;

    public bool IsBusy => click.IsActive || seen is not null;

    /// <summary>Buttons clicked so far, by name, in order.</summary>
    public List<string> Clicked { get; } = new();

    /// <summary>True while a button waits for an answer or is being clicked; the fight waits meanwhile.</summary>
    public bool Tick(Scene scene, InputState input, double now)
    {
        if (click.IsActive)
        {
            click.Apply(input);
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
        if (ScrollTowards(button, rect, input))
        {
            return true;
        }

        Clicked.Add(button.Name);
        seen = null;
        click.Start(new Vector2(MathF.Round(rect.ScreenCenter.X), MathF.Round(rect.ScreenCenter.Y)), input);
        return true;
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
                if (HomeInstead.TryGetValue(name, out var home) && StarsToCollect(scene) && Find(scene, home) is { } toHome)
                {
                    return toHome;
                }

                return button;
            }
        }

        // The home screen's buttons work only on the home screen itself.
        if (GameManager.GameState != GameState.None)
        {
            return null;
        }

        return Collecting(scene) ?? (known.TryGetValue(PlayButton, out var play) ? Usable(play) : null);
    }

    private static bool StarsToCollect(Scene scene) => scene.Services.Get<AchievementSystem>() is { BadgeCount: > 0 };

    // The achievements screen open: the first coin button that pays, else close. Shut: the trophy, with stars to collect.
    private SceneObject? Collecting(Scene scene)
    {
        if (HUD1.Instance?.achievementsView is { Object.ActiveInHierarchy: true } screen)
        {
            rows.Clear();
            screen.Object.FindAllInChildren(false, rows);
            foreach (var row in rows)
            {
                if (row.achievementButton is { CanCollect: true } coins && Usable(coins.Object) is { } pay)
                {
                    rows.Clear();
                    return pay;
                }
            }

            rows.Clear();
            return Find(scene, AchievementsClose);
        }

        return StarsToCollect(scene) ? Find(scene, TrophyButton) : null;
    }

    private SceneObject? Find(Scene scene, string name)
    {
        Keep(scene, name);
        return known.TryGetValue(name, out var obj) ? Usable(obj) : null;
    }

    // A button in a list scrolled out of view is brought into it a wheel step at a time.
    private static bool ScrollTowards(SceneObject button, UIRect rect, InputState input)
    {
        if (button.FindInParents<UIScrollView>() is not { } scroll)
        {
            return false;
        }

        var view = scroll.ViewRect.ScreenRect;
        var centre = rect.ScreenCenter;
        if (centre.Y >= view.Y && centre.Y <= view.Y + view.Height)
        {
            return false;
        }

        // Screen y grows upwards; a wheel step towards the player brings lower rows up.
        var viewCentre = new Vector2(view.X + (view.Width / 2f), view.Y + (view.Height / 2f));
        input.SetPointer(new Vector2(MathF.Round(viewCentre.X), MathF.Round(viewCentre.Y)));
        input.Scroll(centre.Y < viewCentre.Y ? -1f : 1f);
        return true;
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
