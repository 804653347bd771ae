using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Scenes.Feel;

/// <summary>
/// What a strike on this archer looks like beyond the rules: the figure flashes white for a tenth of
/// a second and the camera jolts (harder for a head shot). The arrow's own sparks play where it stuck.
/// </summary>
public sealed class HitFeedback : Component
{
    public const float FlashTime = 0.1f;

    public List<GetHit> zones = new();
    public List<SpriteRenderer> renderers = new();

    private readonly Action<float> onBodyHit;
    private readonly Action<float> onHeadHit;
    private float flashLeft;

    public HitFeedback()
    {
        onBodyHit = _ => Struck(CameraShake.Light);
        onHeadHit = _ => Struck(CameraShake.Strong);
    }

    public bool IsFlashing => flashLeft > 0f;

    protected override void OnEnabled()
    {
        foreach (var zone in zones)
        {
            zone.hitEvent.AddListener(zone.isHead ? onHeadHit : onBodyHit);
        }
    }

    protected override void OnDisabled()
    {
        foreach (var zone in zones)
        {
            zone.hitEvent.RemoveListener(onHeadHit);
            zone.hitEvent.RemoveListener(onBodyHit);
        }

        SetFlash(0f);
        flashLeft = 0f;
    }

    protected override void OnUpdate()
    {
        if (flashLeft <= 0f)
        {
            return;
        }

        flashLeft = MathF.Max(0f, flashLeft - DeltaTime);
        SetFlash(flashLeft / FlashTime);
    }

    private void Struck(float shake)
    {
        flashLeft = FlashTime;
        SetFlash(1f);
        CameraShake.Kick(shake);
    }

    private void SetFlash(float amount)
    {
        foreach (var r in renderers)
        {
            r.Flash = amount;
        }
    }
}
