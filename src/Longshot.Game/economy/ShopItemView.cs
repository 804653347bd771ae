using System.Globalization;
using Longshot.Core;
using Longshot.Engine.Content;
using Longshot.Engine.UI;
using Longshot.Levels;
using Longshot.UI;
using Talvo;

namespace Longshot.Economy;

/// <summary>
/// One character in the shop's list: its picture, name, a lock and its price while it is not owned and the selected
/// frame while it is in use. Every entry redraws whenever any character is put into use.
/// </summary>
public class ShopItemView : Item
{
    public ArcherData? archerData;
    public UIImage? square;
    public UIImage? avatar;
    public UIImage? lockIcon;

    /// <summary>The frame for an entry not in use; none draws no frame.</summary>
    public Sprite? unselected;
    public Sprite? selected;
    public UILabel? nameText;

    /// <summary>What a character not owned costs; shown with the lock.</summary>
    public UILabel? priceText;

    private readonly EventDispatcher.Handler onArcherChanged;

    public ShopItemView() => onArcherChanged = (_, _) => OnChange();

    public override void UpdateUI(View view, object? data)
    {
        base.UpdateUI(view, data);
        archerData = data as ArcherData;
        if (archerData is not null)
        {
            // Entries are told apart by name, like buttons (the bot and the tests press them so).
            Object.Name = EntryName(archerData);
        }

        OnChange();
    }

    public static string EntryName(ArcherData archerData) => "Shop Item " + archerData.name;

    public void OnChange()
    {
        if (archerData is null)
        {
            return;
        }

        if (avatar is not null)
        {
            avatar.Sprite = archerData.avatar;
            avatar.SetNativeSize();
        }

        lockIcon?.Object.SetActive(!archerData.unlock);
        if (square is not null)
        {
            square.Sprite = archerData.used ? selected : unselected;

            // A frame without a picture would draw as a plain box.
            square.Enabled = square.Sprite is not null;
        }

        if (nameText is not null)
        {
            nameText.Text = archerData.name;
        }

        if (priceText is not null)
        {
            priceText.Text = archerData.cost.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the character on the panel; an owned one is put into use as well.</summary>
    public void OnClick()
    {
        if (archerData is null)
        {
            return;
        }

        (view as ShopView)?.UpdateInfo(archerData);
        if (archerData.unlock)
        {
            archerData.Use();
        }
    }

    protected override void OnEnabled() => EventDispatcher.Instance.AddListener(EventType.ARCHER_CHANGED, onArcherChanged, 0);

    protected override void OnDisabled() => EventDispatcher.Instance.RemoveListener(EventType.ARCHER_CHANGED, onArcherChanged);
}
