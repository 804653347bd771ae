using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.UI;
using Longshot.Values;

namespace Longshot.Achievements;

/// <summary>
/// A row's coin button: the bonus of the star it is about, bright when that star can be collected,
/// dim while it is still being worked on, and "Done!" once every star is in.
/// </summary>
public sealed class AchievementButton : Component
{
    public UILabel? coinText;
    public Color goldEnableColor = new(1f, 0.83f, 0.35f);
    public Color goldDisableColor = new(0.75f, 0.75f, 0.75f);
    public AchievementViewData? data;

    /// <summary>The button's own picture and the two it wears: ready to collect, and not.</summary>
    public UIImage? image;
    public Sprite? enableSprite;
    public Sprite? disableSprite;

    /// <summary>The coin beside the amount; hidden once there is nothing left to pay.</summary>
    public SceneObject? coinIcon;

    public bool CanCollect => data?.status == AchievementViewData.Status.PENDING_COLLECT;

    public void UpdateView(AchievementViewData viewData)
    {
        ArgumentNullException.ThrowIfNull(viewData);
        data = viewData;
        if (viewData.status == AchievementViewData.Status.PASSED)
        {
            SetComplete();
            return;
        }

        // "+50", written into the label's own characters.
        var ready = viewData.status == AchievementViewData.Status.PENDING_COLLECT;
        var bonus = viewData.bonusFactor;
        Span<char> text = stackalloc char[Number.CounterTextLength];
        text[0] = '+';
        if (coinText is not null && SecuredDouble.TryWriteUnitText(bonus.Value, bonus.FindUnit(), "0.##", text[1..], out var written))
        {
            coinText.SetText(text[..(written + 1)]);
            Show(ready, null);
        }
        else
        {
            Show(ready, "+" + bonus.FormattedString);
        }
    }

    public void ShowCollectBuy(bool isShow, string numberGold) => Show(isShow, "+" + numberGold);

    public void SetComplete()
    {
        if (coinText is not null)
        {
            coinText.Text = "Done!";
            coinText.Color = goldEnableColor;
        }

        Look(ready: false, showCoin: false);
    }

    // A null text leaves the label's text as it is.
    private void Show(bool isShow, string? text)
    {
        if (coinText is not null)
        {
            if (text is not null)
            {
                coinText.Text = text;
            }

            coinText.Color = isShow ? goldEnableColor : goldDisableColor;
        }

        Look(isShow, showCoin: true);
    }

    private void Look(bool ready, bool showCoin)
    {
        if (image is not null)
        {
            image.Sprite = ready ? enableSprite : disableSprite;
        }

        coinIcon?.SetActive(showCoin);
        if (Object.Get<RippleButton>() is { } button)
        {
            button.interactable = ready;
        }
    }
}
