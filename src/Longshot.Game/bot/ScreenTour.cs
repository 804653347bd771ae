using System.Numerics;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Logging;
using Longshot.Engine.UI;
using Longshot.Services.Ads;
using Longshot.Services.Ads.House;
using Longshot.UI;

namespace Longshot.Bot;

/// <summary>
/// The autoplay's walk through every screen, for the picture-per-screen mode: on the way through the
/// loop it opens the settings, pages the level list, asks to quit and says no, pauses, doubles a win
/// bonus, lets itself be beaten once and continues after the video, pauses again and goes home. It
/// clicks through the same pointer as the bot, after a moment to look at each screen. Its stops come
/// first; whenever it has nothing to do, the bot at the controls plays on.
/// </summary>
public sealed class ScreenTour
{
    // A look at each screen before pressing: longer than a frame's pop-in and a shot's settling.
    private const float LookSeconds = 0.7f;

    private readonly List<TourStep> steps;
    private int index;
    private double now;
    private double stepSince;
    private double readySince = double.NaN;
    private readonly ClickGesture click = new();
    private Vector2 clickAt;
    private int keyStep = -1;
    private Key pressing;

    private ScreenTour(List<TourStep> steps) => this.steps = steps;

    public bool Finished => index >= steps.Count;

    /// <summary>The stops passed so far, by what they did.</summary>
    public List<string> Done { get; } = new();

    /// <summary>Puts the tour in front of whatever feeds the host's input now (the bot, when attached first).</summary>
    public static ScreenTour Attach(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var tour = new ScreenTour(TourSteps.Loop());
        var behind = host.InputOverride;
        host.InputOverride = input =>
        {
            if (!tour.Tick(host.Scene, input, host.Clock.RealDeltaTime))
            {
                behind?.Invoke(input);
            }
        };
        return tour;
    }

    /// <summary>One frame; true while the tour holds the controls.</summary>
    public bool Tick(Scene scene, InputState input, float deltaTime)
    {
        now += deltaTime;
        if (click.IsActive)
        {
            click.Apply(input);
            return true;
        }

        if (keyStep >= 0)
        {
            PressKey(input);
            return true;
        }

        while (!Finished)
        {
            var step = steps[index];
            if (step.OnlyIf is { } onlyIf && !onlyIf(scene))
            {
                Next("skipped " + step.What);
                continue;
            }

            if (now - stepSince > step.Timeout)
            {
                if (!step.Optional)
                {
                    scene.Log.Warn($"Screen tour: gave up waiting for {step.What}");
                }

                Next("passed " + step.What);
                continue;
            }

            return Run(step, scene, input);
        }

        return false;
    }

    private bool Run(TourStep step, Scene scene, InputState input)
    {
        if (step.Until is { } until && step.Call is null && step.Button is null && step.Key is null)
        {
            if (until(scene))
            {
                Next(step.What);
                return false;
            }

            return !step.LetBotPlay;
        }

        var ready = (step.Button is null || OnTop(scene, step.Button, out clickAt)) && (step.Until?.Invoke(scene) ?? true);
        if (input.PointerHeld && !step.LetBotPlay)
        {
            // The bot's hand was on the bow when the tour took over: it lets go first.
            input.Release(input.PointerPosition);
            return true;
        }

        if (!ready || input.PointerHeld)
        {
            readySince = double.NaN;
            return !step.LetBotPlay;
        }

        if (double.IsNaN(readySince))
        {
            readySince = now;
        }

        if (now - readySince < LookSeconds)
        {
            return true;
        }

        Next(step.What);
        if (step.Call is { } call)
        {
            call(scene);
        }
        else if (step.Key is { } key)
        {
            pressing = key;
            keyStep = 0;
            PressKey(input);
        }
        else if (step.Button is not null)
        {
            click.Start(clickAt, input);
        }

        return true;
    }

    private void Next(string what)
    {
        Done.Add(what);
        index++;
        stepSince = now;
        readySince = double.NaN;
    }

    private void PressKey(InputState input)
    {
        input.SetKey(pressing, keyStep++ == 0);
        if (keyStep > 1)
        {
            keyStep = -1;
        }
    }

    /// <summary>Whether the named button is what the pointer would hit at its centre (nothing covers it).</summary>
    private static bool OnTop(Scene scene, string name, out Vector2 centre)
    {
        centre = default;
        if (scene.FindObject(name) is not { ActiveInHierarchy: true } obj || obj.Get<UIRect>() is not { } rect)
        {
            return false;
        }

        if (obj.Get<RippleButton>() is { interactable: false } || obj.Get<UIButton>() is { IsInteractable: false })
        {
            return false;
        }

        var system = UISystem.For(scene);
        system.Refresh();
        centre = new Vector2(MathF.Round(rect.ScreenCenter.X), MathF.Round(rect.ScreenCenter.Y));
        var hit = system.Raycast(centre)?.Object;
        return hit is not null && (hit == obj || hit.Transform.IsChildOf(obj.Transform));
    }

    internal static bool CardUp(HouseAdCard.Kind kind) => Media.Network is HouseAdNetwork { Card: { } card } && card.CardKind == kind;

    internal static bool RewardEarned() => Media.Network is HouseAdNetwork { Card: { CardKind: HouseAdCard.Kind.Rewarded, RewardEarned: true } };

    internal static bool IsOpen(Func<HUD1, MonoFrame?> frame) => HUD1.Instance is { } hud && frame(hud) is { } f && hud.GetFrames().Contains(f);

    internal static bool Playing => GameManager.GameState == GameState.Playing;
}
