using System.Text.Json.Serialization;
using Longshot.Core;
using Longshot.Engine.Content;
using Longshot.Persistence;
using Talvo;
using Longshot.Engine.Hosting;

namespace Longshot.Levels;

/// <summary>
/// One playable character. Whether the player owns it, and which one is in use, live in the preference
/// store, so they are read afresh every time and never cached here.
/// </summary>
public sealed class ArcherData
{
    public const string ARCHER_USED = "ARCHER_USED";

    public string id = string.Empty;
    public string name = string.Empty;
    public float HpMax = 5f;
    public float damage;
    public int cost;

    [JsonPropertyName("avatar")]
    public string avatarName = string.Empty;

    [JsonPropertyName("skin")]
    public string skinName = string.Empty;

    [JsonIgnore]
    public Sprite avatar => GameContext.Running.Assets.Sprite(avatarName);

    [JsonIgnore]
    public ArcherSkinData archerSkinData => ArcherSkinData.Named(skinName);

    [JsonIgnore]
    public bool unlock
    {
        get => IPlayerPrefs.GetBool(id, false);
        set => IPlayerPrefs.SetBool(id, value);
    }

    [JsonIgnore]
    public bool used => unlock && IPlayerPrefs.GetString(ARCHER_USED, string.Empty) == id;

    /// <summary>
    /// Owns the character and puts it in use. The save holds it (with the coins paid for it, taken just
    /// before) before anyone is told: the achievements write their own file the moment a star is reached,
    /// and a kill between the two writes must never leave a star for a hero the save does not own.
    /// </summary>
    public void Unlock()
    {
        unlock = true;
        IPlayerPrefs.SetString(ARCHER_USED, id);
        IPlayerPrefs.Save();
        EventDispatcher.Instance.Dispatch(EventType.ARCHER_CHANGED, this);
    }

    public void Use()
    {
        if (!unlock)
        {
            return;
        }

        IPlayerPrefs.SetString(ARCHER_USED, id);
        EventDispatcher.Instance.Dispatch(EventType.ARCHER_CHANGED, this);
    }

    public void WakeUp()
    {
    }

    public override string ToString() => name;
}
