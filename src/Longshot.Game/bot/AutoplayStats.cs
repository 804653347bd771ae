using System.Globalization;

namespace Longshot.Bot;

/// <summary>What the bot did: levels won and lost, laps cleared, its shots and where they struck, the skills it used.</summary>
public sealed class AutoplayStats
{
    public int LevelsWon { get; internal set; }

    public int LevelsLost { get; internal set; }

    public int Levels => LevelsWon + LevelsLost;

    public int LapsCleared { get; internal set; }

    public int Shots { get; internal set; }

    public int Hits { get; internal set; }

    public int HeadShots { get; internal set; }

    /// <summary>Coins gained during the run (kills, level bonuses), before any was spent.</summary>
    public int Coins { get; internal set; }

    /// <summary>Skill uses by skill, each paid.</summary>
    public int Shields { get; internal set; }

    public int Freezes { get; internal set; }

    public int Heals { get; internal set; }

    public int Rains { get; internal set; }

    /// <summary>Coins paid for the skill uses.</summary>
    public int CoinsOnSkills { get; internal set; }

    /// <summary>Achievement stars collected during the run.</summary>
    public int StarsCollected { get; internal set; }

    /// <summary>Coins those stars paid (part of <see cref="Coins"/>, none of a level's earnings).</summary>
    public long StarCoins { get; internal set; }

    /// <summary>Skills the bot used (each paid use).</summary>
    public int SkillsUsed { get; internal set; }

    /// <summary>True once the run cleared the campaign's final lap, after which the content only repeats it.</summary>
    public bool ReachedEndOfContent { get; internal set; }

    public long Frames { get; internal set; }

    public double WallSeconds { get; internal set; }

    /// <summary>One line per level played, in order.</summary>
    public List<string> LevelLines { get; } = new();

    public double FramesPerSecond => WallSeconds > 0 ? Frames / WallSeconds : 0;

    public string Summary => string.Create(
        CultureInfo.InvariantCulture,
        $"autoplay: levels {Levels} (won {LevelsWon}, lost {LevelsLost}), laps {LapsCleared}, shots {Shots}, hits {Hits}, head shots {HeadShots}, coins {Coins}, stars {StarsCollected}, skills {SkillsUsed} (shield {Shields}, freeze {Freezes}, heal {Heals}, rain {Rains}) for {CoinsOnSkills} coins, frames {Frames}, {FramesPerSecond:0} simulated frames/s{(ReachedEndOfContent ? "; reached the end of the content" : "")}");
}
