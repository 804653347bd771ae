using System.Security.Cryptography;
using Longshot.Engine;

namespace Longshot.Services;

/// <summary>
/// The local push service. It registers when the first listener subscribes and hands out its token a
/// frame later, once per process, as a real service answers a registration; the token is random and
/// lives only in memory. Messages come from <see cref="Deliver"/> (tests inject them there).
/// </summary>
public sealed class LocalPushService : IPushService
{
    private readonly object gate = new();
    private Action<string>? tokenReceived;
    private string? token;
    private bool registering;

    public static LocalPushService Instance { get; } = new();

    public event Action<string>? TokenReceived
    {
        add
        {
            lock (gate)
            {
                tokenReceived += value;
            }

            Register();
        }

        remove
        {
            lock (gate)
            {
                tokenReceived -= value;
            }
        }
    }

    public event Action<PushMessage>? MessageReceived;

    /// <summary>Whether a token has been handed out (the token itself is not for anyone to read).</summary>
    public bool HasToken => token is not null;

    /// <summary>A message arrives from the service, on the calling thread.</summary>
    public void Deliver(PushMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        MessageReceived?.Invoke(message);
    }

    private void Register()
    {
        lock (gate)
        {
            if (registering || token is not null)
            {
                return;
            }

            registering = true;
        }

        var queue = Scene.Current?.MainThread;
        if (queue is null)
        {
            HandOutToken();
        }
        else
        {
            queue.Enqueue(HandOutToken);
        }
    }

    private void HandOutToken()
    {
        Action<string>? listeners;
        string handed;
        lock (gate)
        {
            token = Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
            handed = token;
            registering = false;
            listeners = tokenReceived;
        }

        listeners?.Invoke(handed);
    }
}
