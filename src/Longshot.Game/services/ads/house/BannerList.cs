using System.Collections;

namespace Longshot.Services.Ads.House;

/// <summary>
/// The network's banner views, read-only to the outside. The ad screen walks it every frame, so a
/// foreach over it takes the list's own struct enumerator rather than a boxed interface one.
/// </summary>
public sealed class BannerList : IReadOnlyList<HouseBannerView>
{
    private readonly List<HouseBannerView> views = new();

    public int Count => views.Count;

    public HouseBannerView this[int index] => views[index];

    public List<HouseBannerView>.Enumerator GetEnumerator() => views.GetEnumerator();

    IEnumerator<HouseBannerView> IEnumerable<HouseBannerView>.GetEnumerator() => views.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => views.GetEnumerator();

    internal void Add(HouseBannerView view) => views.Add(view);
}
