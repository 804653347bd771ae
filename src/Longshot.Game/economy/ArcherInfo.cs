using System.Collections;
using System.Globalization;
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Levels;
using Longshot.UI;
using Talvo;

namespace Longshot.Economy;

/// <summary>
/// The shop's information panel: the chosen character dressed in its skin, its name and price, and
/// its damage and health as bars against the strongest character. A locked character is bought here.
/// </summary>
public class ArcherInfo : Component
{
    public const string UnlockEvent = "Unlock";

    public ArcherData? archerData;
    public SceneObject? unlockButton;
    public SceneObject? selected;
    public UILabel? cost;
    public UIImage? damage;
    public UIImage? hp;
    public UILabel? name;
    public ShopView? shopView;

    private readonly List<CharacterSkin> skins = new();

    public void Set(ArcherData archerData)
    {
        ArgumentNullException.ThrowIfNull(archerData);
        this.archerData = archerData;
        skins.Clear();
        Object.FindAllInChildren(includeInactive: false, skins);
        foreach (var skin in skins)
        {
            skin.Set(archerData.archerSkinData);
        }

        unlockButton?.SetActive(!archerData.unlock);
        selected?.SetActive(archerData.unlock);
        if (cost is not null)
        {
            cost.Text = archerData.cost.ToString(CultureInfo.InvariantCulture);
        }

        if (name is not null)
        {
            name.Text = archerData.name;
        }

        var catalogue = LevelResource.Instance;
        StopAllRoutines();
        Bar(damage, archerData.damage / catalogue.ArcherDamageMax);
        Bar(hp, archerData.HpMax / catalogue.ArcherHPmax);
    }

    /// <summary>Buys the shown character when the balance covers its price (and writes it to disk at once), else asks for coins.</summary>
    public void Unlock()
    {
        if (archerData is null || archerData.unlock)
        {
            return;
        }

        if (!Settings.SpentCoin(archerData.cost))
        {
            HUD1.Instance?.ShowEnounghCoin();
            return;
        }

        // Kept at once, coins and hero in the same write: a kill right after it loses neither.
        archerData.Unlock();
        unlockButton?.SetActive(false);
        selected?.SetActive(true);
        tamo.Analytics.LogEvent(UnlockEvent + archerData.name);
    }

    protected override void OnEnabled()
    {
        if (LevelResource.Instance.CurrentArcherData is { } inUse)
        {
            Set(inUse);
        }
    }

    private void Bar(UIImage? image, float target)
    {
        if (image is null)
        {
            return;
        }

        target = Math.Clamp(float.IsFinite(target) ? target : 0f, 0f, 1f);
        if (!IsActiveAndEnabled)
        {
            // Shown later, the panel fills its bars then.
            image.FillAmount = target;
            return;
        }

        StartRoutine(Fill(image, target));
    }

    // One full bar per second, from empty, never past the target.
    private IEnumerator Fill(UIImage image, float target)
    {
        image.FillAmount = 0f;
        while (image.FillAmount != target)
        {
            yield return null;
            var step = DeltaTime;
            var fill = image.FillAmount;
            image.FillAmount = MathF.Abs(target - fill) <= step ? target : fill + (MathF.Sign(target - fill) * step);
        }
    }
}
