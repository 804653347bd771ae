using Longshot.Engine;
using Longshot.Engine.Storage;
using velk;
using Longshot.Engine.Hosting;

namespace Longshot.Services.Remote;

/// <summary>
/// Remote tuning, off unless an address is given (--remote-config, or the same key in the settings
/// store): nothing leaves the machine otherwise. When on, the last good file is applied at start
/// before anything is downloaded, then the address is fetched once per run; a good reply takes effect
/// at once and is kept for the next start, a bad one changes nothing.
/// </summary>
public static class RemoteConfig
{
    public const string StoreKey = "remote-config";

    /// <summary>Seconds of game time between tries while the address does not answer.</summary>
    public const float RetrySeconds = 60f;

    /// <summary>The --remote-config address, when given; it outranks the stored one.</summary>
    public static string? CommandLineAddress
    {
        get => GameContext.Running.Get<Given>().address;
        set => GameContext.Running.Get<Given>().address = value;
    }

    private sealed class Given
    {
        public string? address;
    }

    public static string? Address =>
        !string.IsNullOrEmpty(CommandLineAddress) ? CommandLineAddress
        : GameContext.Running.Storage.GetString(StoreKey, string.Empty) is { Length: > 0 } stored ? stored
        : null;

    /// <summary>Runs first when the game scene is built; after a reload the run's fetch goes on untouched.</summary>
    public static void Start(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (Address is not { } address || scene.Services.Get<Started>() is not null)
        {
            return;
        }

        scene.Services.Set(new Started());
        var sync = RemoteFileSync.Of(scene);
        Tuning.Apply(sync.GetData<RemoteTuning>());
        sync.FetchData<RemoteTuning>(address, Tuning.Apply, RetrySeconds);
    }

    private sealed class Started
    {
    }
}
