using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Logging;
using Longshot.Engine.Hosting;

namespace Longshot.UI;

/// <summary>
/// A frame that shows a generated list: one copy of <see cref="itemPrefab"/> under
/// <see cref="parent"/> per data element, rebuilt from scratch every time the frame is shown.
/// </summary>
public abstract class View : MonoFrame
{
    public Template? itemPrefab;

    public Transform? parent;

    public List<Item> items = new();

    public List<Item> Items => items;

    public override void Show(object? data, bool animated)
    {
        base.Show(data, animated);
        Generate();
    }

    /// <summary>The elements to list, or none for an empty list.</summary>
    public abstract IList? GetData();

    public virtual void Generate()
    {
        Reset();
        var data = GetData();
        if (data is null)
        {
            return;
        }

        if (itemPrefab is null)
        {
            GameContext.Running.Log.Warn($"{Name} has no entry template.");
            return;
        }

        foreach (var element in data)
        {
            var copy = itemPrefab.Create(Scene, parent ?? Transform);
            var item = copy.FindInChildren<Item>(includeInactive: true);
            if (item is null)
            {
                GameContext.Running.Log.Warn($"{itemPrefab.Name} has no list entry on it.");
                copy.Destroy();
                continue;
            }

            item.UpdateUI(this, element);
            copy.SetActive(true);
            items.Add(item);
        }
    }

    public virtual void Reset()
    {
        foreach (var item in items)
        {
            if (item.Object.IsAlive)
            {
                // Out of the layout at once; the object itself goes at the end of the frame.
                item.Object.SetActive(false);
                item.Object.Destroy();
            }
        }

        items = new List<Item>();
    }
}
