/*
 * Checks push registration and message reporting by reading back the analytics events and the log
 * lines. Launch adds the controller to the scene, the local push service hands out a token within
 * the next frames, and Deliver stands for a message coming in. The token may reach subscribers but
 * must stay out of everything the game writes.
 */
using Longshot.Engine;
using Longshot.Services.Analytics;
using Longshot.Services.Push;

namespace Longshot.Game.Tests.Services;

public sealed class PushNotificationTests : IDisposable
{
    private readonly ServiceScope services = new();
    private string? token;

    public void Dispose() => services.Dispose();

    private void Launch() => services.Start(scene =>
    {
        // Subscribing before the controller is added means no token can be missed. A scene reload
        // builds again and subscribes again, which does no harm to the tests since the handler
        // only assigns.
        services.Push.TokenReceived += t => token = t;
        scene.CreateObject("Push").Add<PushNotificationController>();
    });

    [Fact]
    public void Starting_registers_and_the_token_is_reported_without_being_written_anywhere()
    {
        Launch();
        Assert.Equal(new[] { "Init message cloud" }, services.AppEvents());

        services.Frames(2);

        // The second event's name ends at the colon: it tells that a token came, not which one.
        Assert.Equal(new[] { "Init message cloud", "Received Registration Token: " }, services.AppEvents());
        Assert.True(services.Push.HasToken);
        Assert.False(string.IsNullOrEmpty(token));
        Assert.DoesNotContain(token!, File.ReadAllText(services.World.PathOf(AnalyticsFile.FileName)), StringComparison.Ordinal);
        Assert.DoesNotContain(services.Lines, l => l.Contains(token!, StringComparison.Ordinal));
        Assert.All(Directory.GetFiles(services.World.DataPath), f => Assert.DoesNotContain(token!, File.ReadAllText(f), StringComparison.Ordinal));
    }

    [Fact]
    public void A_message_is_logged_and_reported_with_its_sender_even_from_another_thread()
    {
        Launch();
        services.Frames(2);

        var worker = new Thread(() => services.Push.Deliver(new PushMessage("Robin", "Come back", "Your archers miss you")));
        worker.Start();
        // No frame runs between the join and the checks, so the event and the log line must
        // already be written when Deliver returns on the worker thread.
        worker.Join();

        Assert.Equal("Received a new message from: Robin", services.AppEvents()[^1]);
        Assert.Contains("Received a new message from: Robin", services.Lines);
    }

    [Fact]
    public void A_reloaded_scene_registers_again_with_the_same_token_and_listens_only_once()
    {
        Launch();
        services.Frames(2);
        var first = token;

        services.Scene.RequestReload();
        services.Frames(3);
        services.Push.Deliver(new PushMessage("Talvo"));

        var events = services.AppEvents();
        // Two registrations but one report: had the controller of the old scene kept listening,
        // this message would be counted twice.
        Assert.Single(events, e => e == "Received a new message from: Talvo");
        Assert.Equal(2, events.Count(e => e == "Init message cloud"));
        Assert.Equal(2, events.Count(e => e == "Received Registration Token: "));
        Assert.Equal(first, token);
    }
}
