using System.Numerics;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Levels;
using Longshot.Scenes;

namespace Longshot.Game.Tests.Scenes;

/// <summary>
/// The real game scene on the headless backend, in a fresh process state, started into the stored lap.
/// Catalogue, progress and random seed can be chosen before it starts.
/// </summary>
internal sealed class Fight : IDisposable
{
    private readonly FreshGame world = new();

    public Fight(int seed = 1, LevelResource? catalogue = null, bool play = true)
    {
        if (catalogue is not null)
        {
            LevelResource.Instance = catalogue;
        }

        // A returning player: the privacy statement was answered on an earlier launch.
        Longshot.Services.Consent.PrivacyStatement.Accepted = true;
        Host = world.Start(play ? GameScene.BuildAndPlay : GameScene.Build, seed);
        Backend = (HeadlessBackend)Host.Backend;
    }

    public GameHost Host { get; }

    public HeadlessBackend Backend { get; }

    public Longshot.Engine.Scene Scene => Host.Scene;

    public FreshGame World => world;

    public LevelManager Levels => LevelManager.Instance!;

    public MyArcher Player => Levels.MyArcher!;

    public IReadOnlyList<Enemy> Enemies => Levels.enemies;

    public Camera Camera => Camera.MainOf(Scene)!;

    public void Frames(int n = 1) => Host.RunFrames(n);

    /// <summary>The enemies hold their fire (their aim loops stop), so a test decides every arrow.</summary>
    public void Disarm()
    {
        foreach (var e in Enemies)
        {
            e.Object.Get<ArcherAutoAttack>()?.StopAttack();
        }
    }

    /// <summary>Moves an enemy so that its head or torso zone stands at <paramref name="zoneAt"/>.</summary>
    public GetHit PlaceZone(Enemy enemy, bool head, Vector2 zoneAt)
    {
        var zone = Zone(enemy, head);
        enemy.Transform.Position += zoneAt - zone.Transform.Position;
        return zone;
    }

    public static GetHit Zone(Archer archer, bool head) => archer.Object.FindAllInChildren<GetHit>().Single(z => z.isHead == head);

    /// <summary>An arrow from the pool, launched from <paramref name="from"/> as <paramref name="owner"/>'s.</summary>
    public Weapon Launch(string owner, Vector2 from, Vector2 velocity, float damage = FightCatalogue.PlayerDamage)
    {
        var shot = velk.pooling.PoolingMaster.Spawn(FightTemplates.Weapon)!;
        shot.Transform.Position = from;
        var weapon = shot.Get<Weapon>()!;
        weapon.Attack(owner, null, velocity, damage);
        return weapon;
    }

    /// <summary>The pool copies of a template that are out now.</summary>
    public List<SceneObject> Showing(string template) =>
        Scene.FindAll<velk.pooling.PrefabHandler>().Where(h => h.Prefab?.Name == template).Select(h => h.Object).ToList();

    /// <summary>Runs frames until the condition holds; fails the test after the seconds of game time.</summary>
    public void Until(Func<bool> condition, float seconds, string what)
    {
        Assert.True(Host.RunUntil(condition, seconds), $"{what} did not happen within {seconds} s of game time");
    }

    public Vector2 ScreenOf(Vector2 world) => Camera.WorldToScreen(world);

    public void Dispose() => world.Dispose();
}
