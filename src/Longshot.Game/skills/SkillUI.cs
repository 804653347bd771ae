using System.Globalization;
using System.Numerics;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Parameters;
using Longshot.Sound;
using Longshot.UI;
using Talvo;

namespace Longshot.Skills;

/// <summary>
/// A skill's button on the in-game overlay, also pressed with its key. A press only asks for the
/// skill (<c>USE_SKILL</c> with the upgrader), and only while the fight is on; the effect takes the
/// payment. While the balance does not cover a use the button looks dimmed, but a press still asks;
/// such a press is told off at once: the price shakes and flashes red, with a short "no" sound. While
/// a lasting skill (shield, freeze) runs, a ring around the badge runs down with the time it has left.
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

    /// <summary>The price's pill, shaken when a press is refused.</summary>
    public UIRect? pricePill;

    /// <summary>The ring that runs down while the skill's effect lasts (a radial fill); hidden otherwise.</summary>
    public UIImage? activeRing;

    /// <summary>How long a refused press is shown.</summary>
    public const float RefusedSeconds = 0.45f;

    /// <summary>The price's colour at the height of a refusal.</summary>
    public static readonly Color RefusedRed = new(1f, 0.25f, 0.2f, 1f);

    private const float ShakePixels = 9f;
    private const float ShakeTurnsPerSecond = 9f;

    private readonly EventDispatcher.ValueHandler<int> onCoinChange;
    private bool affordable = true;
    private float refusedLeft;
    private Vector2 pillAt;
    private Color costColor = Color.White;
    private ILastingSkill? lasting;
    private bool lookedForLasting;

    public SkillUI() => onCoinChange = OnCoinChange;

    public bool Affordable => affordable;

    /// <summary>True while a refused press is still being shown.</summary>
    public bool ShowsRefusal => refusedLeft > 0f;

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
            if (Settings.Coin < playerUpgrader.priceToUse)
            {
                Refuse();
            }

            EventDispatcher.Instance.Dispatch(EventType.USE_SKILL, playerUpgrader);
        }
    }

    /// <summary>Tells the player the purse is short: the price shakes and flashes red, and a "no" sounds.</summary>
    private void Refuse()
    {
        if (refusedLeft <= 0f)
        {
            pillAt = pricePill?.AnchoredPosition ?? default;
            costColor = costText?.Color ?? Color.White;
        }

        refusedLeft = RefusedSeconds;
        SoundManager.Instance?.PlayRefused();
    }

    protected override void OnEnabled()
    {
        UpdateUI();
        EventDispatcher.Instance.AddListener(EventType.COIN_CHANGE, onCoinChange, 0);
    }

    protected override void OnDisabled()
    {
        EventDispatcher.Instance.RemoveListener(EventType.COIN_CHANGE, onCoinChange);
        if (refusedLeft > 0f)
        {
            refusedLeft = 0f;
            ShowRefusal();
        }
    }

    // The key is the overlay's only while no frame (pause, shop, a popup) lies over it.
    protected override void OnUpdate()
    {
        if (key != Key.None && Scene.Input.KeyDown(key) && HUD1.Instance is not { Current: not null })
        {
            Use();
        }

        if (refusedLeft > 0f)
        {
            refusedLeft = MathF.Max(0f, refusedLeft - DeltaTime);
            ShowRefusal();
        }

        ShowTimeLeft();
    }

    // A shake that dies down, and red that fades back to the price's colour; both end exactly at rest.
    private void ShowRefusal()
    {
        var k = refusedLeft / RefusedSeconds;
        if (pricePill is not null)
        {
            var swing = MathF.Sin((RefusedSeconds - refusedLeft) * ShakeTurnsPerSecond * MathF.Tau) * ShakePixels * k;
            pricePill.AnchoredPosition = pillAt + new Vector2(swing, 0f);
        }

        if (costText is not null)
        {
            costText.Color = Color.Lerp(costColor, RefusedRed, k);
        }
    }

    private void ShowTimeLeft()
    {
        if (activeRing is null)
        {
            return;
        }

        if (!lookedForLasting)
        {
            lookedForLasting = true;
            foreach (var skill in Scene.FindAll<ILastingSkill>())
            {
                if (skill.Serves(playerUpgrader))
                {
                    lasting = skill;
                    break;
                }
            }
        }

        var total = 0f;
        var left = lasting?.TimeLeft(out total) ?? 0f;
        var on = left > 0f && total > 0f;
        activeRing.Enabled = on;
        if (on)
        {
            activeRing.FillAmount = left / total;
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
