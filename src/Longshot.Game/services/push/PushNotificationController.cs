using Longshot.Engine;
using Longshot.Services.Platform;
using tamo;

namespace Longshot.Services.Push;

/// <summary>
/// Registers with the push service when it starts and reports what the service sends as analytics
/// events. The registration token is never written down or sent anywhere.
/// </summary>
public class PushNotificationController : Component
{
    private IPushService? service;

    protected override void OnStarted()
    {
        service = PushServices.Current;
        service.TokenReceived += OnTokenReceived;
        service.MessageReceived += OnMessageReceived;
        tamo.Analytics.LogEvent("Init message cloud");
    }

    protected override void OnDestroyed()
    {
        if (service is not null)
        {
            service.TokenReceived -= OnTokenReceived;
            service.MessageReceived -= OnMessageReceived;
            service = null;
        }
    }

    private void OnTokenReceived(string token)
    {
        DebugLog.Write("Received a registration token from the push service");
        tamo.Analytics.LogEvent("Received Registration Token: ");
    }

    private void OnMessageReceived(PushMessage message)
    {
        var text = "Received a new message from: " + message.From;
        DebugLog.Write(text);
        tamo.Analytics.LogEvent(text);
    }
}
