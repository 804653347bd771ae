using Longshot.Engine.Hosting;

namespace Longshot.Bot;

/// <summary>
/// Puts the bot at the controls of a running host (--autoplay): it feeds the host's input each frame,
/// on any backend. <see cref="Finished"/> turns true (and <see cref="Completed"/> is raised with the
/// summary line) once the asked-for number of levels has been won or lost.
/// </summary>
public sealed class Autoplay : IDisposable
{
    private readonly GameHost host;
    private bool disposed;

    private Autoplay(GameHost host, AutoplayPlan plan)
    {
        this.host = host;
        Bot = new AutoplayBot(host.Scene, plan);
        Bot.Completed += _ =>
        {
            Bot.Stop();
            Completed?.Invoke(Summary);
        };
    }

    public AutoplayBot Bot { get; }

    public AutoplayStats Stats => Bot.Stats;

    public bool Finished => Bot.Finished;

    /// <summary>The one-line account of the run (final once <see cref="Finished"/>).</summary>
    public string Summary => Stats.Summary;

    /// <summary>Raised with the summary line when the last level has ended.</summary>
    public event Action<string>? Completed;

    /// <summary>
    /// Starts the bot on the host. <paramref name="levels"/> null plays on without end;
    /// <paramref name="seed"/> fixes the bot's own errors and choices (the game's random source is left alone).
    /// </summary>
    public static Autoplay Attach(GameHost host, int? levels, int seed) =>
        Attach(host, new AutoplayPlan { Levels = levels, Seed = seed });

    /// <summary>Starts the bot on the host as the plan says (its skill, hero, report and shopping).</summary>
    public static Autoplay Attach(GameHost host, AutoplayPlan plan)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(plan);
        var autoplay = new Autoplay(host, plan);
        host.Start();
        autoplay.Bot.Start();
        host.InputOverride = input => autoplay.Bot.Tick(input, host.Clock.RealDeltaTime);
        return autoplay;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        host.InputOverride = null;
        if (!Bot.Finished)
        {
            Bot.Stop();
        }
    }
}
