using System.Security.Cryptography;
using Longshot.Engine;
using Longshot.Engine.Hosting;

namespace Longshot.Services.Push;

/// <summary>
/// The local push service. Its registration token is made at random when the first listener
/// subscribes and lives only in memory; every listener gets it a frame after subscribing, as a real
/// service answers a registration. Messages come from <see cref="Deliver"/> (tests inject them there).
/// </summary>
public sealed class LocalPushService : IPushService
{
    private readonly object gate = new();
    private readonly List<Action<string>> tokenListeners = new();
    private string? token;

    /// <summary>The running game's service.</summary>
    public static LocalPushService Instance => GameContext.Running.Get<LocalPushService>();

    public event Action<string>? TokenReceived
    {
        add
        {
            if (value is null)
            {
                return;
            }

            lock (gate)
            {
                tokenListeners.Add(value);
                token ??= Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
            }

            var queue = GameContext.RunningOrNull?.Scene?.MainThread;
            if (queue is null)
            {
                HandOut(value);
            }
            else
            {
                queue.Enqueue(() => HandOut(value));
            }
        }

        remove
        {
            lock (gate)
            {
                if (value is not null)
                {
                    tokenListeners.Remove(value);
                }
            }
        }
    }

    public event Action<PushMessage>? MessageReceived;

    /// <summary>Whether a token has been made (the token itself is not for anyone to read).</summary>
    public bool HasToken => token is not null;

    /// <summary>A message arrives from the service, on the calling thread.</summary>
    public void Deliver(PushMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        MessageReceived?.Invoke(message);
    }

    // Only to a listener that is still there: one that left before its turn hears nothing.
    private void HandOut(Action<string> listener)
    {
        string handed;
        lock (gate)
        {
            if (!tokenListeners.Contains(listener) || token is null)
            {
                return;
            }

            handed = token;
        }

        listener(handed);
    }
}
