using System.Numerics;
using Longshot.Core;
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Talvo;

namespace Longshot.Sound;

/// <summary>
/// The game's two channels, music and effects, and every named sound. Other code asks for a sound by
/// what happened (<see cref="PlayBowSound"/>) and never handles clips. Each channel follows its switch
/// in <see cref="Settings"/>: muted, it keeps playing silently, so unmuting the music resumes it where
/// it stands. Each channel's loudness is the player's volume for it; while the window is not focused
/// the game can also go quiet, when the player chose so.
/// </summary>
public sealed class SoundManager : Manager, IApplicationListener
{
    public AudioSource? music;
    public AudioSource? sfx;

    public AudioClip? mainTheme;
    public AudioClip? storeThemeMusic;
    public AudioClip?[] arrowSwish = [];
    public AudioClip?[] arrowHit = [];
    public AudioClip?[] screams = [];
    public AudioClip? bowSound;
    public AudioClip? deadShout;
    public AudioClip? win;
    public AudioClip? lose;
    public AudioClip? buttonClick;
    public AudioClip? bonus;
    public AudioClip? iceSkill;
    public AudioClip? healingSkill;
    public AudioClip? arrowAttack;
    public AudioClip? shieldSkill;

    /// <summary>A press the game turns down (a skill the purse cannot pay for).</summary>
    public AudioClip? refused;

    // How far towards a speaker an effect at the edge of the view goes: a hint of place, never one ear only.
    private const float StereoWidth = 0.55f;

    private bool unfocused;

    public static SoundManager? Instance => GameManager.Instance?.GetManager<SoundManager>();

    /// <summary>Whether the game is quiet right now because its window lost focus.</summary>
    public bool MutedUnfocused => unfocused && Settings.MuteOnFocusLoss;

    public override void Init()
    {
        SetMusicVolume(Settings.MusicVolume);
        SetSfxVolume(Settings.SfxVolume);
        ApplySwitches();
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        unfocused = !hasFocus;
        ApplySwitches();
    }

    public void OnApplicationQuit()
    {
    }

    public override void Lose()
    {
    }

    public override void RePlay()
    {
    }

    public override void StartGame()
    {
    }

    public override void Win()
    {
    }

    /// <summary>Replaces the music and starts it from the beginning, also when it was already playing.</summary>
    public void PlayMusicClip(AudioClip? audio, float vol)
    {
        if (music is null)
        {
            return;
        }

        music.Clip = audio;
        if (audio is null)
        {
            music.Stop();
            return;
        }

        music.Play();
    }

    /// <summary>Plays the clip once over whatever the effects channel is playing, in the middle.</summary>
    public void PlaySFXClip(AudioClip? audio, float vol) => PlaySFXClip(audio, vol, 0f);

    /// <summary>Plays the clip once over whatever the effects channel is playing, panned (−1 left .. 1 right).</summary>
    public void PlaySFXClip(AudioClip? audio, float vol, float pan)
    {
        if (audio is not null)
        {
            sfx?.PlayOneShot(audio, vol, pan);
        }
    }

    /// <summary>One of the clips, drawn uniformly.</summary>
    public void PlaySFXs(AudioClip?[] audios, float vol) => PlaySFXs(audios, vol, 0f);

    public void PlaySFXs(AudioClip?[] audios, float vol, float pan)
    {
        if (audios is not { Length: > 0 })
        {
            return;
        }

        PlaySFXClip(audios[Scene.Random.Range(0, audios.Length)], vol, pan);
    }

    /// <summary>
    /// Where between the speakers a sound at this world position is heard: by its place across the
    /// camera's view, gently (the player's bow a little to the left, the enemies' side to the right).
    /// </summary>
    public float PanAt(Vector2 where)
    {
        if (Camera.MainOf(Scene) is not { } camera)
        {
            return 0f;
        }

        var left = camera.ViewportToWorld(Vector2.Zero).X;
        var right = camera.ViewportToWorld(Vector2.One).X;
        var half = (right - left) / 2f;
        if (!(half > 0f))
        {
            return 0f;
        }

        var across = (where.X - (left + half)) / half;
        return float.IsFinite(across) ? Math.Clamp(across, -1f, 1f) * StereoWidth : 0f;
    }

    public void SetMusicVolume(float volume)
    {
        if (music is not null)
        {
            music.Volume = volume;
        }
    }

    public void SetSfxVolume(float volume)
    {
        if (sfx is not null)
        {
            sfx.Volume = volume;
        }
    }

    public void PlayMainTheme() => PlayMusicClip(mainTheme, 1f);

    public void PlayStoreThemeMusic() => PlayMusicClip(storeThemeMusic, 1f);

    public void PlayArrowSwish() => PlaySFXs(arrowSwish, 1f);

    /// <summary>An arrow leaving the bow, heard where it leaves.</summary>
    public void PlayArrowSwish(Vector2 where) => PlaySFXs(arrowSwish, 1f, PanAt(where));

    public void PlayArrowHit() => PlaySFXs(arrowHit, 1f);

    /// <summary>An arrow striking a platform, heard where it struck.</summary>
    public void PlayArrowHit(Vector2 where) => PlaySFXs(arrowHit, 1f, PanAt(where));

    public void PlayScreams() => PlaySFXs(screams, 1f);

    public void PlayScreams(Vector2 where) => PlaySFXs(screams, 1f, PanAt(where));

    public void PlayDeadShout() => PlaySFXClip(deadShout, 1f);

    public void PlayDeadShout(Vector2 where) => PlaySFXClip(deadShout, 1f, PanAt(where));

    public void PlayBowSound() => PlaySFXClip(bowSound, 1f);

    /// <summary>The player drawing the bow, heard where the archer stands.</summary>
    public void PlayBowSound(Vector2 where) => PlaySFXClip(bowSound, 1f, PanAt(where));

    public void PlayWin() => PlaySFXClip(win, 1f);

    public void PlayLose() => PlaySFXClip(lose, 1f);

    public void PlayBonus() => PlaySFXClip(bonus, 1f);

    public void PlayIceSkillSound() => PlaySFXClip(iceSkill, 1f);

    public void PlayHealingSkillSound() => PlaySFXClip(healingSkill, 1f);

    public void PlayArrowAttackSound() => PlaySFXClip(arrowAttack, 1f);

    public void PlayShieldSkillSound() => PlaySFXClip(shieldSkill, 1f);

    public void PlaySoundButtonClick() => PlaySFXClip(buttonClick, 1f);

    public void PlayRefused() => PlaySFXClip(refused, 1f);

    protected override void OnEnabled()
    {
        onSwitchChanged ??= OnSwitchChanged;
        EventDispatcher.Instance.AddListener(EventType.SFX_CHANGE, onSwitchChanged, 0);
        EventDispatcher.Instance.AddListener(EventType.SOUND_CHANGE, onSwitchChanged, 0);
    }

    protected override void OnDisabled()
    {
        if (onSwitchChanged is not null)
        {
            EventDispatcher.Instance.RemoveListener(EventType.SFX_CHANGE, onSwitchChanged);
            EventDispatcher.Instance.RemoveListener(EventType.SOUND_CHANGE, onSwitchChanged);
        }
    }

    // The switches are read back from the settings; the event's datum is not trusted to be current.
    // Made once, so the managers going on and off make no handler.
    private EventDispatcher.Handler? onSwitchChanged;

    private void OnSwitchChanged(EventType key, object? data) => ApplySwitches();

    /// <summary>Mutes each channel whose switch is off, and both while quiet for the lost focus; the volumes stay as they are.</summary>
    public void ApplySwitches()
    {
        var quiet = MutedUnfocused;
        if (music is not null)
        {
            music.Mute = !Settings.SoundEnable || quiet;
        }

        if (sfx is not null)
        {
            sfx.Mute = !Settings.SfxEnable || quiet;
        }
    }
}
