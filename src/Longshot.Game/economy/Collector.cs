using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Randomness;
using Longshot.Engine.Rendering;
using Longshot.Persistence;
using Longshot.Sound;
using Longshot.UI;
using Longshot.Engine.Hosting;
using Longshot.Core;
using velk.pooling;

namespace Longshot.Economy;

/// <summary>
/// Sends bursts of coins flying to a counter. The step and completion actions are single slots: a new
/// effect replaces them, and coins of an earlier burst still in flight then run the new ones. Coins are
/// children of the collector whichever screen asked for them, so they fly over every frame.
/// </summary>
public sealed class Collector : Component, ICoinCollector
{
    public Action? OnComplete;
    public Action? OnStep;
    public Func<bool>? TargetShown;
    public int CountMax = 50;
    public Template? itemCollectPrefab;
    public List<ItemCollect> itemCollects = new();

    /// <summary>
    /// True while something covers the whole game (a full-screen ad): coins hold still meanwhile, so a
    /// reward paid while its video is still up flies once the player can see it.
    /// </summary>
    public Func<bool>? screenCovered;

    public bool IsScreenCovered => screenCovered?.Invoke() ?? false;

    /// <summary>The running scene's collector; looked up again once the kept one went with its scene.</summary>
    public static Collector? Instance
    {
        get
        {
            if (Recorded<Collector>.Of.Value is not { IsAlive: true } || Recorded<Collector>.Of.Value.Scene != GameContext.Running.Scene)
            {
                Recorded<Collector>.Of.Value = GameContext.RunningOrNull?.Scene?.FindFirst<Collector>();
            }

            return Recorded<Collector>.Of.Value;
        }
    }

    Action? ICoinCollector.OnStep
    {
        get => OnStep;
        set => OnStep = value;
    }

    Action? ICoinCollector.OnComplete
    {
        get => OnComplete;
        set => OnComplete = value;
    }

    Func<bool>? ICoinCollector.TargetShown
    {
        get => TargetShown;
        set => TargetShown = value;
    }

    public static Vector2 BottomLeft => Constants.BottomLeft;

    public static Vector2 UpRight => Constants.UpRight;

    public void Create(Vector3 target, Sprite? icon, int count)
    {
        var k = Math.Clamp(count, 0, CountMax);
        if (k == 0 || itemCollectPrefab is null || !IsAlive)
        {
            return;
        }

        var bottomLeft = BottomLeft;
        var upRight = UpRight;
        var random = Scene.Random;
        for (var i = 0; i < k; i++)
        {
            var copy = PoolingMaster.Spawn(itemCollectPrefab, Transform);
            var item = copy.Get<ItemCollect>()
                ?? throw new InvalidOperationException($"The flying coin template \"{itemCollectPrefab.Name}\" has no ItemCollect.");
            item.Position = new Vector3(random.Range(bottomLeft.X, upRight.X), random.Range(bottomLeft.Y, upRight.Y), 0f);
            copy.SetActive(true);
            item.Initialize(this, icon, target);
            itemCollects.Add(item);
        }
    }

    /// <summary>
    /// The screens aim at interface objects, whose positions are screen points; the flight itself is in
    /// world units.
    /// </summary>
    void ICoinCollector.Create(Vector3 target, Sprite? icon, int count)
    {
        var world = Camera.MainOf(Scene)?.ScreenToWorld(new Vector2(target.X, target.Y)) ?? new Vector2(target.X, target.Y);
        Create(new Vector3(world, 0f), icon, count);
    }

    /// <summary>A coin has arrived: it goes, the step runs with the bonus sound, and the last one completes the burst.</summary>
    public void Remove(ItemCollect item)
    {
        itemCollects.Remove(item);
        GiveBack(item);
        if (OnStep is not null)
        {
            OnStep();
            SoundManager.Instance?.PlayBonus();
        }

        if (itemCollects.Count == 0)
        {
            OnComplete?.Invoke();
        }
    }

    /// <summary>Every coin in flight arrives now: the steps and the completion run, with no sound.</summary>
    public void LandAll()
    {
        if (itemCollects.Count == 0)
        {
            return;
        }

        foreach (var item in itemCollects)
        {
            GiveBack(item);
            OnStep?.Invoke();
        }

        itemCollects.Clear();
        OnComplete?.Invoke();
    }

    // A coin no longer under the collector went back already (the way home recalls every copy out).
    private void GiveBack(ItemCollect item)
    {
        if (item.Object is { IsAlive: true } coin && coin.Transform.Parent == Transform)
        {
            PoolingMaster.Despawn(coin);
        }
    }

    protected override void OnUpdate()
    {
        if (itemCollects.Count > 0 && TargetShown is { } shown && !shown())
        {
            LandAll();
        }
    }

    protected override void OnCreated()
    {
        Scene.Services.Set<ICoinCollector>(this);

        // Room for two full bursts in flight (a star collected right after another), made with the screen.
        itemCollects.EnsureCapacity(2 * CountMax);
        Transform.ReserveChildren(2 * CountMax);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Recorded<Collector>.Of.Value, this))
        {
            Recorded<Collector>.Of.Value = null;
        }
    }
}
