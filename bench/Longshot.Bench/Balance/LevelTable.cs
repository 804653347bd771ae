using System.Globalization;
using System.Text;
using Longshot.Bot;

namespace Longshot.Bench.Balance;

/// <summary>The per-level table of one bot skill over all its seeds.</summary>
public sealed class LevelTable
{
    // A level is flagged when its first-attempt loss rate is at least this many times its neighbours'
    // (their mean, counted as at least the floor: one seed's loss among flawless neighbours is noise).
    private const double FlagRatio = 3;
    private const double NeighbourFloor = 0.05;
    private readonly double floor;

    private readonly Dictionary<string, Row> rows = new();

    public LevelTable(IReadOnlyList<List<Attempt>> runs, Catalogue catalogue, int levels, int seeds)
    {
        floor = Math.Max(NeighbourFloor, 1.0 / Math.Max(1, seeds));
        foreach (var run in runs)
        {
            foreach (var byLevel in run.GroupBy(a => a.Name))
            {
                if (!rows.TryGetValue(byLevel.Key, out var row))
                {
                    rows[byLevel.Key] = row = new Row(byLevel.Key);
                }

                row.Add(byLevel.ToList());
            }
        }

        Order = catalogue.Levels.Take(levels).Where(rows.ContainsKey).ToList();
        Bosses = catalogue.Bosses;
    }

    /// <summary>The levels that were played, in campaign order.</summary>
    public List<string> Order { get; }

    private HashSet<string> Bosses { get; }

    /// <summary>Writes the table; returns how many levels it flagged.</summary>
    public int Write(StringBuilder to, string title)
    {
        var inv = CultureInfo.InvariantCulture;
        to.AppendLine();
        to.AppendLine(inv, $"== {title}");
        to.AppendLine("level  runs  1st-win  attempts  seconds  shots  to-win  hp-lost  skills  flag");
        var flagged = 0;
        for (var i = 0; i < Order.Count; i++)
        {
            var row = rows[Order[i]];
            var flag = IsFlagged(i) ? "<< 3x its neighbours' losses" : "";
            if (flag.Length > 0)
            {
                flagged++;
            }

            var name = Bosses.Contains(row.Name) ? row.Name + "*" : row.Name;
            to.AppendLine(inv, $"{name,-6} {row.Runs,4}  {row.FirstWinRate,6:P0}  {row.MeanAttempts,8:0.00}  {row.MeanSeconds,7:0.0}  {row.MeanShots,5:0.0}  {row.MeanShotsToWin,6:0.0}  {row.MeanHealthLost,7:0.0}  {row.MeanSkills,6:0.0}  {flag}");
        }

        to.AppendLine("(* a boss level; seconds, shots, hp-lost and skills are means per attempt, to-win the shots of a won one)");
        return flagged;
    }

    private bool IsFlagged(int i)
    {
        var loss = 1 - rows[Order[i]].FirstWinRate;
        var neighbours = new List<double>();
        if (i > 0)
        {
            neighbours.Add(1 - rows[Order[i - 1]].FirstWinRate);
        }

        if (i + 1 < Order.Count)
        {
            neighbours.Add(1 - rows[Order[i + 1]].FirstWinRate);
        }

        return neighbours.Count > 0 && loss >= FlagRatio * Math.Max(neighbours.Average(), floor);
    }

    private sealed class Row(string name)
    {
        private readonly List<List<Attempt>> bySeed = new();

        public string Name { get; } = name;

        public int Runs => bySeed.Count;

        public double FirstWinRate => bySeed.Count(a => a[0].Won) / (double)Math.Max(1, bySeed.Count);

        public double MeanAttempts => bySeed.Average(a => a.Count);

        public double MeanSeconds => All.Average(a => a.GameSeconds);

        public double MeanShots => All.Average(a => a.Shots);

        /// <summary>The shots a won attempt took: how long the level is, whatever the lost tries cost.</summary>
        public double MeanShotsToWin => All.Where(a => a.Won).Select(a => (double)a.Shots).DefaultIfEmpty(0).Average();

        public double MeanHealthLost => All.Average(a => a.HealthLost);

        public double MeanSkills => All.Average(a => a.SkillsUsed);

        private IEnumerable<Attempt> All => bySeed.SelectMany(a => a);

        public void Add(List<Attempt> attempts) => bySeed.Add(attempts);
    }
}
