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

    // Room for a burst of stars reached at once, made with the note.
    private readonly Queue<(Achievement Achievement, int Star)> waiting = new(8);
    private readonly Action<Achievement, int> onStarReached;
    private readonly ShowAllBody showAll;
    private AchievementSystem? system;
    private bool showing;

    // The star on the card now (none while it is hidden).
    private Achievement? shown;
    private int shownStar;

    public AchievementToast()
    {
        onStarReached = OnStarReached;
        showAll = new ShowAllBody(this);
    }

    private bool FrameOpen => Scene.Services.Get<Combat.IFrameStack>() is { OpenFrameCount: > 0 };

    /// <summary>What the card says now, in the words of the log line; empty while it is hidden.</summary>
    public string Showing => shown is null ? string.Empty : Words(shown, shownStar);

    /// <summary>The note's words: the description of the star reached and its number.</summary>
    public static string Words(Achievement a, int starNumber)
    {
        ArgumentNullException.ThrowIfNull(a);
        var s = a.stars[Math.Clamp(starNumber - 1, 0, a.stars.Length - 1)];
        return Prefix + s.Description(a.current, a.DescriptionForm) + " \u2605" + starNumber.ToString(CultureInfo.InvariantCulture);
    }

    private const string Prefix = "Achievement: ";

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
        shown = null;
        card?.SetActive(false);
    }

    private void OnStarReached(Achievement a, int starNumber)
    {
        // The words are made only for a log that writes them.
        if (CLog.IsEnabled)
        {
            this.Log(Words(a, starNumber));
        }

        waiting.Enqueue((a, starNumber));
        if (!showing && IsActiveAndEnabled)
        {
            showing = true;
            StartRoutine(showAll.Restart());
        }
    }

    // The card's texts go into the labels' own characters: a star reached in a fight makes no string.
    private void Show(Achievement a, int number)
    {
        shown = a;
        shownStar = number;
        var star = a.stars[Math.Clamp(number - 1, 0, a.stars.Length - 1)];
        if (text is not null)
        {
            Span<char> words = stackalloc char[256];
            Prefix.CopyTo(words);
            if (star.TryWriteDescription(a.DescriptionForm, words[Prefix.Length..], out var written))
            {
                text.SetText(words[..(Prefix.Length + written)]);
            }
            else
            {
                text.Text = Prefix + star.Description(a.current, a.DescriptionForm);
            }
        }

        if (this.star is not null)
        {
            Span<char> digits = stackalloc char[12];
            number.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
            this.star.SetText(digits[..written]);
        }

        if (icon is not null)
        {
            icon.Sprite = a.sprite;
        }
    }

    private void Hide()
    {
        card?.SetActive(false);
        shown = null;
        showing = false;
    }

    /// <summary>
    /// Shows the waiting notes one after the other. A frame over the fight (the win screen a level's
    /// last kill opens, the pause) would hide a note: it waits out of sight and gets its full time once
    /// nothing covers it. Off and on again each time it appears, so its pop plays. The routine's body is
    /// made with the note, so a star reached allocates nothing.
    /// </summary>
    private sealed class ShowAllBody(AchievementToast toast) : IEnumerator
    {
        // The time the note on the card has left, and whether it is up (not hidden by a frame).
        private float left;
        private bool up;

        public object? Current => null;

        public ShowAllBody Restart()
        {
            left = 0f;
            up = false;
            return this;
        }

        // One frame of the card: the next note once the last one's time is up, then a frame of showing.
        public bool MoveNext()
        {
            if (left <= 0f)
            {
                if (!toast.waiting.TryDequeue(out var next))
                {
                    toast.Hide();
                    return false;
                }

                toast.Show(next.Achievement, next.Star);
                left = ShowSeconds;
                up = false;
            }

            if (toast.FrameOpen)
            {
                up = false;
                toast.card?.SetActive(false);
            }
            else
            {
                if (!up)
                {
                    up = true;
                    toast.card?.SetActive(false);
                    toast.card?.SetActive(true);
                }

                left -= toast.DeltaTime;
            }

            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
