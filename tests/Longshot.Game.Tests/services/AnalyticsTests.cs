/*
 * Checks the analytics log, a file with one JSON object per line and, for each event, one line for
 * the "app" service and one for "engine". Most tests send events through the static tamo.Analytics
 * and read them back through ServiceScope, which each test creates and disposes. The last test
 * drives an AnalyticsFile directly, so that it can switch the target path between one that fails
 * and one that works.
 */
using System.Globalization;
using System.Text.Json;
using Longshot.Engine.Logging;
using Longshot.Services.Analytics;

namespace Longshot.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly ServiceScope services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public void An_event_is_one_line_for_each_service_with_its_time_name_and_no_parameters()
    {
        // A second of slack on both sides keeps the range check from failing on rounding in the
        // written time.
        var before = DateTime.UtcNow.AddSeconds(-1);

        tamo.Analytics.LogEvent("Get_coin_free");

        var lines = services.AnalyticsLines();
        Assert.Equal(new[] { "app", "engine" }, lines.Select(l => l.GetProperty("service").GetString()));
        foreach (var line in lines)
        {
            Assert.Equal("Get_coin_free", line.GetProperty("name").GetString());
            Assert.Equal(JsonValueKind.Object, line.GetProperty("parameters").ValueKind);
            // An event without parameters still carries an empty object, neither null nor a
            // missing property.
            Assert.Empty(line.GetProperty("parameters").EnumerateObject());
            var text = line.GetProperty("time").GetString()!;
            Assert.EndsWith("Z", text);
            // RoundtripKind keeps the trailing Z as UTC; by default Parse would convert the time
            // to local and the Kind check would fail.
            var time = DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            Assert.Equal(DateTimeKind.Utc, time.Kind);
            Assert.InRange(time, before, DateTime.UtcNow.AddSeconds(1));
        }
    }

    [Theory]
    [InlineData("stage - Meadow level - 3 lap - 1")]
    [InlineData("quotes \" and \\ backslash")]
    [InlineData("two\nlines\tand a tab")]
    [InlineData("Level 2×5 – “done” ✓")]
    public void A_string_parameter_reaches_both_services_exactly_as_given(string data)
    {
        tamo.Analytics.LogEventString("Load lap", "Info", data);

        var raw = File.ReadAllLines(services.World.PathOf(AnalyticsFile.FileName));
        // Two raw lines, one per service: a line break inside the data must be escaped, or it
        // would split a record.
        Assert.Equal(2, raw.Length);
        foreach (var line in services.AnalyticsLines())
        {
            Assert.Equal("Load lap", line.GetProperty("name").GetString());
            var parameters = line.GetProperty("parameters").EnumerateObject().ToList();
            Assert.Equal("Info", Assert.Single(parameters).Name);
            Assert.Equal(data, parameters[0].Value.GetString());
        }
    }

    [Fact]
    public void Events_are_appended_to_what_the_file_already_holds()
    {
        tamo.Analytics.LogEvent("first");
        tamo.Analytics.LogEvent("second");
        tamo.Analytics.LogEventString("third", "k", "v");

        Assert.Equal(new[] { "first", "second", "third" }, services.AppEvents());
        // Three events for two services make six lines.
        Assert.Equal(6, services.AnalyticsLines().Count);
    }

    [Fact]
    public void Events_sent_from_several_threads_at_once_stay_whole_lines()
    {
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                tamo.Analytics.LogEventString("burst", "n", $"{t}-{i}");
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // All writers must have finished before the file is read.
        threads.ForEach(t => t.Join());

        var lines = services.AnalyticsLines();
        // 4 threads with 50 events each, written for two services, make 400 lines. Both lines of
        // an event carry the same value, which leaves 200 distinct ones.
        Assert.Equal(400, lines.Count);
        Assert.Equal(200, lines.Select(l => l.GetProperty("parameters").GetProperty("n").GetString()).Distinct().Count());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_never_stops_the_game()
    {
        // The data path is a directory, so it cannot be opened as a file for writing.
        var target = services.World.DataPath;
        // The path comes from a function over the captured variable, so assigning target later
        // redirects the same instance.
        var file = new AnalyticsFile(() => target);

        file.Append("app", "lost", null);
        file.Append("app", "lost again", null);
        Assert.Single(services.World.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(AnalyticsFile.FileName, StringComparison.Ordinal));

        target = services.World.PathOf("elsewhere.jsonl");
        file.Append("app", "kept", null);
        // Only the new event is there: those lost earlier are not kept back and written later.
        Assert.Single(File.ReadAllLines(target));

        target = services.World.DataPath;
        file.Append("app", "lost once more", null);
        // The successful write in between allows a new warning, so the third failure adds a second
        // one.
        Assert.Equal(2, services.World.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
