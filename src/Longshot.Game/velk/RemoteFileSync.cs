using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Storage;
using Longshot.Engine.Time;

namespace velk;

/// <summary>Receives the object filled from a fetched file (or none).</summary>
public delegate void OnDataFetched<in T>(T? data);

/// <summary>
/// Fetches small key=value text files and turns them into objects of a caller's class by its public
/// field names. The last good text of each class is kept in the engine's key-value store, so it can
/// be applied at the next start before anything is downloaded. What comes back is judged strictly: a
/// reply that is too large, too slow, not text, gives a key twice or names no field is refused and
/// the stored text stays. Each failure is one log line; failed exchanges retry every tryToResend
/// seconds of game time when that is above 0. One per scene, kept across scene reloads.
/// </summary>
public sealed class RemoteFileSync : Component
{
    public const string KeyPrefix = "RemoteFileSync_";
    public const string ObjectName = "RemoteFileSync";
    public const int DefaultMaxBytes = 64 * 1024;
    public const float DefaultTimeLimitSeconds = 10f;

    private readonly CancellationTokenSource closing = new();

    /// <summary>The largest reply accepted, in bytes.</summary>
    public int MaxBytes { get; set; } = DefaultMaxBytes;

    /// <summary>How long one exchange may take, in real seconds, headers to last byte.</summary>
    public float TimeLimitSeconds { get; set; } = DefaultTimeLimitSeconds;

    /// <summary>Every request issued so far (retries included), for the game's log and tests.</summary>
    public int Requests { get; private set; }

    private KeyValueStore Store => Scene.Storage;

    /// <summary>The scene's instance: the registered one, else one found in the scene, else a new kept object.</summary>
    public static RemoteFileSync Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Services.Get<RemoteFileSync>() is { IsAlive: true } registered)
        {
            return registered;
        }

        var sync = scene.FindFirst<RemoteFileSync>() ?? scene.CreateObject(ObjectName).Add<RemoteFileSync>();
        sync.Register();
        return sync;
    }

    public static string GetKey<T>() => KeyPrefix + typeof(T).FullName;

    /// <summary>Starts fetching <paramref name="url"/> now; <paramref name="callback"/> hears the filled object after a good download.</summary>
    public void FetchData<T>(string url, OnDataFetched<T>? callback, float tryToResend)
        where T : class, new()
    {
        if (HttpText.WebAddress(url) is not { } address)
        {
            Warn($"Not fetching '{url}': only http and https addresses are fetched.");
            return;
        }

        StartRoutine(Fetch(address, callback, 0f, tryToResend));
    }

    /// <summary>A new object filled from the stored text, or none when nothing usable is stored.</summary>
    public T? GetData<T>()
        where T : class, new()
    {
        var text = Store.GetString(GetKey<T>(), string.Empty);
        if (text.Length == 0 || KeyValueText.Parse(text) is not { } pairs)
        {
            return null;
        }

        var data = new T();
        KeyValueText.Fill(data, pairs, m => Warn($"{typeof(T).Name}: {m}"));
        return data;
    }

    protected override void OnCreated() => Object.KeepOnReload = true;

    // A download and its retries wait in real time: pausing the game does not hold the network.
    protected override bool RunsWhilePaused => true;

    protected override void OnStarted()
    {
        // A second instance in the scene gives way to the first.
        if (Scene.Services.Get<RemoteFileSync>() is { IsAlive: true } registered && registered != this)
        {
            Scene.Destroy(Object);
            return;
        }

        Register();
    }

    protected override void OnDestroyed()
    {
        closing.Cancel();
        closing.Dispose();
    }

    private void Register() => Scene.Services.Set(this);

    private IEnumerator Fetch<T>(Uri address, OnDataFetched<T>? callback, float delay, float tryToResend)
        where T : class, new()
    {
        if (delay != 0f)
        {
            yield return Wait.Seconds(delay);
        }

        CLog.Log(this, "Loading " + address);
        Download result;
        if (!NetworkUtil.IsLocal(address) && !NetworkUtil.HasNetworkConnection())
        {
            result = Download.Failed("no network connection");
        }
        else
        {
            Requests++;
            var download = HttpText.Get(address, MaxBytes, TimeSpan.FromSeconds(TimeLimitSeconds), closing.Token);
            yield return Wait.Until(() => download.IsCompleted);
            result = download.Result;
        }

        if (!result.Succeeded)
        {
            var again = result.MayRetry && tryToResend > 0f;
            Warn($"Remote file {address}: {result.Error}; " + (again ? $"trying again in {tryToResend:0.#} s." : "kept the last good copy."));
            if (again)
            {
                StartRoutine(Fetch(address, callback, tryToResend, tryToResend));
            }

            yield break;
        }

        var text = result.Text!;
        var problem = KeyValueText.Parse(text) is { } pairs ? KeyValueText.Problem<T>(pairs) : "a key is given twice";
        if (problem is not null)
        {
            Warn($"Remote file {address} refused: {problem}; kept the last good copy.");
            yield break;
        }

        Store.SetString(GetKey<T>(), text);
        Store.Save();
        callback?.Invoke(GetData<T>());
    }

    private void Warn(string message) => Scene.Log.Warn(message);
}
