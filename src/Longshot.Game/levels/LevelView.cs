using System.Collections;
using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Services.Ads;
using Longshot.UI;
using Talvo;

namespace Longshot.Levels;

/// <summary>
/// The level list: the levels of one stage as tiles, with buttons to page between stages. It always
/// opens on the stage of the stored progress and is rebuilt on every page change.
/// </summary>
public class LevelView : View
{
    public UIImage? nextButton;
    public UIImage? preButton;
    public UIImage? background;
    public UILabel? stage;
    public SceneObject? comingsoon;
    public int stageIndex;

    /// <summary>
    /// How long, in real seconds, a tap after the list appears still counts as the end of the double
    /// tap that opened it (the home's levels button sits where the tiles come up): such a tap starts nothing.
    /// </summary>
    public const float SettleTime = 0.35f;

    private double shownAt = double.NegativeInfinity;

    /// <summary>True in the first moments after the list appeared, while its tiles take no taps.</summary>
    public bool Settling => Clock.RealTime - shownAt < SettleTime;

    public List<Stage> Stages => LevelResource.Instance.stages;

    public int StageIndex
    {
        get => stageIndex;
        set
        {
            stageIndex = value;
            Generate();
            UpdateView();
        }
    }

    public override void Show(object? data, bool animated)
    {
        stageIndex = Settings.CurrentStage;
        Generate();
        UpdateView();
        shownAt = Clock.RealTime;
        base.Show(data, animated);
        UpdateBackground();
    }

    public override IList? GetData() => Stages[stageIndex].levels;

    public void Next()
    {
        if (stageIndex < Stages.Count - 1)
        {
            stageIndex++;
            Generate();
            UpdateView();
        }

        UpdateBackground();
    }

    public void Pre()
    {
        if (stageIndex > 0)
        {
            stageIndex--;
            Generate();
            UpdateView();
        }

        UpdateBackground();
    }

    public void UpdateView()
    {
        var last = stageIndex >= Stages.Count - 1;
        nextButton?.Object.SetActive(!last);
        preButton?.Object.SetActive(stageIndex != 0);
        CoinText.Show(stage, stageIndex + 1, "STAGE ");

        comingsoon?.SetActive(last);
    }

    public void UpdateBackground()
    {
        if (background is not null)
        {
            background.Sprite = Stages[stageIndex].background.sprite;
        }
    }

    protected override void OnEnabled()
    {
        Media.Show(Ads.Type.Interstitial, null, null);
        Media.Show(Ads.Type.BottomBanner, null, null);
    }

    protected override void OnDisabled() => Media.DestroyAll();
}
