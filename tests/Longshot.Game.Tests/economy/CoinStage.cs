using System.Numerics;
using Longshot.Core;
using Longshot.Economy;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Scenes;
using Longshot.Scenes.UI.Shop;
using Longshot.Sound;
using Longshot.UI;
using Talvo;

namespace Longshot.Game.Tests.Economy;

/// <summary>
/// A headless scene with the coin collector, a sound manager and one coin counter (label and icon) at
/// the top right, as the screens have it; the balance is counted from a fresh store.
/// </summary>
internal sealed class CoinStage : IDisposable
{
    private readonly FreshGame fresh = new();
    private readonly EventDispatcher.Handler onCoin;

    public CoinStage(int balance = 0)
    {
        onCoin = (_, data) => CoinEvents.Add((int)data!);
        Settings.Coin = balance;
        fresh.Start(Build, seed: 11);
        EventDispatcher.Instance.AddListener(EventType.COIN_CHANGE, onCoin, 0);
        Host.RunFrame();
    }

    public GameHost Host => fresh.Host;

    public Scene Scene => fresh.Scene;

    public Collector Collector { get; private set; } = null!;

    public UILabel Counter { get; private set; } = null!;

    public UIRect Icon { get; private set; } = null!;

    public AudioSource Sfx { get; private set; } = null!;

    public List<int> CoinEvents { get; } = new();

    /// <summary>The coin-flight effect as the screens run it: the balance was credited, the counter counts up to it.</summary>
    public void Fly(UILabel label, int coin) =>
        CoinFlight.Run(Scene, label, Icon.Transform, coin, Settings.Coin - coin, static () => Settings.Coin);

    /// <summary>A label's text after every arrival, recorded through the step action set now.</summary>
    public List<string> RecordSteps(UILabel? label = null)
    {
        label ??= Counter;
        var seen = new List<string>();
        var step = Collector.OnStep;
        Collector.OnStep = () =>
        {
            step?.Invoke();
            seen.Add(label.Text);
        };
        return seen;
    }

    public UILabel AddLabel(string name)
    {
        var canvas = Scene.FindObject("Screen")!;
        return UIRect.Create(Scene, name, canvas.Transform).Object.Add<UILabel>();
    }

    public int Bonuses => Sfx.OneShotHistory.Count(s => s.Clip.Name.Contains("bonus", StringComparison.Ordinal));

    /// <summary>Runs until every coin has arrived (a burst takes under three seconds).</summary>
    public void UntilLanded() => Host.RunUntil(() => Collector.itemCollects.Count == 0, 5);

    public void Dispose() => fresh.Dispose();

    private void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").Add<Camera>();
        Collector = CollectorBuilder.Build(scene);

        var canvas = Canvas.Create(scene, "Screen");
        Icon = UIRect.Create(scene, "Coin icon", canvas.Transform, r => r.Place(new Vector2(1f, 1f), new Vector2(-300f, -60f), new Vector2(96f, 96f), new Vector2(0.5f, 0.5f)));
        Icon.Object.Add<UIImage>();
        Counter = UIRect.Create(scene, "Coin text", canvas.Transform, r => r.Place(new Vector2(1f, 1f), new Vector2(-150f, -60f), new Vector2(200f, 60f), new Vector2(0.5f, 0.5f)))
            .Object.Add<UILabel>();

        var managers = scene.CreateObject("Managers");
        var soundObject = scene.CreateObject("SoundManager", managers.Transform);
        Sfx = soundObject.Add<AudioSource>();
        var sound = soundObject.Add<SoundManager>(s =>
        {
            s.sfx = Sfx;
            GameSounds.Author(s);
        });
        managers.Add<GameManager>(gm => gm.Managers = new List<Manager> { sound });
    }
}
