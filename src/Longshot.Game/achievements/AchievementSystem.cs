using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;
using Longshot.Values;
using Longshot.Engine.Hosting;

namespace Longshot.Achievements;

/// <summary>
/// Owns the achievements of a running game: the catalogue with the stored progress applied, a routing
/// table from event kind to the unfinished achievements listening to it, and the save. One lives on
/// each running scene (for the whole process, across reloads); the game reaches it with <see cref="Of"/>.
/// Events only change memory; <see cref="Save"/> writes the file.
/// </summary>
public sealed class AchievementSystem
{
    public const string BADGE_CHANGED_EVENT = "AchievementSystem.BadgeChanged";

    public readonly List<Achievement> achievements = new();
    public readonly Dictionary<AchievementEvent, List<Achievement>> eventMap = new();
    public readonly AchievementResources resources;
    public readonly AchievementStorage storage;

    /// <summary>A slot for an achievement tied to the running game; nothing fills it yet.</summary>
    public Achievement? currentAchievement;

    private readonly List<Achievement> finished = new();

    public AchievementSystem(AchievementResources resources, AchievementStorage storage)
    {
        this.resources = resources ?? throw new ArgumentNullException(nameof(resources));
        this.storage = storage ?? throw new ArgumentNullException(nameof(storage));
        LoadAchievements();
    }

    /// <summary>Raised with an achievement and the number (from 1) of a star its progress has just reached.</summary>
    public event Action<Achievement, int>? StarReached;

    /// <summary>Raised with the new <see cref="BadgeCount"/> whenever a star is reached or collected.</summary>
    public readonly CallbackList<int> BadgeChanged = new();

    public int Count => achievements.Count;

    public Achievement? CurrentAchievement => currentAchievement;

    /// <summary>Stars reached and not collected, over all achievements: the number on the trophy button.</summary>
    public int BadgeCount
    {
        get
        {
            var sum = 0;
            foreach (var a in achievements)
            {
                sum += a.PendingCollectStarCount;
            }

            return sum;
        }
    }

    /// <summary>The system of the scene, made on first use from the catalogue and the save in the data folder.</summary>
    public static AchievementSystem Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Services.GetOrCreate(scene, static s => new AchievementSystem(AchievementResources.Load(), new AchievementStorage(s.DataFolder.Path)));
    }

    /// <summary>
    /// Tells the scene's achievements what happened, when the scene has them (a fight built on its own,
    /// as a test builds one, has none and reports nothing).
    /// </summary>
    public static void Report(Scene scene, AchievementEvent eventType, double value) =>
        scene?.Services.Get<AchievementSystem>()?.TriggerEvent(eventType, new SecuredDouble(value));

    public List<Achievement> GetAllAchievement() => achievements;

    public void LoadAchievements()
    {
        achievements.Clear();
        eventMap.Clear();
        achievements.AddRange(resources.achievements);
        var index = 1;
        foreach (var a in achievements)
        {
            a.WakeUp();
            if (string.IsNullOrEmpty(a.id))
            {
                GameContext.Running.Log.Error("ID is null " + a.DescriptionForm);
            }
            else if (storage[a.id] is { } record)
            {
                a.Bind(record);
            }

            if (!a.Passed)
            {
                ActivateAchievement(a);
            }

            a.Index = index++;
        }

        BadgeChanged.Invoke(BadgeCount);
    }

    public void ActivateAchievement(Achievement a)
    {
        ArgumentNullException.ThrowIfNull(a);
        foreach (var kind in a.events)
        {
            if (!eventMap.TryGetValue(kind, out var list))
            {
                list = new List<Achievement>();
                eventMap[kind] = list;
            }

            list.Add(a);
            a.Active = true;
        }
    }

    public void DeactivateAchievement(Achievement a)
    {
        ArgumentNullException.ThrowIfNull(a);
        foreach (var kind in a.events)
        {
            if (eventMap.TryGetValue(kind, out var list))
            {
                list.Remove(a);
            }
        }

        a.Active = false;
    }

    /// <summary>Feeds one event to the achievements listening to its kind; those it finishes stop listening.</summary>
    public void TriggerEvent(AchievementEvent eventType, SecuredDouble data)
    {
        if (!eventMap.TryGetValue(eventType, out var list) || list.Count == 0)
        {
            return;
        }

        finished.Clear();
        var reachedAny = false;

        // Over a copy: a handler told of a star may trigger another event, and the list must hold still.
        // The copy is a rented array (events come with every hit and kill); a nested event rents its own.
        var count = list.Count;
        var copy = System.Buffers.ArrayPool<Achievement>.Shared.Rent(count);
        list.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                Process(copy[i], eventType, data, ref reachedAny);
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            System.Buffers.ArrayPool<Achievement>.Shared.Return(copy);
        }

        foreach (var a in finished)
        {
            DeactivateAchievement(a);
        }

        finished.Clear();
        if (reachedAny)
        {
            BadgeChanged.Invoke(BadgeCount);
        }
    }

    private void Process(Achievement a, AchievementEvent eventType, SecuredDouble data, ref bool reachedAny)
    {
        var before = a.ReachedStarCount;
        var result = a.ProcessEvent(eventType, data);
        if (result is AchievementProcessResult.PASSED or AchievementProcessResult.FAILED)
        {
            finished.Add(a);
        }

        if (!string.IsNullOrEmpty(a.id))
        {
            storage.Put(a.id, a.current, a.collectedCount);
        }

        for (var star = before + 1; star <= a.ReachedStarCount; star++)
        {
            reachedAny = true;
            StarReached?.Invoke(a, star);
        }
    }

    /// <summary>Collects the achievement's next reached star and gives its coins (0 when there is none).</summary>
    public SecuredDouble Collect(Achievement a)
    {
        ArgumentNullException.ThrowIfNull(a);
        var bonus = a.Collect();
        if (!string.IsNullOrEmpty(a.id))
        {
            storage.Put(a.id, a.current, a.collectedCount);
        }

        BadgeChanged.Invoke(BadgeCount);
        return bonus;
    }

    public void OnGameStart()
    {
        if (currentAchievement is not null)
        {
            ActivateAchievement(currentAchievement);
        }
    }

    public void OnGameOver()
    {
        if (currentAchievement is not null)
        {
            DeactivateAchievement(currentAchievement);
        }
    }

    /// <summary>
    /// Writes every achievement's record: the bytes are taken now and written by the save worker, so
    /// a lap's end or a star reached in a fight does not wait on the disk. A failing disk is logged;
    /// what is in memory stays to be written next time.
    /// </summary>
    public void Save()
    {
        PutAll();
        storage.SaveInBackground();
    }

    /// <summary>Writes every achievement's record and waits until it is on disk (quitting, losing focus).</summary>
    public void SaveAndWait()
    {
        PutAll();
        storage.Save();
    }

    private void PutAll()
    {
        foreach (var a in achievements)
        {
            if (!string.IsNullOrEmpty(a.id))
            {
                storage.Put(a.id, a.current, a.collectedCount);
            }
        }
    }

    public void OnAchievementPassed(Achievement a)
    {
    }

    public void Release()
    {
    }
}
