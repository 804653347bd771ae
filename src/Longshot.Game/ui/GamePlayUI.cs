using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Levels;
using Talvo;

namespace Longshot.UI;

/// <summary>
/// The in-game overlay: the level caption, the lap markers, pause, back and the shop. When the player
/// chose so, the lap pauses by itself as the window loses focus. The back arrow asks before it leaves:
/// a slip of the finger would cost the lap and the skills paid in it.
/// </summary>
public class GamePlayUI : Component, IApplicationListener
{
    /// <summary>The question the back arrow asks.</summary>
    public const string LeaveQuestion = "Leave the level?";

    public UILabel? levelText;

    private readonly Action onLeave;
    private readonly Action onStay;
    private readonly EventDispatcher.Handler onLoadLap;
    private bool asking;

    public GamePlayUI()
    {
        onLeave = Leave;
        onStay = Stay;
        onLoadLap = OnLoadLap;
    }

    /// <summary>True while the back arrow's question is up.</summary>
    public bool IsAskingToLeave => asking && HUD1.Instance is { yesNoPopup: { } popup } hud && hud.GetFrames().Contains(popup);

    /// <summary>"Level 2-5" for stage 2, level 5 (both counted from 1).</summary>
    public static string GetInfo(Lap lap) => $"Level {lap.level.stage.Index + 1}-{Settings.CurrentLevel + 1}";

    /// <summary>The caption as an analytics event name: "Level_2_5".</summary>
    public static string GetInfoLevelEvent(Lap lap) => $"Level_{lap.level.stage.Index + 1}_{Settings.CurrentLevel + 1}";

    /// <summary>
    /// The back arrow: asks "Leave the level?" (Yes goes home, No or the back key plays on; the fight
    /// holds while it asks). Pressed again while anything is open over the overlay, or once the lap is
    /// over, it does nothing.
    /// </summary>
    public void Back()
    {
        // After the lap's last kill (or the player's fall) the lap is already over and the next screen on its way.
        if (GameManager.GameState != GameState.Playing)
        {
            return;
        }

        if (HUD1.Instance is not { } hud)
        {
            Leave();
            return;
        }

        if (hud.Current is not null)
        {
            return;
        }

        asking = true;
        hud.ShowYesNoPopup("Yes", "No", LeaveQuestion, onLeave, onStay);
    }

    private void Leave()
    {
        asking = false;
        GameManager.Instance?.Reload();
    }

    private void Stay() => asking = false;

    // The question is over once the lap it was about is: a new lap, a win or a loss answers it "no".
    private void WithdrawQuestion()
    {
        if (IsAskingToLeave)
        {
            HUD1.Instance!.yesNoPopup!.No();
        }

        asking = false;
    }

    /// <summary>The pause button: only while the fight is on. After a lap's last kill the lap is over;
    /// pausing then and continuing would set the fight going again with nobody left in it.</summary>
    public void Pause()
    {
        if (GameManager.GameState == GameState.Playing)
        {
            HUD1.Instance?.ShowPause();
        }
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && Settings.PauseOnFocusLoss && GameManager.GameState == GameState.Playing && HUD1.Instance is { Current: null })
        {
            Pause();
        }
    }

    public void OnApplicationQuit()
    {
    }

    /// <summary>The in-lap shop, only while the fight is on: in the moments after a lap's last kill the
    /// next lap or the win screen is already on its way, and would come up under or over the shop.</summary>
    public void OpenShop()
    {
        if (GameManager.GameState == GameState.Playing)
        {
            HUD1.Instance?.ShowShopView("storetab");
        }
    }

    public void OnLoadLap(EventType key, object? data)
    {
        WithdrawQuestion();
        var lap = (Lap)data!;
        if (levelText is not null)
        {
            levelText.Text = GetInfo(lap);
        }

        tamo.Analytics.LogEvent(GetInfoLevelEvent(lap));
    }

    protected override void OnEnabled()
    {
        if (levelText is not null && LevelResource.Instance.stages.Count > 0)
        {
            levelText.Text = GetInfo(LevelResource.Instance.CurrentLap);
        }

        EventDispatcher.Instance.AddListener(EventType.LOAD_LAP, onLoadLap, 0);
    }

    protected override void OnDisabled()
    {
        EventDispatcher.Instance.RemoveListener(EventType.LOAD_LAP, onLoadLap);
        WithdrawQuestion();
    }

    // Esc during a lap pauses, as the pause button does; with a frame open the HUD has the key. While
    // the bow is drawn the key takes the aim back instead: a quick tap can press and release it within
    // one frame, and the bow may hear it after this overlay has.
    protected override void OnUpdate()
    {
        if (asking && GameManager.GameState is GameState.Win or GameState.Lose)
        {
            WithdrawQuestion();
        }

        if (BackKey.Released(Scene) && GameManager.GameState == GameState.Playing && HUD1.Instance is { Current: null } &&
            Scene.FindFirst<ArcherController>() is not { isPressed: true })
        {
            BackKey.Take(Scene);
            Pause();
        }
    }
}
