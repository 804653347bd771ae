/*
 * Tests CLog's message format, its on/off switches and the tag it derives from the calling object.
 * Every test subscribes Record to the fresh game's log, so lines holds exactly what got past the
 * switches, in order. Tests that expect output must first turn logging on, either through
 * EnableInDevelopment or by setting the switches themselves.
 */
using Longshot.Engine;
using Longshot.Engine.Logging;
using velk;

namespace Longshot.Game.Tests.Velk;

/// <summary>The logger's switches belong to the game, so each test has a fresh one.</summary>
public sealed class CLogTests : IDisposable
{
    private readonly FreshGame fresh = new(taggedLogger: false);
    private readonly List<(LogLevel Level, string Text)> lines = new();

    public CLogTests() => fresh.Log.LineWritten += Record;

    public void Dispose() => fresh.Dispose();

    /// <summary>
    /// Without a tag the whole segment is left out, so no doubled &gt; appears after VELK.
    /// </summary>
    [Theory]
    [InlineData(null, "x", "VELK>x")]
    [InlineData("", "x", "VELK>x")]
    [InlineData("PoolingMaster", "x", "VELK>PoolingMaster>x")]
    public void Full_message_prefixes_the_library_and_the_tag(string? tag, string message, string expected)
    {
        Assert.Equal(expected, CLog.FullMessage(tag, message));
    }

    [Fact]
    public void Full_message_can_carry_a_twelve_hour_time_stamp()
    {
        CLog.IncludeTime = true;
        // Hours run from 01 to 12. The fraction has at most three digits and must end in a nonzero
        // one, so .120 appears as .12 and .000 vanishes along with its dot.
        Assert.Matches(@"^VELK>Tag>(0[1-9]|1[0-2]):[0-5][0-9]:[0-5][0-9](\.[0-9]{0,2}[1-9])?>hello$", CLog.FullMessage("Tag", "hello"));
        Assert.Matches(@"^VELK>(0[1-9]|1[0-2]):", CLog.FullMessage(null, "hello"));
    }

    /// <summary>Development run, master switch, device switch, then whether anything is written.</summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)] // a player's build stays silent by default
    [InlineData(false, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, true, false)]
    public void Switches_decide_whether_anything_is_written(bool development, bool enabled, bool device, bool writes)
    {
        // Lines are written when the master switch is on and the run is either a development one
        // or has the device switch on. The development flag is set first, so it is in place when
        // the CLog switches are applied.
        fresh.Log.IsDevelopment = development;
        CLog.SetEnableLog(enabled);
        CLog.SetEnabledDeviceLog(device);

        CLog.Log("one");
        CLog.Warn(this, "two");
        CLog.Err("three");

        Assert.Equal(writes, CLog.IsEnabled);
        // One call per level gives three lines or none: errors are silenced along with the rest.
        Assert.Equal(writes ? 3 : 0, lines.Count);
    }

    [Fact]
    public void Each_level_goes_to_its_own_kind_of_line_with_the_class_name_as_tag()
    {
        EnableInDevelopment();
        CLog.Log("plain");
        // The tag is the runtime type's short name, which for a generic type ends in its arity:
        // List`1.
        CLog.Warn(new List<int>(), "warned");
        CLog.Err(this, "failed");

        Assert.Equal(
            new[]
            {
                (LogLevel.Plain, "VELK>plain"),
                (LogLevel.Warning, "VELK>List`1>warned"),
                (LogLevel.Error, "VELK>CLogTests>failed"),
            },
            lines);
    }

    [Fact]
    public void Components_and_transforms_log_under_their_own_class_name()
    {
        EnableInDevelopment();
        // The scene is built on the fresh game's context, so its components log to the logger this
        // test listens to.
        var scene = new Longshot.Engine.Scene(new Longshot.Engine.Time.Clock(), new Longshot.Engine.Input.InputState(), new Longshot.Engine.Randomness.RandomSource(1), fresh.Context);
        var probe = scene.CreateObject("probe").Add<ProbeComponent>();

        probe.Log("a");
        probe.Warn("b");
        // The tag follows the object the call is made on, so the transform reports itself and not
        // the probe beside it.
        probe.Transform.Err("c");

        Assert.Equal(
            new[]
            {
                (LogLevel.Plain, "VELK>ProbeComponent>a"),
                (LogLevel.Warning, "VELK>ProbeComponent>b"),
                (LogLevel.Error, "VELK>Transform>c"),
            },
            lines);
    }

    /// <summary>
    /// Sets the development flag before the master switch; with both on, the device switch is not
    /// needed.
    /// </summary>
    private void EnableInDevelopment()
    {
        fresh.Log.IsDevelopment = true;
        CLog.SetEnableLog(true);
    }

    private void Record(LogLevel level, string text) => lines.Add((level, text));

    /// <summary>
    /// Empty on purpose: it only provides a component with a known class name to look for in the
    /// tag.
    /// </summary>
    private sealed class ProbeComponent : Component
    {
    }
}
