/*
 * Drives the settings screen of a scripted game as a player would, dragging, scrolling and
 * clicking rows found by object name. The constructor opens the screen, so a test starts with its
 * rows ready. Pointer steps given to the script play out as frames run, so game.Frames comes
 * between them and the assertions, while game.Click needs no extra frames. Results are compared in
 * the live objects, in the static settings and in the store file, which is reopened through a new
 * KeyValueStore so that a value held only in memory cannot pass.
 */
using System.Numerics;
using Longshot.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Scenes.Feel;
using Longshot.Sound;
using Longshot.UI;
using Talvo;

namespace Longshot.Game.Tests.UI;

public sealed class SettingFrameTests : IDisposable
{
    private readonly ScreenGame game = new();

    public SettingFrameTests()
    {
        game.Click("Settings Button");
        game.Seconds(0.3f);
        game.Click("More Settings Button");
        game.Seconds(0.4f);
        // Fails at once if the clicks did not lead to the settings screen, so a test never goes on
        // to look for rows on another one.
        Assert.Same(game.Hud.settingUI, game.Hud.Current);
    }

    public void Dispose() => game.Dispose();

    private SoundManager Sound => SoundManager.Instance!;

    private string StorePath => game.World.PathOf(KeyValueStore.FileName);

    [Theory]
    [InlineData("Setting Music", 0.25f, null)]
    [InlineData("Setting Sound", 0.7f, "sfx/bow_draw")]
    public void Dragging_a_volume_slider_is_heard_at_once_saved_at_once_and_back_after_a_restart(string row, float to, string? sample)
    {
        var music = row == "Setting Music";
        // For a bar at X 100 that is 420 wide and 20 high, At(0) gives X 110, At(0.5) gives 310
        // and At(1) gives 510.
        var bar = game.Scene.FindObject(row + " Slider Bar")!.Get<UIRect>()!.ScreenRect;
        // The knob travels the bar less half its height at each end.
        Vector2 At(float v) => new(bar.X + (bar.Height / 2f) + ((bar.Width - bar.Height) * v), bar.Y + (bar.Height / 2f));
        // Both helpers read afresh on each call, and Sound goes through SoundManager.Instance, so
        // Channel() also works after the reload below.
        float Channel() => music ? Sound.music!.Volume : Sound.sfx!.Volume;
        float Stored() => music ? Settings.MusicVolume : Settings.SfxVolume;

        // Press on the knob at full, drag halfway, look while the button is still down, then let go at the goal.
        game.Script.Press(At(1f)).MoveTo(At(0.5f)).MoveTo(At(0.5f));
        game.Frames(3);
        Assert.Equal(0.5f, Channel(), 2);
        Assert.Equal(0.5f, Stored(), 2);

        // Counted before the release, so that Skip leaves only the clips started by letting go.
        var played = Sound.sfx!.OneShotHistory.Count;
        game.Script.MoveTo(At(to)).Release(At(to));
        game.Frames(3);
        Assert.Equal(to, Channel(), 2);

        // Letting go of the effects plays a sample of them at the new loudness; the music is heard as it plays.
        Assert.Equal(sample is null ? [] : new[] { sample }, Sound.sfx.OneShotHistory.Skip(played).Select(s => s.Clip.Name));
        Assert.Equal(((int)MathF.Round(to * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Scene.FindObject(row + " Value")!.Get<UILabel>()!.Text);
        var key = music ? Settings.MUSIC_VOLUME_KEY : Settings.SFX_VOLUME_KEY;
        // The default of -1 lies outside the slider's range, so a key that was never written fails
        // here.
        Assert.Equal(to, new KeyValueStore(StorePath, game.World.Log).GetFloat(key, -1f), 2);

        // Its switch mutes the channel and keeps the volume; switching back brings the same loudness.
        game.Click(row + " Toggle");
        var channel = music ? Sound.music! : Sound.sfx!;
        Assert.True(channel.Mute);
        Assert.Equal(to, channel.Volume, 2);
        game.Click(row + " Toggle");
        Assert.False(channel.Mute);
        Assert.Equal(to, channel.Volume, 2);

        // A restart: a fresh store read from the file and a fresh scene.
        game.World.Context.Storage = new KeyValueStore(StorePath, game.World.Log);
        GameManager.Instance!.Reload();
        game.Frames(3);
        Assert.Equal(to, Channel(), 2);
    }

    [Fact]
    public void The_wheel_over_a_slider_moves_it_five_a_notch()
    {
        var bar = game.Scene.FindObject("Setting Music Slider Bar")!.Get<UIRect>()!;
        game.Script.MoveTo(bar.ScreenCenter).Scroll(-1f).Scroll(-1f);
        game.Frames(4);
        // Two notches down from full volume: 1 - 2 × 0.05 = 0.9.
        Assert.Equal(0.9f, Sound.music!.Volume, 3);
    }

    /// <summary>
    /// The setting is passed as a function because its value must be read inside the test, once
    /// before and once after the click.
    /// </summary>
    public static TheoryData<string, Func<bool>, string> Switches => new()
    {
        { "Setting Ghost", () => Settings.ShotGhost, Settings.SHOT_GHOST_KEY },
        { "Setting VSync", () => Settings.VSync, Settings.VSYNC_KEY },
        { "Setting Focus Pause", () => Settings.PauseOnFocusLoss, Settings.PAUSE_ON_FOCUS_LOSS_KEY },
        { "Setting Focus Mute", () => Settings.MuteOnFocusLoss, Settings.MUTE_ON_FOCUS_LOSS_KEY },
        { "Setting Shake", () => FeelSettings.ScreenShake, FeelSettings.ScreenShakeKey },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_click_on_an_option_row_flips_it_shows_it_and_saves_it(string row, Func<bool> setting, string key)
    {
        // Comparing with the value found at the start keeps the test independent of whether an
        // option is on or off by default.
        var before = setting();
        var lit = game.Scene.FindObject(row + " Lit")!;
        Assert.Equal(before, lit.ActiveInHierarchy);

        game.Click(row + " Switch");

        Assert.Equal(!before, setting());
        Assert.Equal(!before, lit.ActiveInHierarchy);
        Assert.True(new KeyValueStore(StorePath, game.World.Log).HasKey(key));
    }

    [Fact]
    public void The_frame_cap_and_vsync_reach_the_window_at_once()
    {
        var clock = game.Scene.Clock;
        Assert.Equal(60, clock.TargetFrameRate);
        Assert.True(clock.VSync);

        game.Click("Setting Frame Cap 144");
        Assert.Equal(144, Settings.FrameCap);
        Assert.Equal(144, clock.TargetFrameRate);
        Assert.True(game.IsActive("Setting Frame Cap 144 Lit"));
        Assert.False(game.IsActive("Setting Frame Cap 60 Lit"));

        game.Click("Setting Frame Cap OFF");
        // OFF is held as 0, so the last assertion passes -1 as the default to tell a saved 0 from
        // a missing key.
        Assert.Equal(0, clock.TargetFrameRate);

        game.Click("Setting VSync Switch");
        Assert.False(clock.VSync);
        Assert.Equal(0, new KeyValueStore(StorePath, game.World.Log).GetInt(Settings.FRAME_CAP_KEY, -1));
    }
}
