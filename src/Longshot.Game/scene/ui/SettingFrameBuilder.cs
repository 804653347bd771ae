/*
 * Assembles the settings frame under the HUD, leaves it hidden and returns its SettingUI. Build
 * makes the root and panel first, then places the sound rows, the switches and the frame caps at
 * fixed offsets from the panel's centre. No option value is kept here: each sound row and switch
 * hands a read and a write delegate over Settings or FeelSettings to its VolumeSlider or
 * SettingSwitch, while FrameCapPicker gets the caps and their highlight objects. Some writes also
 * tell SoundManager or Game, after the value is stored.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Levels;
using Longshot.Scenes.Feel;
using Longshot.Services.Platform;
using Longshot.Sound;
using Longshot.UI;
using Talvo;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI;

/// <summary>
/// The settings frame: music and effects, each with its switch and volume slider; the options of the
/// fight and of the window as sliding switches; the frame cap; the privacy policy; close.
/// </summary>
public static class SettingFrameBuilder
{
    /// <summary>
    /// Shared by the bar and its fill, so a full fill covers the bar exactly; the box around them
    /// adds 60 to it.
    /// </summary>
    private const float SliderWidth = 520f;
    /// <summary>
    /// Width of a switch row and of the frame cap row, which keeps the two columns aligned.
    /// </summary>
    private const float SwitchRowWidth = 500f;
    /// <summary>
    /// Outline of the frame cap texts, in place of the Ink that Headline uses by default.
    /// </summary>
    private static readonly Color Quiet = Color.FromHex(0x7A5A3C);

    public static SettingUI Build(Transform hud)
    {
        var (root, panel) = FrameRoot(hud, "Setting Frame", new Vector2(1220f, 880f), new Vector2(0f, -40f));
        // The component has to exist before the close button is made, because the button binds a
        // method of this very instance.
        var setting = root.Add<SettingUI>(s => s.animatedPanel = panel.Transform);
        root.Add<ShotOnShow>(s => s.shotName = "setting");
        var p = panel.Transform;

        Ribbon(p, "Setting Ribbon", "SETTINGS", 620f);
        CloseButton(p, "Setting Close Button", setting.OnCloseButtonClicked);

        SoundRow<SoundButton>(p, "Setting Music", "Music", "icon/music_on", "icon/music_off", 290f, () => Settings.MusicVolume, v =>
        {
            // The setting is stored first and then passed on; without a SoundManager instance the
            // call is skipped and the choice is still kept.
            Settings.MusicVolume = v;
            SoundManager.Instance?.SetMusicVolume(v);
        }, () => Settings.SoundEnable, sample: null);

        // The music plays on while the player drags; the effects let a bow being drawn be heard at the new loudness.
        SoundRow<MusicButton>(p, "Setting Sound", "Sound", "icon/sound_on", "icon/sound_off", 160f, () => Settings.SfxVolume, v =>
        {
            Settings.SfxVolume = v;
            SoundManager.Instance?.SetSfxVolume(v);
        }, () => Settings.SfxEnable, sample: () => SoundManager.Instance?.PlayBowSound());

        Divider(p, "Setting Divider", 80f);

        // Column centres. With rows 500 wide the left column spans -540 to -40 and the right one
        // 40 to 540, inside a panel that reaches 610 each way.
        const float left = -290f;
        const float right = 290f;
        Switch(p, "Setting Ghost", "Last shot's trace", new Vector2(left, 20f), () => Settings.ShotGhost, v => Settings.ShotGhost = v);
        Switch(p, "Setting Shake", "Screen shake", new Vector2(left, -75f), () => FeelSettings.ScreenShake, v => FeelSettings.ScreenShake = v);
        Switch(p, "Setting VSync", "Vsync", new Vector2(left, -170f), () => Settings.VSync, v =>
        {
            // ApplyFrameRate takes no value, so the new setting must be in place before it is
            // called.
            Settings.VSync = v;
            Game.Instance?.ApplyFrameRate();
        });
        Switch(p, "Setting Focus Pause", "Pause when away", new Vector2(right, 20f), () => Settings.PauseOnFocusLoss, v => Settings.PauseOnFocusLoss = v);
        Switch(p, "Setting Focus Mute", "Mute when away", new Vector2(right, -75f), () => Settings.MuteOnFocusLoss, v =>
        {
            // Stored before ApplySwitches for the same reason: the call carries no argument.
            Settings.MuteOnFocusLoss = v;
            SoundManager.Instance?.ApplySwitches();
        });
        // Takes the third place of the right column, level with the Vsync switch.
        FrameCaps(p, new Vector2(right, -170f));

        Button(p, "Privacy Policy Button", "blue", "PRIVACY POLICY", Centre, new Vector2(0f, -320f), new Vector2(500f, 104f), SystemBrowser.OpenPrivacyPolicy, "icon/privacy");

        // FrameRoot returns an active root, so the frame is hidden here, once everything has been
        // built.
        root.SetActive(false);
        return setting;
    }

    /// <summary>"Setting Music Slider" and the like: the switch, the name, the bar with its knob, the value.</summary>
    private static void SoundRow<T>(Transform p, string name, string text, string on, string off, float y, Func<float> read, Action<float> write, Func<bool> switchedOn, Action? sample)
        where T : Toggle, new()
    {
        HomeScreenBuilder.SwitchButton<T>(p, name + " Toggle", on, off, new Vector2(-470f, y), Centre, 112f);
        var label = Label(p, name + " Label", text, 52f, Centre, new Vector2(-290f, y), new Vector2(200f, 76f));
        label.Alignment = Alignment.Left;

        // The slider's box is taller than its bar, so the bar is easy to catch.
        var box = Box(p, name + " Slider", Centre, new Vector2(130f, y), new Vector2(SliderWidth + 60f, 96f));
        // Fully transparent, there only for the pointer: Image() turns pointer catching off for
        // the bar, fill and knob, so a press on them has to land on this box.
        box.Object.Add<UIImage>(i => i.Color = Color.White.WithAlpha(0f));
        var track = Image(box.Transform, name + " Slider Bar", "ui/bar_bg", Centre, Vector2.Zero, new Vector2(SliderWidth, 34f));
        var fill = Image(track.Transform, name + " Slider Fill", "ui/bar_fill", Left, Vector2.Zero, new Vector2(SliderWidth, 34f));
        // With the pivot on its left edge the fill starts at the bar's left end and a change of
        // width moves only its right end. The default centre pivot would put half of it outside
        // the bar.
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        // Anchored left with a centred pivot, so at offset 0 the knob's middle sits on the bar's
        // left end.
        var knob = Image(track.Transform, name + " Slider Knob", "ui/round_orange", Left, Vector2.Zero, new Vector2(66f, 66f));
        knob.PreserveAspect = true;
        var value = Headline(p, name + " Value", "100", 44f, Centre, new Vector2(490f, y), new Vector2(110f, 64f));
        box.Object.Add<VolumeSlider>(s =>
        {
            s.track = track.Rect;
            s.fill = fill.Rect;
            s.knob = knob.Rect;
            s.valueText = value;
            // The bar itself is left out, so it isn't among the parts handed over for dimming.
            s.dimmedWhenOff = [fill, knob, value];
            // The slider knows its volume only through these delegates, which lets one component
            // serve both rows.
            s.read = read;
            s.write = write;
            s.switchedOn = switchedOn;
            s.sample = sample;
        });
    }

    /// <summary>A row the player clicks anywhere on: the option's name and its sliding switch at the right.</summary>
    private static void Switch(Transform p, string name, string text, Vector2 at, Func<bool> read, Action<bool> write)
    {
        var row = Box(p, name + " Switch", Centre, at, new Vector2(SwitchRowWidth, 80f));
        // An invisible image over the whole row, since the label and the track parts don't catch
        // the pointer themselves.
        row.Object.Add<UIImage>(i => i.Color = Color.White.WithAlpha(0f));
        var label = Label(row.Transform, name + " Label", text, 40f, Left, new Vector2(110f, 0f), new Vector2(340f, 64f), display: true);
        label.Alignment = Alignment.Left;
        // Moving the pivot to the left edge and the offset to 0 replaces the position given above:
        // the text box now covers 0 to 340 of the row.
        label.Rect.Pivot = new Vector2(0f, 0.5f);
        label.Rect.AnchoredPosition = new Vector2(0f, 0f);

        // Centred 60 in from the right edge and 120 wide, the track ends flush with the row,
        // covering 380 to 500 and leaving 40 clear after the label.
        var track = Image(row.Transform, name + " Track", "ui/bar_bg", Right, new Vector2(-60f, 0f), new Vector2(120f, 52f));
        var lit = Image(track.Transform, name + " Lit", "ui/bar_fill", Centre, Vector2.Zero, new Vector2(120f, 52f));
        var knob = Image(track.Transform, name + " Knob", "ui/round_blue", Left, Vector2.Zero, new Vector2(62f, 62f));
        knob.PreserveAspect = true;

        // Declared ahead of the button because its click handler needs a switch that is added only
        // afterwards. The lambda captures the variable, not its value, so it sees the later
        // assignment.
        SettingSwitch? toggle = null;
        row.Object.Add<RippleButton>(b =>
        {
            b.activeScale = 1.04f;
            b.onClick.Add(() => toggle?.OnClick());
        });
        toggle = row.Object.Add<SettingSwitch>(s =>
        {
            s.track = track.Rect;
            s.lit = lit.Object;
            s.knob = knob.Rect;
            s.read = read;
            s.write = write;
        });
    }

    /// <summary>"Frame cap" with its four choices, the chosen one lit green.</summary>
    private static void FrameCaps(Transform p, Vector2 at)
    {
        var row = Box(p, "Setting Frame Cap", Centre, at, new Vector2(SwitchRowWidth, 80f));
        var label = Label(row.Transform, "Setting Frame Cap Label", "Frame cap", 40f, Left, Vector2.Zero, new Vector2(200f, 64f));
        label.Alignment = Alignment.Left;
        label.Rect.Pivot = new Vector2(0f, 0.5f);

        // One array gives the picker its values and sets the size of lit; both must keep the same
        // order, as index i means the same choice in each.
        var caps = Settings.FrameCaps.ToArray();
        var lit = new SceneObject?[caps.Length];
        FrameCapPicker? picker = null;
        const float width = 74f;
        for (var i = 0; i < caps.Length; i++)
        {
            // A fresh local per pass, so each click handler keeps its own cap. Capturing i instead
            // would leave every handler with the final value, caps.Length.
            var cap = caps[i];
            // Zero or a negative cap reads OFF. The text also goes into the object names, so caps
            // must differ for the names to be unique.
            var text = cap > 0 ? cap.ToString(System.Globalization.CultureInfo.InvariantCulture) : "OFF";
            // Boxes are placed by their centres: i = 0 gives 210 + 0 + 37 = 247, so the first
            // starts at 210; i = 1 gives 325, which leaves a gap of 4.
            var x = 210f + (i * (width + 4f)) + (width / 2f);
            var choice = Box(row.Transform, "Setting Frame Cap " + text, Left, new Vector2(x, 0f), new Vector2(width, 64f));
            // The choice box has no image of its own, so this back is the part that catches the
            // pointer.
            Image(choice.Transform, "Setting Frame Cap " + text + " Back", "ui/button_grey", Centre, Vector2.Zero, new Vector2(width, 64f), catchesPointer: true);
            lit[i] = Image(choice.Transform, "Setting Frame Cap " + text + " Lit", "ui/button_green", Centre, Vector2.Zero, new Vector2(width, 64f)).Object;
            choice.Object.Add<RippleButton>(b =>
            {
                b.activeScale = 1.08f;
                b.onClick.Add(() => picker?.Choose(cap));
            });
            Headline(choice.Transform, "Setting Frame Cap " + text + " Label", text, 30f, Centre, new Vector2(0f, 3f), new Vector2(width - 14f, 44f), Quiet);
        }

        // Added after the loop, when lit is complete; the handlers above reach it through the
        // captured variable.
        picker = row.Object.Add<FrameCapPicker>(f =>
        {
            f.caps = caps;
            f.lit = lit;
        });
    }

    /// <summary>A faint line between the sound rows and the options.</summary>
    private static void Divider(Transform p, string name, float y)
    {
        var line = Image(p, name, "ui/bar_bg", Centre, new Vector2(0f, y), new Vector2(1040f, 8f));
        // At 18% opacity the slider's bar sprite turns into a faint rule.
        line.Color = Color.White.WithAlpha(0.18f);
    }
}
