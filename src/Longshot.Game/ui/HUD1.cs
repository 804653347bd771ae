using Longshot.Achievements;
using Longshot.Engine;
using Longshot.Engine.Logging;
using Longshot.Economy;
using Longshot.Levels;
using Longshot.Core;
using Longshot.Engine.Hosting;
using Longshot.Parameters;

namespace Longshot.UI;

/// <summary>
/// The game's HUD: the frames it can open and one call per frame to open it. On the desktop it also
/// owns the back key (Esc): while a frame is open, the key belongs to the top frame.
/// </summary>
public class HUD1 : HUD
{
    // The frames are found among the HUD's children by type when it is built (AutoAssignFields), so
    // each reference is declared by its frame's own class: by MonoFrame it would take the first frame.
    [AutoAssign(AutoAssignAttribute.Scope.Children)]
    public SettingUI? settingUI;

    [AutoAssign(AutoAssignAttribute.Scope.Children)]
    public WinUI? winUI;

    [AutoAssign(AutoAssignAttribute.Scope.Children)]
    public LoseUI? loseUI;

    [AutoAssign(AutoAssignAttribute.Scope.Children)]
    public NotificationPopup? notificationPopup;

    [AutoAssign(AutoAssignAttribute.Scope.Children)]
    public LevelView? levelView;

    /// <summary>The shop; a scene may have none yet, and then its buttons only say so.</summary>
    [AutoAssign(AutoAssignAttribute.Scope.Children)]
    public ShopView? shopView;

    [AutoAssign(AutoAssignAttribute.Scope.Children)]
    public PauseUI? pauseUI;

    /// <summary>The not-enough-coins popup; may be absent like the shop.</summary>
    [AutoAssign(AutoAssignAttribute.Scope.Children)]
    public EnounghCoin? enounghCoin;

    [AutoAssign(AutoAssignAttribute.Scope.Children)]
    public RateMePopup? rateMePopup;

    [AutoAssign(AutoAssignAttribute.Scope.Children)]
    public YesNoPopup? yesNoPopup;

    /// <summary>The achievements screen, opened from the trophy on the home screen.</summary>
    [AutoAssign(AutoAssignAttribute.Scope.Children)]
    public AchievementsFrame? achievementsView;

    /// <summary>The HUD of the running scene: the recorded one, else the first found in the scene.</summary>
    public static HUD1? Instance
    {
        get
        {
            if (!IsLive(Recorded<HUD1>.Of.Value))
            {
                Recorded<HUD1>.Of.Value = GameContext.RunningOrNull?.Scene?.FindFirst<HUD1>();
            }

            return Recorded<HUD1>.Of.Value;
        }
    }

    public void ShowSettingUI() => Open(settingUI, "Settings", null, pauseCurrent: true);

    public void ShowWinUI() => Open(winUI, "Win screen", null, pauseCurrent: true);

    public void ShowLoseUI() => Open(loseUI, "Lose screen", null, pauseCurrent: true);

    public void ShowLevelView() => Open(levelView, "Level list", null, pauseCurrent: true);

    public void ShowNotification(string title, string content)
    {
        Open(notificationPopup, "Notification", null, pauseCurrent: true);
        notificationPopup?.UpdateUI(title, content);
    }

    public void ShowShopView(string? idTab) => Open(shopView, "Shop", idTab, pauseCurrent: true);

    public void ShowPause() => Open(pauseUI, "Pause screen", null, pauseCurrent: true);

    public void ShowAchievements() => Open(achievementsView, "Achievements screen", null, pauseCurrent: true);

    public void ShowYesNoPopup(string? yesText, string? noText, string? title, Action? actionYes, Action? actionNo)
    {
        Open(yesNoPopup, "Yes/no popup", null, pauseCurrent: false);

        // Also when the push was refused: the popup then shows the newest content.
        yesNoPopup?.SetContent(yesText, noText, title, actionYes, actionNo);
    }

    public void ShowEnounghCoin() => Open(enounghCoin, "Not-enough-coins popup", null, pauseCurrent: false);

    public void ShowRateUs() => Open(rateMePopup, "Rate popup", null, pauseCurrent: false);

    protected override void OnAwake()
    {
        if (!IsLive(Recorded<HUD1>.Of.Value))
        {
            Recorded<HUD1>.Of.Value = this;
        }
    }

    // Esc is the device's back key: it is read on release, like the home screen reads it.
    protected override void OnUpdate()
    {
        if (!BackKey.Released(Scene) || Current is not MonoFrame top)
        {
            return;
        }

        BackKey.Take(Scene);
        top.OnBackKey();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Recorded<HUD1>.Of.Value == this)
        {
            Recorded<HUD1>.Of.Value = null;
        }
    }

    private static bool IsLive(HUD1? hud) => hud is { IsAlive: true } && hud.Scene == GameContext.Running.Scene;

    private void Open(MonoFrame? frame, string what, object? data, bool pauseCurrent)
    {
        if (frame is null || frame.IsDestroyed)
        {
            Scene.Log.Info(what == "Shop" ? "Shop is not available" : $"{what} is not available");
            return;
        }

        Show(frame, true, data, false, pauseCurrent);
    }
}
