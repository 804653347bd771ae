/*
 * Keeps a label showing the coin balance: enabling writes the current Settings.Coin, and each
 * COIN_CHANGE event after that writes the value it carries, until disabling removes the listener.
 */
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.UI;
using Talvo;

namespace Longshot.Economy;

/// <summary>A coin counter that jumps to every new balance as soon as it is written.</summary>
public sealed class UpdateCoinUI : Component
{
    /// <summary>
    /// Held in a field so that RemoveListener is given the very delegate that AddListener received.
    /// </summary>
    private readonly EventDispatcher.ValueHandler<int> onCoinChange;
    private UILabel? label;

    public UpdateCoinUI() => onCoinChange = OnCoinChange;

    protected override void OnEnabled()
    {
        label ??= Object.Get<UILabel>();
        CoinText.Show(label, Settings.Coin);
        EventDispatcher.Instance.AddListener(EventType.COIN_CHANGE, onCoinChange, 0);
    }

    protected override void OnDisabled() => EventDispatcher.Instance.RemoveListener(EventType.COIN_CHANGE, onCoinChange);

    private void OnCoinChange(EventType key, int coins) => CoinText.Show(label, coins);
}
