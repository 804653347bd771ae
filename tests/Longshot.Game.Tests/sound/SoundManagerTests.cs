/*
 * Checks the sound manager against two real audio sources, one for music and one for effects, in a
 * small scene of its own. StartScene builds that scene and fills the fields, so a test calls it
 * before touching them. Tests then flip the stored switches or call play methods and read the
 * outcome from the sources: mute state, started clip, playback time and the history of one-shot
 * effects.
 */
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Scenes;
using Longshot.Sound;
using Talvo;

namespace Longshot.Game.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly FreshGame world = new();
    /// <summary>
    /// Unset until StartScene runs; the same holds for the two sources below.
    /// </summary>
    private SoundManager sound = null!;
    private AudioSource music = null!;
    private AudioSource sfx = null!;

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Start_up_mutes_each_channel_by_its_stored_switch(bool soundEnable, bool sfxEnable)
    {
        // The switches are set before the scene starts, because this test is about what start-up
        // reads and not about later changes.
        Settings.SoundEnable = soundEnable;
        Settings.SfxEnable = sfxEnable;

        StartScene();

        Assert.Equal(!soundEnable, music.Mute);
        Assert.Equal(!sfxEnable, sfx.Mute);
    }

    [Fact]
    public void A_switch_change_mutes_its_channel_at_once_and_the_music_plays_on_silently()
    {
        StartScene();
        sound.PlayMainTheme();
        world.Host.RunFrames(30);
        // This number goes up by one whenever the source starts a clip, so finding it unchanged
        // later proves the music was never restarted.
        var generation = music.PlayGeneration;

        Settings.SfxEnable = false;
        Assert.True(sfx.Mute);
        Assert.False(music.Mute);
        Assert.Equal(0f, sfx.EffectiveVolume);

        Settings.SoundEnable = false;
        world.Host.RunFrames(30);
        Settings.SoundEnable = true;

        Assert.False(music.Mute);
        Assert.True(music.IsPlaying);
        Assert.Equal(generation, music.PlayGeneration);
        // The 30 frames before muting and the 30 while muted make 60, one second at 60 frames a
        // second, so the track kept moving while silent. The comparison is to two decimals.
        Assert.Equal(1f, music.PlaybackTime, 2);
    }

    [Fact]
    public void A_disabled_manager_no_longer_follows_the_switches()
    {
        StartScene();
        // Disabled before the switch changes; an enabled manager would mute the channel, as the
        // test above shows.
        sound.Enabled = false;

        Settings.SfxEnable = false;

        Assert.False(sfx.Mute);
    }

    [Fact]
    public void Every_music_request_replaces_the_clip_and_starts_it_from_the_top()
    {
        StartScene();

        sound.PlayStoreThemeMusic();
        // Moves playback away from 0, so that the 0 read after the next request shows a restart.
        world.Host.RunFrames(20);
        Assert.Equal("music/store_theme", music.StartedClip?.Name);

        sound.PlayMainTheme();
        Assert.Equal("music/main_theme", music.StartedClip?.Name);
        Assert.Equal(0f, music.PlaybackTime);

        world.Host.RunFrames(20);
        var generation = music.PlayGeneration;
        // Asks for the clip that is already playing: it must start over, not be ignored.
        sound.PlayMainTheme();

        Assert.Equal(0f, music.PlaybackTime);
        Assert.Equal(generation + 1, music.PlayGeneration);
        Assert.True(music.Loop);
    }

    /// <summary>
    /// Pairs each method name with the clips it may play. The names go through nameof, so a renamed
    /// method fails to compile instead of failing the lookup at run time. The order of clips does
    /// not matter, as both sides are sorted before they are compared.
    /// </summary>
    public static TheoryData<string, string[]> NamedEffects => new()
    {
        { nameof(SoundManager.PlayArrowSwish), ["sfx/arrow_swish_1", "sfx/arrow_swish_2", "sfx/arrow_swish_3"] },
        { nameof(SoundManager.PlayArrowHit), ["sfx/arrow_hit_1", "sfx/arrow_hit_2", "sfx/arrow_hit_3"] },
        { nameof(SoundManager.PlayScreams), ["sfx/scream_1", "sfx/scream_2", "sfx/scream_3"] },
        { nameof(SoundManager.PlayDeadShout), ["sfx/dead_shout"] },
        { nameof(SoundManager.PlayBowSound), ["sfx/bow_draw"] },
        { nameof(SoundManager.PlayWin), ["sfx/win"] },
        { nameof(SoundManager.PlayLose), ["sfx/lose"] },
        { nameof(SoundManager.PlayBonus), ["sfx/bonus"] },
        { nameof(SoundManager.PlayIceSkillSound), ["sfx/ice"] },
        { nameof(SoundManager.PlayHealingSkillSound), ["sfx/healing"] },
        { nameof(SoundManager.PlayArrowAttackSound), ["sfx/arrow_attack"] },
        { nameof(SoundManager.PlayShieldSkillSound), ["sfx/shield"] },
        { nameof(SoundManager.PlaySoundButtonClick), ["sfx/button_click"] },
        { nameof(SoundManager.PlayRefused), ["sfx/refused"] },
    };

    [Theory]
    [MemberData(nameof(NamedEffects))]
    public void A_named_effect_plays_one_of_its_clips_once_over_the_effects_channel(string operation, string[] clips)
    {
        StartScene();
        // The empty type list selects the overload without parameters, in case the name has
        // others.
        var play = typeof(SoundManager).GetMethod(operation, Type.EmptyTypes)!;

        // Enough draws to see every clip: with three equally likely clips, the chance that one is
        // missing after 40 independent draws is about 3 × (2/3)^40, below one in a million.
        for (var i = 0; i < 40; i++)
        {
            play.Invoke(sound, null);
        }

        Assert.Equal(40, sfx.OneShotHistory.Count);
        Assert.All(sfx.OneShotHistory, shot => Assert.Equal(1f, shot.VolumeScale));

        // Drawn uniformly: over 40 plays every clip of a set turns up.
        Assert.Equal(clips.Order(), sfx.OneShotHistory.Select(s => s.Clip.Name).Distinct().Order());
        Assert.Null(music.StartedClip);
    }

    [Fact]
    public void Nothing_to_play_plays_nothing()
    {
        StartScene();
        sound.PlaySFXClip(null, 1f);
        sound.PlaySFXs([], 1f);
        // Only the manager loses its music source; the test's own field still points at it and can
        // show that nothing started.
        sound.music = null;
        sound.PlayMainTheme();

        Assert.Empty(sfx.OneShotHistory);
        Assert.Null(music.StartedClip);
    }

    [Fact]
    public void The_scene_sets_every_sound_to_a_clip_that_exists()
    {
        StartScene();

        // Gathers the clips from the manager's public fields, single or in arrays, and skips
        // fields of other types. A single field left null is skipped too and shows up as a count
        // below 22, while a null inside an array is kept and fails the length check.
        var clips = typeof(SoundManager).GetFields()
            .SelectMany(f => f.GetValue(sound) switch
            {
                AudioClip clip => [clip],
                AudioClip?[] set => set,
                _ => [],
            })
            .ToList();

        Assert.Equal(22, clips.Count);
        Assert.All(clips, c => Assert.True(c is { Length: > 0 }));
        // A sound file that could not be read would leave this line in the log.
        Assert.DoesNotContain(world.Lines, l => l.Text.StartsWith("Missing or unreadable sound", StringComparison.Ordinal));
    }

    [Fact]
    public void The_instance_is_the_game_managers_sound_manager()
    {
        StartScene();

        Assert.Same(sound, SoundManager.Instance);
    }

    /// <summary>
    /// The sources come first because the manager's fields are set to them as it is added. The game
    /// manager comes last, since its list needs the finished sound manager, and that list is what
    /// SoundManager.Instance is checked against.
    /// </summary>
    private void StartScene() =>
        world.Start(scene =>
        {
            var obj = scene.CreateObject("SoundManager");
            music = obj.Add<AudioSource>(a => a.Loop = true);
            sfx = obj.Add<AudioSource>();
            sound = obj.Add<SoundManager>(s =>
            {
                s.music = music;
                s.sfx = sfx;
                GameSounds.Author(s);
            });
            scene.CreateObject("GameManager").Add<GameManager>(gm => gm.Managers = new List<Manager> { sound });
        });
}
