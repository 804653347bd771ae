using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.UI;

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

        ShowCollectBuy(viewData.status == AchievementViewData.Status.PENDING_COLLECT, viewData.bonusFactor.FormattedString);
    }

    public void ShowCollectBuy(bool isShow, string numberGold)
    {
        if (coinText is not null)
        {
            coinText.Text = "+" + numberGold;
            coinText.Color = isShow ? goldEnableColor : goldDisableColor;
        }

        Look(isShow, showCoin: true);
    }

    public void SetComplete()
    {
        if (coinText is not null)
        {
            coinText.Text = "Done!";
            coinText.Color = goldEnableColor;
        }

        Look(ready: false, showCoin: false);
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
