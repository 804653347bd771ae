using System.Globalization;
using System.Text.Json.Serialization;
using Longshot.Combat;
using Longshot.Engine.Content;
using Longshot.Values;
using velk;
using Longshot.Engine.Hosting;

namespace Longshot.Achievements;

/// <summary>
/// An achievement of the catalogue: a progress value moved by the game events it listens to, and a
/// ladder of stars, each with a target and the coins it pays when collected. Stars are collected in
/// order, and only once progress has reached them. The authored part comes from the content file; the
/// rest (progress, collected stars) is the player's and lives in the achievements save.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(ReachAchievement), "reach")]
[JsonDerivedType(typeof(AggregationAchievement), "aggregation")]
public abstract partial class Achievement
{
    /// <summary>Raised after an event that left the star being worked on as it was.</summary>
    [JsonIgnore]
    public readonly CallbackList<Achievement> OnProgressChanged = new();

    /// <summary>Raised after an event that reached the star being worked on.</summary>
    [JsonIgnore]
    public readonly CallbackList<Achievement> OnStarChanged = new();

    public string id = string.Empty;

    [JsonPropertyName("sprite")]
    public string spriteName = string.Empty;

    public double minBonus;

    /// <summary>Bit n set: the achievement listens to the <see cref="AchievementEvent"/> of value n. Authored as a list of names.</summary>
    [JsonConverter(typeof(EventMaskJsonConverter))]
    public long eventMasks;

    public Star[] stars = [];

    [JsonIgnore]
    public int collectedCount;

    [JsonIgnore]
    public SecuredDouble current = new(0L, 0d);

    [JsonIgnore]
    public List<AchievementEvent> events = new();

    [JsonIgnore]
    public AchievementViewData viewData = new();

    /// <summary>The description; "{X}" stands for a star's target.</summary>
    [JsonPropertyName("description")]
    public string DescriptionForm = string.Empty;

    [JsonIgnore]
    public Sprite sprite => GameContext.Running.Assets.Sprite(spriteName);

    /// <summary>The first star whose target is above the progress; none once every target is reached.</summary>
    [JsonIgnore]
    public Star? CurrentStar { get; private set; }

    /// <summary>Whether the achievement system routes events to it.</summary>
    [JsonIgnore]
    public bool Active { get; set; }

    /// <summary>Its place in the system's list, from 1.</summary>
    [JsonIgnore]
    public int Index { get; set; }

    [JsonIgnore]
    public SecuredDouble Total => stars.Length == 0 ? new SecuredDouble(0d) : stars[^1].target;

    [JsonIgnore]
    public bool Passed => current >= Total;

    [JsonIgnore]
    public int TotalStarCollected => collectedCount;

    /// <summary>The star that may be collected now (the first not collected, once reached), or −1.</summary>
    [JsonIgnore]
    public int FirstPendingCollectStarIndex =>
        collectedCount >= stars.Length ? -1 : current >= stars[collectedCount].target ? collectedCount : -1;

    [JsonIgnore]
    public Star? PendingCollectStar => FirstPendingCollectStarIndex is var i and >= 0 ? stars[i] : null;

    /// <summary>Stars reached and not collected yet.</summary>
    [JsonIgnore]
    public int PendingCollectStarCount
    {
        get
        {
            var count = 0;
            for (var i = Math.Max(collectedCount, 0); i < stars.Length; i++)
            {
                if (stars[i].target <= current)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>How many stars, from the first, the progress has reached.</summary>
    [JsonIgnore]
    public int ReachedStarCount
    {
        get
        {
            var k = 0;
            while (k < stars.Length && stars[k].target <= current)
            {
                k++;
            }

            return k;
        }
    }

    [JsonIgnore]
    public double BaseBonus => 0d;

    [JsonIgnore]
    public List<AchievementEvent> Events
    {
        get => events;
        set => events = value ?? new List<AchievementEvent>();
    }

    /// <summary>Fills the one view record with the star a row should show, and hands it back.</summary>
    [JsonIgnore]
    public AchievementViewData CurrentViewData
    {
        get
        {
            if (PendingCollectStar is { } pending)
            {
                return Fill(AchievementViewData.Status.PENDING_COLLECT, pending, viewData.progress);
            }

            if (CurrentStar is { } working)
            {
                return Fill(AchievementViewData.Status.PROGRESSING, working, (float)(current.Value / working.target.Value));
            }

            return stars.Length == 0
                ? viewData.Update(AchievementViewData.Status.PASSED, null, current, DescriptionForm, new SecuredDouble(0d), minBonus, viewData.progress)
                : Fill(AchievementViewData.Status.PASSED, stars[^1], viewData.progress);
        }
    }

    /// <summary>Called for every achievement when the system loads, before the stored record is applied.</summary>
    public virtual void WakeUp()
    {
        events = Extensions.GetEnumValues<AchievementEvent>(eventMasks, bitmask: false) ?? new List<AchievementEvent>();
        collectedCount = 0;
        UpdateCurrentStar();
    }

    /// <summary>Moves the progress by one event of a kind the achievement listens to.</summary>
    public abstract AchievementProcessResult OnEvent(AchievementEvent eventType, SecuredDouble data);

    public void UpdateCurrentStar()
    {
        CurrentStar = null;
        foreach (var star in stars)
        {
            if (!(star.target <= current))
            {
                CurrentStar = star;
                return;
            }
        }
    }

    public AchievementProcessResult ProcessEvent(AchievementEvent eventType, SecuredDouble data)
    {
        var before = CurrentStar;
        var result = OnEvent(eventType, data);
        UpdateCurrentStar();
        if (ReferenceEquals(before, CurrentStar))
        {
            OnProgressChanged.Invoke(this);
        }
        else
        {
            OnStarChanged.Invoke(this);
        }

        return result;
    }

    /// <summary>Collects the first reached star not collected yet and gives its coins; 0 when there is none.</summary>
    public SecuredDouble Collect()
    {
        var index = FirstPendingCollectStarIndex;
        if (index == -1)
        {
            return new SecuredDouble(0d);
        }

        collectedCount++;
        return stars[index].bonusFactor;
    }

    public void SetEvent(IEnumerable<AchievementEvent> kinds)
    {
        events.Clear();
        events.AddRange(kinds);
    }

    public PersistentData Data() => new() { current = current, collected = collectedCount };

    /// <summary>Applies a stored record; never more stars count as collected than the progress reached.</summary>
    public void Bind(PersistentData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        current = data.current;
        collectedCount = Math.Clamp(data.collected, 0, ReachedStarCount);
        UpdateCurrentStar();
    }

    public override string ToString() => string.IsNullOrEmpty(id) ? DescriptionForm : id;

    private AchievementViewData Fill(AchievementViewData.Status status, Star star, float progress) =>
        viewData.Update(status, star, current, DescriptionForm, star.bonusFactor, minBonus, progress);

    // Totals can grow past a label's width (damage dealt over a whole career): the big number's counter text.
    internal static string Text(double value) => Number.CounterText(value);
}
