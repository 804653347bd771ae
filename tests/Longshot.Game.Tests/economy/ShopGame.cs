using System.Text.Json;
using Longshot.Economy;
using Longshot.Engine.UI;
using Longshot.Game.Tests.UI;
using Longshot.Levels;
using Longshot.Services.Analytics;
using Longshot.Sound;

namespace Longshot.Game.Tests.Economy;

/// <summary>
/// The real game on its home screen with six heroes priced as the shipped ones are, opened onto the
/// shop by its buttons. Ranger is owned from the first start; Elf is the strongest in both bars.
/// </summary>
internal sealed class ShopGame : IDisposable
{
    public ShopGame(float fill = 1f)
    {
        var catalogue = ScreenGame.SmallCatalogue();
        catalogue.archerDatas.AddRange(
        [
            Hero("ranger", "Ranger", 10, 2, 0),
            Hero("hunter", "Hunter", 13, 2.5f, 300),
            Hero("knight", "Knight", 17, 3, 800),
            Hero("samurai", "Samurai", 22, 3.5f, 1600),
            Hero("viking", "Viking", 28, 4.5f, 3000),
            Hero("elf", "Elf", 35, 5.5f, 5000),
        ]);
        catalogue.ArcherHPmax = 35;
        catalogue.ArcherDamageMax = 5.5f;
        Screen = new ScreenGame(catalogue, fill);
    }

    public ScreenGame Screen { get; }

    public ShopView Shop => Screen.Hud.shopView!;

    public EnounghCoin Popup => Screen.Hud.enounghCoin!;

    public ArcherInfo Info => Shop.archerInfo!;

    public ArcherData this[string name] => LevelResource.Instance.archerDatas.Single(a => a.name == name);

    public ShopItemView Entry(string name) => Shop.items.Cast<ShopItemView>().Single(i => i.archerData!.name == name);

    public string? Music => SoundManager.Instance!.music!.Clip?.Name;

    /// <summary>The home screen's shop button (it opens the heroes), with any interstitial closed.</summary>
    public void OpenFromHome()
    {
        Screen.Click("Shop Button");
        Screen.SkipInterstitial();
        Assert.True(Screen.IsOpen(Shop));
    }

    public void Choose(string hero) => Screen.Click(ShopItemView.EntryName(this[hero]));

    public bool Framed(string hero) => Entry(hero).square is { Enabled: true } square && square.Sprite == Entry(hero).selected;

    public bool Locked(string hero) => Entry(hero).lockIcon!.Object.ActiveSelf;

    /// <summary>The app analytics service's event names so far, in order.</summary>
    public IReadOnlyList<string> AppEvents()
    {
        var path = Screen.World.PathOf(AnalyticsFile.FileName);
        if (!File.Exists(path))
        {
            return [];
        }

        return File.ReadAllLines(path)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("service").GetString() == "app")
            .Select(e => e.GetProperty("name").GetString()!)
            .ToList();
    }

    public UILabel Label(string name) => Screen.Scene.FindObject(name)!.Get<UILabel>()!;

    public void Dispose() => Screen.Dispose();

    private static ArcherData Hero(string look, string name, float hp, float damage, int cost) =>
        new() { id = "economy_test_" + look, name = name, HpMax = hp, damage = damage, cost = cost, skinName = look, avatarName = $"archer/{look}/avatar" };
}
