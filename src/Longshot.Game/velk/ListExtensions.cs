namespace velk;

public static class ListExtensions
{
    /// <summary>
    /// Takes the first element off the list, or gives the default (null for objects) when it is empty.
    /// The pools use a list this way as a queue of idle copies.
    /// </summary>
    public static T? Pop<T>(this List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            return default;
        }

        var first = list[0];
        list.RemoveAt(0);
        return first;
    }
}
