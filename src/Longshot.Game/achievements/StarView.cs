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

    public void UpdateView(int first, int second)
    {
        if (starReview is not null)
        {
            // Written into the label's own characters: "2 / 3 levels".
            Span<char> text = stackalloc char[48];
            if (first.TryFormat(text, out var a, default, CultureInfo.InvariantCulture) &&
                " / ".TryCopyTo(text[a..]) &&
                second.TryFormat(text[(a + 3)..], out var b, default, CultureInfo.InvariantCulture) &&
                " levels".TryCopyTo(text[(a + 3 + b)..]))
            {
                starReview.SetText(text[..(a + 3 + b + 7)]);
            }
            else
            {
                starReview.Text = first.ToString(CultureInfo.InvariantCulture) + " / " + second.ToString(CultureInfo.InvariantCulture) + " levels";
            }
        }

        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Object.SetActive(i < second);
            stars[i].Sprite = i < first ? on : off;
        }
    }
}
