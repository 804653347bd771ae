using Longshot.Engine.Hosting;

namespace Longshot.Services.Push;

/// <summary>A message from the push service; <see cref="From"/> names its sender.</summary>
public sealed record PushMessage(string From, string? Title = null, string? Body = null);

/// <summary>
/// A push messaging service: it hands the app a registration token once registered and reports the
/// messages that arrive. The token identifies this device to the service: nobody logs or sends it.
/// </summary>
public interface IPushService
{
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;
}

/// <summary>The push service the game registers with.</summary>
public static class PushServices
{
    public static IPushService Current
    {
        get => GameContext.Running.Get<Chosen>().current ??= LocalPushService.Instance;
        set => GameContext.Running.Get<Chosen>().current = value;
    }

    private sealed class Chosen
    {
        public IPushService? current;
    }
}
