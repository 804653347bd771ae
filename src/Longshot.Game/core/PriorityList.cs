using System.Collections;
using System.Text;

namespace Longshot.Core;

/// <summary>
/// A list kept in ascending <see cref="IComparable{T}.CompareTo"/> order by <see cref="Add"/>. Where an
/// item ties, where it lands depends on where the tie sits (see <see cref="Add"/>), which is what
/// makes equal-priority listeners run newest first.
/// </summary>
public sealed class PriorityList<T> : IEnumerable<T>
    where T : IComparable<T>
{
    private readonly List<T> data;

    public PriorityList()
    {
        data = new List<T>();
    }

    public PriorityList(PriorityList<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        data = new List<T>(other.data);
    }

    public int Count => data.Count;

    public T this[int index] => data[index];

    /// <summary>
    /// Ordered insertion: in front when the item sorts at or before the first element, at the end when
    /// it sorts at or after the last, otherwise by binary search in front of the elements it ties with.
    /// </summary>
    public void Add(T item)
    {
        if (data.Count == 0 || item.CompareTo(data[0]) <= 0)
        {
            data.Insert(0, item);
            return;
        }

        if (item.CompareTo(data[^1]) >= 0)
        {
            data.Add(item);
            return;
        }

        // Invariant: item sorts after data[lo] and at or before data[hi].
        int lo = 0, hi = data.Count - 1;
        while (lo < hi - 1)
        {
            var mid = (lo + hi) / 2;
            if (item.CompareTo(data[mid]) <= 0)
            {
                hi = mid;
            }
            else
            {
                lo = mid;
            }
        }

        data.Insert(lo + 1, item);
    }

    public void RemoveAt(int index) => data.RemoveAt(index);

    public bool Remove(T item) => data.Remove(item);

    public int RemoveAll(Predicate<T> match) => data.RemoveAll(match);

    public bool Contains(T item) => data.Contains(item);

    public bool Exists(Predicate<T> match) => data.Exists(match);

    public T? Find(Predicate<T> match) => data.Find(match);

    public T? FindLast(Predicate<T> match) => data.FindLast(match);

    public PriorityList<T> Copy() => new(this);

    /// <summary>Copies the elements, in order, into the front of <paramref name="target"/>.</summary>
    public void CopyTo(T[] target) => data.CopyTo(target);

    public void Clear() => data.Clear();

    public List<T>.Enumerator GetEnumerator() => data.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => data.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => data.GetEnumerator();

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var item in data)
        {
            text.Append(item).Append(' ');
        }

        return text.ToString();
    }
}
