namespace Longshot.Bot;

/// <summary>
/// How an autoplay run is set up: how many levels, the seed of the bot's own errors and choices, how
/// clumsy it is, the hero it plays, where its per-attempt report goes and what it buys between levels.
/// </summary>
public sealed record AutoplayPlan
{
    /// <summary>Levels to play (won or lost); null plays on without end.</summary>
    public int? Levels { get; init; }

    public int Seed { get; init; }

    /// <summary>A multiplier of the bot's aim and power error and of its reaction time: 1 as built, about 4 is a casual player.</summary>
    public double Skill { get; init; } = 1;

    /// <summary>The id of the hero to own and use for the run; null keeps the stored one.</summary>
    public string? Hero { get; init; }

    /// <summary>A file that receives one JSON line per attempt; null writes none.</summary>
    public string? ReportPath { get; init; }

    /// <summary>What the bot buys between levels as soon as the coins allow.</summary>
    public BotBuying Buys { get; init; } = BotBuying.None;
}

/// <summary>The bot's shopping habit between levels.</summary>
[Flags]
public enum BotBuying
{
    None = 0,
    Heroes = 1,
    Upgrades = 2,
    Both = Heroes | Upgrades,
}

/// <summary>An autoplay run that cannot be set up as asked (an unknown hero, a report file that cannot be written).</summary>
public sealed class AutoplaySetupException(string message, Exception? inner = null) : Exception(message, inner);
