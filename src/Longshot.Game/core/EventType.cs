namespace Talvo;

/// <summary>
/// The keys of the game-wide dispatcher. The numbers are fixed (scene components pick keys by name and
/// the gaps are kept); many keys are never sent by code but can still be listened to from the scene.
/// </summary>
public enum EventType
{
    NONE = 0,
    ON_LANGUAGE_CHANGED = 1,
    GDPR_CHANGED = 2,
    MOPUB_INITIALIZED = 3,
    INCENTIVIZED_AVAILABILITY_CHANGED = 4,
    INCENTIVIZED_EXPIRED = 5,
    INCENTIVIZED_SHOW = 6,
    INCENTIVIZED_RESULT_COMPLETE = 7,
    ADS_AUDIO_START = 8,
    ADS_AUDIO_FINISHED = 9,
    CAMERA_SIZE_CHANGE = 13,

    // The MANAGER_ keys announce the GameManager's phase changes, after every manager ran; no datum.
    MANAGER_WIN = 14,
    START_LEVEL = 15,
    LEVEL_CHANGE = 16,
    MANAGER_INIT = 17,
    MANAGER_LOSE = 18,
    MANAGER_REPLAY = 19,
    MANAGER_NEXT = 20,
    MANAGER_STARTGAME = 21,

    LEVEL = 22,
    NEXT_LEVEL = 23,

    /// <summary>A lap has been built; the datum is the Lap.</summary>
    LOAD_LAP = 24,
    USEHINT = 25,
    LEVEL_STOP = 26,
    WIN_BONUS = 27,

    /// <summary>A character was put into use; the datum is its ArcherData.</summary>
    ARCHER_CHANGED = 28,

    /// <summary>The coin balance was written; the datum is the new balance, an int.</summary>
    COIN_CHANGE = 29,

    /// <summary>The effects switch was written; the datum is the new value, a bool.</summary>
    SFX_CHANGE = 30,

    /// <summary>The music switch was written; the datum is the new value, a bool.</summary>
    SOUND_CHANGE = 31,

    /// <summary>A skill button was used; the datum is the skill's upgrader.</summary>
    USE_SKILL = 32,
}

/// <summary>Compares keys as numbers, so the dispatcher's table never boxes an enum.</summary>
public sealed class EventTypeComparer : IEqualityComparer<EventType>
{
    public bool Equals(EventType x, EventType y) => x == y;

    public int GetHashCode(EventType obj) => (int)obj;
}
