using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Hosting;
using Longshot.Levels;
using Talvo;

namespace Longshot.Achievements;

/// <summary>
/// Ties the achievements to the game around the fight: it sets the scene's system up with the scene,
/// reports what the dispatcher announces (a hero bought, a lap started), and writes the save when a
/// lap or level ends, when a star is reached, and when the game loses focus or quits. The progress a
/// lap's end (or a lap's start) holds also goes into the game's own save, with the lap's end itself. The fight
/// itself reports its kills, hits and shots where they happen, and a skill its paid uses.
/// </summary>
public sealed class AchievementFeed : Component, IApplicationListener
{
    private readonly EventDispatcher.Handler onArcherChanged;
    private readonly EventDispatcher.Handler onLoadLap;
    private readonly EventDispatcher.Handler onLapOver;
    private readonly Action<Achievement, int> onStarReached;
    private AchievementSystem? system;

    public AchievementFeed()
    {
        onArcherChanged = (_, _) => ReportHeroes();
        onLoadLap = (_, data) =>
        {
            if (data is Lap lap)
            {
                Report(AchievementEvent.LEVEL_REACHED, LevelNumber(lap.level));

                // A lap restarted or left before its end counts what was done in it once, like a lost
                // one; a lap cut short by a killed process starts here again from what its start kept.
                system?.KeepProgress();
            }
        };
        onLapOver = (_, _) => system?.Save();
        onStarReached = (_, _) => system?.SaveRecords();
    }

    /// <summary>A level's number counted over every stage, from 1: the fifth level of the second stage of eight is 13.</summary>
    public static int LevelNumber(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var number = level.Index + 1;
        var stages = LevelResource.Instance.stages;
        for (var s = 0; s < level.stage.Index && s < stages.Count; s++)
        {
            number += stages[s].LevelCount;
        }

        return number;
    }

    public void OnApplicationFocus(bool hasFocus) => system?.SaveAndWait();

    public void OnApplicationQuit() => system?.SaveAndWait();

    // Made with the scene, so a broken catalogue stops the game at start-up, not in the middle of a fight.
    protected override void OnCreated() => system = AchievementSystem.Of(Scene);

    protected override void OnEnabled()
    {
        var events = EventDispatcher.Instance;
        events.AddListener(EventType.ARCHER_CHANGED, onArcherChanged, 0);
        events.AddListener(EventType.LOAD_LAP, onLoadLap, 0);
        events.AddListener(EventType.MANAGER_NEXT, onLapOver, 0);
        events.AddListener(EventType.MANAGER_WIN, onLapOver, 0);
        events.AddListener(EventType.MANAGER_LOSE, onLapOver, 0);
        if (system is not null)
        {
            system.StarReached += onStarReached;
        }
    }

    protected override void OnDisabled()
    {
        var events = EventDispatcher.Instance;
        events.RemoveListener(EventType.ARCHER_CHANGED, onArcherChanged);
        events.RemoveListener(EventType.LOAD_LAP, onLoadLap);
        events.RemoveListener(EventType.MANAGER_NEXT, onLapOver);
        events.RemoveListener(EventType.MANAGER_WIN, onLapOver);
        events.RemoveListener(EventType.MANAGER_LOSE, onLapOver);
        if (system is not null)
        {
            system.StarReached -= onStarReached;
        }
    }

    // The first hero is owned from the first start on, before any purchase announces one.
    protected override void OnStarted() => ReportHeroes();

    private void ReportHeroes()
    {
        var owned = 0;
        foreach (var archer in LevelResource.Instance.archerDatas)
        {
            if (archer.unlock)
            {
                owned++;
            }
        }

        Report(AchievementEvent.HEROES_OWNED, owned);
    }

    private void Report(AchievementEvent kind, double value) => system?.TriggerEvent(kind, new Values.SecuredDouble(value));
}
