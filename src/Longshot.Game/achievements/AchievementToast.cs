using System.Collections;
using System.Globalization;
using Longshot.Engine;
using velk;
using Longshot.Engine.Time;
using Longshot.Engine.UI;

namespace Longshot.Achievements;

/// <summary>
/// A short note over the fight when a star is reached ("Achievement: Defeat 10 enemies ★2"). It
/// never pauses the game or catches the pointer; several stars reached at once show one after the
/// other, and a note reached under a frame waits until the frame is gone.
/// </summary>
public sealed class AchievementToast : Component
{
    public const float ShowSeconds = 2.5f;

    /// <summary>The card that appears; hidden between notes.</summary>
    public SceneObject? card;
    public UILabel? text;
    public UILabel? star;
    public UIImage? icon;

    private readonly Queue<(Achievement Achievement, int Star)> waiting = new();
    private readonly Action<Achievement, int> onStarReached;
    private AchievementSystem? system;
    private bool showing;

    public AchievementToast() => onStarReached = OnStarReached;

    private bool FrameOpen => Scene.Services.Get<Combat.IFrameStack>() is { OpenFrameCount: > 0 };

    /// <summary>What the card says now, in the words of the log line; empty while it is hidden.</summary>
    public string Showing { get; private set; } = string.Empty;

    /// <summary>The note's words: the description of the star reached and its number.</summary>
    public static string Words(Achievement a, int starNumber)
    {
        ArgumentNullException.ThrowIfNull(a);
        var s = a.stars[Math.Clamp(starNumber - 1, 0, a.stars.Length - 1)];
        return "Achievement: " + s.Description(a.current, a.DescriptionForm) + " \u2605" + starNumber.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnabled()
    {
        card?.SetActive(false);
        system = AchievementSystem.Of(Scene);
        system.StarReached += onStarReached;
    }

    protected override void OnDisabled()
    {
        if (system is not null)
        {
            system.StarReached -= onStarReached;
        }

        system = null;
        waiting.Clear();
        showing = false;
        Showing = string.Empty;
        card?.SetActive(false);
    }

    private void OnStarReached(Achievement a, int starNumber)
    {
        this.Log(Words(a, starNumber));
        waiting.Enqueue((a, starNumber));
        if (!showing && IsActiveAndEnabled)
        {
            showing = true;
            StartRoutine(ShowAll());
        }
    }

    private IEnumerator ShowAll()
    {
        while (waiting.TryDequeue(out var next))
        {
            var (a, number) = next;
            Showing = Words(a, number);
            if (text is not null)
            {
                text.Text = "Achievement: " + a.stars[Math.Clamp(number - 1, 0, a.stars.Length - 1)].Description(a.current, a.DescriptionForm);
            }

            if (star is not null)
            {
                star.Text = number.ToString(CultureInfo.InvariantCulture);
            }

            if (icon is not null)
            {
                icon.Sprite = a.sprite;
            }

            // A frame over the fight (the win screen a level's last kill opens, the pause) would
            // hide the note: it waits out of sight and gets its full time once nothing covers it.
            // Off and on again each time it appears, so its pop plays.
            var left = ShowSeconds;
            var up = false;
            while (left > 0f)
            {
                if (FrameOpen)
                {
                    up = false;
                    card?.SetActive(false);
                }
                else
                {
                    if (!up)
                    {
                        up = true;
                        card?.SetActive(false);
                        card?.SetActive(true);
                    }

                    left -= DeltaTime;
                }

                yield return null;
            }
        }

        card?.SetActive(false);
        Showing = string.Empty;
        showing = false;
    }
}
