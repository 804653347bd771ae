using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Persistence;
using Talvo;
using velk;

namespace Longshot.Achievements;

/// <summary>
/// One row of the achievements screen: the icon and description of the star being worked on, its
/// progress in numbers, percent and bar, the stars collected, and the coin button. While its star is
/// in progress the row follows the achievement live.
/// </summary>
public sealed class AchievementView : Component
{
    public string id = string.Empty;
    public UILabel? nameView;
    public UILabel? progress;
    public StarView? starView;
    public ProgressView? progressView;
    public AchievementButton? achievementButton;
    public Achievement? achievement;

    /// <summary>The achievement's icon.</summary>
    public UIImage? icon;

    /// <summary>Raised with the coins after a star was collected and paid.</summary>
    public readonly Combat.CallbackList<int> collected = new();

    private readonly Action<Achievement> onProgressChanged;
    private readonly Action<Achievement> onStarChanged;
    private Achievement? subscribed;
    private bool named;

    public AchievementView()
    {
        onProgressChanged = OnProgressChanged;
        onStarChanged = UpdateView;
    }

    public AchievementViewData.Status Status => achievement?.viewData.status ?? AchievementViewData.Status.PROGRESSING;

    public void UpdateView(Achievement a)
    {
        ArgumentNullException.ThrowIfNull(a);
        Unsubscribe();
        achievement = a;
        if (!named || id != a.id)
        {
            // Named after its achievement, so a player's bot (and a test) can find the row.
            id = a.id;
            Object.Name = "Achievement Row " + a.id;
            named = true;
        }

        var data = a.CurrentViewData;
        if (icon is not null)
        {
            icon.Sprite = a.sprite;
        }

        if (nameView is not null)
        {
            ShowDescription(nameView, data);
        }

        progress?.Object.SetActive(true);
        progressView?.Object.SetActive(true);
        if (progress is not null)
        {
            ShowProgress(progress, data);
        }

        starView?.UpdateView(a.collectedCount, a.stars.Length);

        // A reached star (and a finished ladder) is shown full, whatever share the record last held.
        progressView?.SetProgress(data.status == AchievementViewData.Status.PROGRESSING ? data.progress : 1f);
        achievementButton?.UpdateView(data);
        if (data.status == AchievementViewData.Status.PASSED)
        {
            SetComplete();
        }

        if (data.status == AchievementViewData.Status.PROGRESSING)
        {
            a.OnProgressChanged.AddListener(onProgressChanged);
            a.OnStarChanged.AddListener(onStarChanged);
            subscribed = a;
        }
    }

    /// <summary>
    /// The coin button: collects the reached star, pays its coins with the coins flying to the
    /// screen's counter, and keeps both the balance and the star in the saves at once.
    /// </summary>
    public void Collect()
    {
        if (achievement is null)
        {
            return;
        }

        var system = AchievementSystem.Of(Scene);
        var coins = (int)Math.Round(system.Collect(achievement).Value);
        this.Log("Collect");
        if (coins > 0)
        {
            // The coins reach the disk with a note of the star they paid for, in one write, before the
            // achievements save does: a kill in between neither leaves the star unpaid nor lets it pay twice.
            Settings.AddCoin(coins);
            system.KeepPaid(achievement);
            IPlayerPrefs.Save();
            Object.FindInParents<AchievementsFrame>()?.FlyCoins(coins);
        }

        system.Save();
        UpdateView(achievement);
        collected.Invoke(coins);
    }

    public void SetComplete()
    {
        progress?.Object.SetActive(false);
        progressView?.Object.SetActive(false);
    }

    protected override void OnDisabled() => Unsubscribe();

    private void OnProgressChanged(Achievement a)
    {
        var data = a.CurrentViewData;
        progressView?.SetProgress(data.progress);
        if (progress is not null)
        {
            ShowProgress(progress, data);
        }
    }

    // The texts go into the labels' own characters: a row shown again, or following its star live,
    // makes no string. One longer than any of the catalogue's goes through a string.
    private const int TextRoom = 256;

    private static void ShowDescription(UILabel label, AchievementViewData data)
    {
        Span<char> text = stackalloc char[TextRoom];
        if (data.TryWriteDescription(text, out var written))
        {
            label.SetText(text[..written]);
        }
        else
        {
            label.Text = data.description;
        }
    }

    private static void ShowProgress(UILabel label, AchievementViewData data)
    {
        Span<char> text = stackalloc char[TextRoom];
        if (data.TryWriteProgress(text, out var written))
        {
            label.SetText(text[..written]);
        }
        else
        {
            label.Text = data.progressString;
        }
    }

    private void Unsubscribe()
    {
        if (subscribed is null)
        {
            return;
        }

        subscribed.OnProgressChanged.RemoveListener(onProgressChanged);
        subscribed.OnStarChanged.RemoveListener(onStarChanged);
        subscribed = null;
    }
}
