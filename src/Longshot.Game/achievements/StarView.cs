using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.UI;

namespace Longshot.Achievements;

/// <summary>A row's stars: one picture per star of the ladder, lit for those collected, and the count in words.</summary>
public sealed class StarView : Component
{
    public UILabel? starReview;
    public UIImage[] stars = [];
    public Sprite? on;
    public Sprite? off;

    // The count in words as last shown; made again only when it changes.
    private string? reviewText;
    private (int, int) reviewOf;

    public void UpdateView(int first, int second)
    {
        if (starReview is not null)
        {
            if (reviewText is null || (first, second) != reviewOf)
            {
                reviewText = first.ToString(CultureInfo.InvariantCulture) + " / " + second.ToString(CultureInfo.InvariantCulture) + " levels";
                reviewOf = (first, second);
            }

            starReview.Text = reviewText;
        }

        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Object.SetActive(i < second);
            stars[i].Sprite = i < first ? on : off;
        }
    }
}
