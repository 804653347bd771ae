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
/// chose so, the lap pauses by itself as the window loses focus.
/// </summary>
public class GamePlayUI : Component, IApplicationListener
{
    public UILabel? levelText;

    /// <summary>"Level 2-5" for stage 2, level 5 (both counted from 1).</summary>
    public static string GetInfo(Lap lap) => $"Level {lap.level.stage.Index + 1}-{Settings.CurrentLevel + 1}";

    /// <summary>The caption as an analytics event name: "Level_2_5".</summary>
    public static string GetInfoLevelEvent(Lap lap) => $"Level_{lap.level.stage.Index + 1}_{Settings.CurrentLevel + 1}";

    public void Back() => GameManager.Instance?.Reload();

    public void Pause() => HUD1.Instance?.ShowPause();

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

    public void OpenShop() => HUD1.Instance?.ShowShopView("storetab");

    public void OnLoadLap(EventType key, object? data)
    {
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

        EventDispatcher.Instance.AddListener(EventType.LOAD_LAP, OnLoadLap, 0);
    }

    protected override void OnDisabled() => EventDispatcher.Instance.RemoveListener(EventType.LOAD_LAP, OnLoadLap);

    // Esc during a lap pauses, as the pause button does; with a frame open the HUD has the key. While
    // the bow is drawn the key takes the aim back instead: a quick tap can press and release it within
    // one frame, and the bow may hear it after this overlay has.
    protected override void OnUpdate()
    {
        if (BackKey.Released(Scene) && GameManager.GameState == GameState.Playing && HUD1.Instance is { Current: null } &&
            Scene.FindFirst<ArcherController>() is not { isPressed: true })
        {
            BackKey.Take(Scene);
            Pause();
        }
    }
}
