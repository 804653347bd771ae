using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;
using Longshot.Values;
using Longshot.Engine.Hosting;
using Longshot.Persistence;

namespace Longshot.Achievements;

/// <summary>
/// Owns the achievements of a running game: the catalogue with the stored progress applied, a routing
/// table from event kind to the unfinished achievements listening to it, and the save. One lives on
/// each running scene (for the whole process, across reloads); the game reaches it with <see cref="Of"/>.
/// Events only change memory; <see cref="Save"/> writes the file.
/// The game's own save keeps each achievement's progress as of its last lap end (<see cref="KeepProgress"/>),
/// in the same write as the lap's end itself; a start takes the progress from there (<see cref="ApplyKept"/>).
/// A lap's kills and its win are so counted exactly once, whichever of the two files a killed process
/// managed to write: a lap the game's save does not hold as ended is played again and counted then.
/// </summary>
public sealed class AchievementSystem
{
    public const string BADGE_CHANGED_EVENT = "AchievementSystem.BadgeChanged";

    /// <summary>Before an achievement's id, the key in the game's save that counts its stars paid for.</summary>
    public const string PaidKeyPrefix = "STARS_PAID_";

    /// <summary>Before an achievement's id, the key in the game's save that holds its progress as of the last lap's end.</summary>
    public const string ProgressKeyPrefix = "PROGRESS_";

    public readonly List<Achievement> achievements = new();
    public readonly Dictionary<AchievementEvent, List<Achievement>> eventMap = new();
    public readonly AchievementResources resources;
    public readonly AchievementStorage storage;

    /// <summary>A slot for an achievement tied to the running game; nothing fills it yet.</summary>
    public Achievement? currentAchievement;

    // Room for every achievement finishing at once: the first ladder finished in a fight grows nothing.
    private readonly List<Achievement> finished = new(32);
    private string?[] paidKeys = [];
    private string?[] progressKeys = [];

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
        return scene.Services.GetOrCreate(scene, static s => Load(s.DataFolder.Path));
    }

    /// <summary>
    /// The system a game starts with: the catalogue, the achievements save in the folder, the progress
    /// the game's own save kept at the last lap's end (see <see cref="KeepProgress"/>) and the stars it
    /// says were paid for (see <see cref="KeepPaid"/>).
    /// </summary>
    public static AchievementSystem Load(string folder)
    {
        var system = new AchievementSystem(AchievementResources.Load(), new AchievementStorage(folder));
        system.ApplyKept();
        system.ApplyPaid();

        // A save from before the game kept progress gets it now; and every key is in the map before
        // the first fight, so a lap's end puts numbers in the boxes already there.
        system.KeepProgress();
        return system;
    }

    /// <summary>
    /// Puts every achievement's progress into the game's save, to be written with what the game saves
    /// next: at a lap's end, the lap's end itself. The achievements save is written on its own, a moment
    /// before or after; a process killed between the two would otherwise find a lap's kills and its
    /// win counted in one file and the lap still to play in the other (counted again when replayed),
    /// or the lap ended and its counts gone.
    /// </summary>
    public void KeepProgress()
    {
        foreach (var a in achievements)
        {
            if (ProgressKey(a) is { } key)
            {
                var value = Math.Floor(a.current.Value);
                IPlayerPrefs.SetInt(key, value >= int.MaxValue ? int.MaxValue : (int)value);
            }
        }
    }

    /// <summary>
    /// The progress the game's save kept replaces what the achievements save holds when the two differ:
    /// the game's save says which laps were played, and its progress goes with them. Never below a
    /// star already collected; a save without the note keeps the achievements' own number.
    /// </summary>
    public void ApplyKept()
    {
        var changed = false;
        foreach (var a in achievements)
        {
            if (ProgressKey(a) is not { } key || !IPlayerPrefs.HasKey(key))
            {
                continue;
            }

            var kept = IPlayerPrefs.GetInt(key, -1);
            var held = a.current.Value;
            if (kept < 0 || Math.Floor(held) == kept || (kept == int.MaxValue && held > kept))
            {
                continue;
            }

            var collected = a.collectedCount > 0 ? a.stars[a.collectedCount - 1].target.Value : 0d;
            a.Bind(new Achievement.PersistentData { current = new SecuredDouble(Math.Max(kept, collected)), collected = a.collectedCount });
            storage.Put(a.id, a.current, a.collectedCount);
            if (a.Passed && a.Active)
            {
                DeactivateAchievement(a);
            }
            else if (!a.Passed && !a.Active)
            {
                ActivateAchievement(a);
            }

            changed = true;
        }

        if (changed)
        {
            BadgeChanged.Invoke(BadgeCount);
        }
    }

    /// <summary>
    /// Notes, in the game's save and so in the same write as the coins a collect pays, how many of the
    /// achievement's stars are paid for. A collect touches two files, and a process killed between the
    /// two writes would otherwise find the coins paid and the star still waiting to pay them again.
    /// </summary>
    public void KeepPaid(Achievement a)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (PaidKey(a) is { } key)
        {
            IPlayerPrefs.SetInt(key, a.collectedCount);
        }
    }

    /// <summary>Stars the game's save says were paid for count as collected (and reached), whatever the achievements save missed.</summary>
    public void ApplyPaid()
    {
        var changed = false;
        foreach (var a in achievements)
        {
            if (PaidKey(a) is not { } key || a.stars.Length == 0)
            {
                continue;
            }

            var paid = Math.Min(IPlayerPrefs.GetInt(key, 0), a.stars.Length);
            if (paid <= a.collectedCount)
            {
                continue;
            }

            var reached = a.stars[paid - 1].target;
            a.Bind(new Achievement.PersistentData { current = a.current >= reached ? a.current : reached, collected = paid });
            storage.Put(a.id, a.current, a.collectedCount);
            if (a.Passed && a.Active)
            {
                DeactivateAchievement(a);
            }

            changed = true;
        }

        if (changed)
        {
            BadgeChanged.Invoke(BadgeCount);
        }
    }

    // Made once with the list: a collect or a lap's end builds no key.
    private string? PaidKey(Achievement a) => a.Index >= 1 && a.Index <= paidKeys.Length ? paidKeys[a.Index - 1] : null;

    private string? ProgressKey(Achievement a) => a.Index >= 1 && a.Index <= progressKeys.Length ? progressKeys[a.Index - 1] : null;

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
        paidKeys = new string?[achievements.Count];
        progressKeys = new string?[achievements.Count];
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

            paidKeys[index - 1] = string.IsNullOrEmpty(a.id) ? null : PaidKeyPrefix + a.id;
            progressKeys[index - 1] = string.IsNullOrEmpty(a.id) ? null : ProgressKeyPrefix + a.id;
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
                // By reference, as Remove would: without its comparer, which the first ladder
                // finished in a process would make in the middle of a fight.
                for (var i = 0; i < list.Count; i++)
                {
                    if (ReferenceEquals(list[i], a))
                    {
                        list.RemoveAt(i);
                        break;
                    }
                }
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
    /// Writes every achievement's record and keeps the progress in the game's save (a lap's end, a
    /// collect): the bytes are taken now and written by the save worker, so a lap's end does not wait
    /// on the disk. A failing disk is logged; what is in memory stays to be written next time.
    /// </summary>
    public void Save()
    {
        KeepProgress();
        SaveRecords();
    }

    /// <summary>
    /// Writes every achievement's record, leaving the progress the game's save keeps as it is: a star
    /// reached in a fight, whose lap is still to be won or played again.
    /// </summary>
    public void SaveRecords()
    {
        PutAll();
        storage.SaveInBackground();
    }

    /// <summary>
    /// Writes every achievement's record and the game's save with the progress in it, and waits until
    /// both are on disk (quitting, losing focus).
    /// </summary>
    public void SaveAndWait()
    {
        PutAll();
        KeepProgress();
        IPlayerPrefs.Save();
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
