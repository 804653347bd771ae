using System.Globalization;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Parameters;
using Longshot.UI;
using Talvo;

namespace Longshot.Skills;

/// <summary>
/// A skill's button on the in-game overlay, also pressed with its key. A press only asks for the
/// skill (<c>USE_SKILL</c> with the upgrader), and only while the fight is on; the effect takes the
/// payment. While the balance does not cover a use the button looks dimmed, but a press still asks.
/// </summary>
public class SkillUI : Component
{
    /// <summary>How a button the purse cannot pay for looks.</summary>
    public static readonly Color Dimmed = new(0.55f, 0.55f, 0.55f, 0.85f);

    public PlayerUpgrader? playerUpgrader;

    /// <summary>Shows the price of one use.</summary>
    public UILabel? costText;

    /// <summary>The pictures dimmed while the purse is short.</summary>
    public List<UIGraphic> looks = new();

    /// <summary>The key that presses the button as well (none: mouse and touch only).</summary>
    public Key key;

    private readonly EventDispatcher.ValueHandler<int> onCoinChange;
    private bool affordable = true;

    public SkillUI() => onCoinChange = OnCoinChange;

    public bool Affordable => affordable;

    public virtual void UpdateUI()
    {
        if (costText is not null && playerUpgrader is not null)
        {
            costText.Text = playerUpgrader.priceToUse.ToString(CultureInfo.InvariantCulture);
        }

        ShowAffordable(Settings.Coin);
    }

    public void Use()
    {
        // Only while the fight is on: after a lap's last kill the buttons are still up for a moment,
        // and a freeze or a rain bought then would be paid for with nobody left to hit.
        if (playerUpgrader is not null && GameManager.GameState == GameState.Playing)
        {
            EventDispatcher.Instance.Dispatch(EventType.USE_SKILL, playerUpgrader);
        }
    }

    protected override void OnEnabled()
    {
        UpdateUI();
        EventDispatcher.Instance.AddListener(EventType.COIN_CHANGE, onCoinChange, 0);
    }

    protected override void OnDisabled() => EventDispatcher.Instance.RemoveListener(EventType.COIN_CHANGE, onCoinChange);

    // The key is the overlay's only while no frame (pause, shop, a popup) lies over it.
    protected override void OnUpdate()
    {
        if (key != Key.None && Scene.Input.KeyDown(key) && HUD1.Instance is not { Current: not null })
        {
            Use();
        }
    }

    private void OnCoinChange(EventType eventType, int coin) => ShowAffordable(coin);

    private void ShowAffordable(int coin)
    {
        var can = playerUpgrader is null || coin >= playerUpgrader.priceToUse;
        if (can == affordable)
        {
            return;
        }

        affordable = can;
        foreach (var look in looks)
        {
            look.Color = can ? Color.White : Dimmed;
        }
    }
}
