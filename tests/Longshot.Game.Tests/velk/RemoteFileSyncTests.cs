/*
 * Runs RemoteFileSync inside a started game and checks what it fetches over HTTP, what it refuses
 * and what it keeps in storage. The constructor starts a FreshGame and takes the sync from its
 * scene. A test then serves a reply from LocalHttpServer, calls FetchData with fetched.Add as
 * callback, and lets Pump run frames until a condition holds. Outcomes are read from the fetched
 * list, from the warnings in the game's log, and from the stored text that GetData turns into a
 * Probe.
 */
using System.Net;
using System.Text;
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;
using Longshot.Game.Tests.Services;
using velk;

namespace Longshot.Game.Tests.Velk;

/// <summary>Fetches against a real HTTP server on a free loopback port.</summary>
public sealed class RemoteFileSyncTests : IDisposable
{
    /// <summary>
    /// Mixes line ends, a blank line, a capital TRUE, a second equals sign and an empty value. Only
    /// speed, name, flag and count match fields of Probe; the other lines must be passed over
    /// without a warning.
    /// </summary>
    private const string Good = "speed=2.5\r\n\r\nname=abc\nflag=TRUE\nunknown=1\na=b=c\nempty=\ncount=3\n";

    private readonly FreshGame fresh = new();
    private readonly List<Probe?> fetched = new();
    /// <summary>
    /// Set in the callback given to fresh.Start; the constructor uses it on the next statement, so
    /// Start has to run that callback before it returns.
    /// </summary>
    private RemoteFileSync sync = null!;

    public RemoteFileSyncTests()
    {
        fresh.Start(scene => sync = RemoteFileSync.Of(scene));
        // Long enough that a busy machine (the tests run side by side) still answers in time.
        sync.TimeLimitSeconds = 5f;
    }

    public void Dispose() => fresh.Dispose();

    /// <summary>
    /// A lazy query over the log: each use reads the lines again, so a Pump condition sees new
    /// warnings.
    /// </summary>
    private IEnumerable<string> Warnings => fresh.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    [Fact]
    public void A_good_file_fills_the_public_fields_it_names_and_is_kept_for_the_next_start()
    {
        // Disposed by hand further down and again by the using, so its Dispose has to bear a
        // second call.
        using var server = new LocalHttpServer(LocalHttpServer.Text(Good));
        Assert.Null(sync.GetData<Probe>());

        sync.FetchData<Probe>(server.Url(), fetched.Add, 0f);
        Pump(() => fetched.Count > 0);

        var probe = Assert.Single(fetched)!;
        Assert.Equal((2.5f, "abc", true, 3, (int?)null), (probe.speed, probe.name, probe.flag, probe.count, probe.optional));
        // The reply is stored as received, CRLF included. The key is spelled out here instead of
        // taken from GetKey, so a change of its format, which would orphan saved values, fails
        // this test.
        Assert.Equal(Good, fresh.Context.Storage.GetString("RemoteFileSync_" + typeof(Probe).FullName));
        Assert.Contains(fresh.Lines, l => l.Text.EndsWith("Loading " + server.Url(), StringComparison.Ordinal));
        Assert.Empty(Warnings);

        // The next start reads the saved store back, with no server at all.
        server.Dispose();
        fresh.Context.Storage = new KeyValueStore(fresh.PathOf(KeyValueStore.FileName), fresh.Log);
        var again = sync.GetData<Probe>()!;
        Assert.Equal((2.5f, "abc", 3), (again.speed, again.name, again.count));
    }

    /// <summary>
    /// Case name, reply, and a part of the expected warning. The "5 s" repeats TimeLimitSeconds
    /// from the constructor, so the two change together.
    /// </summary>
    public static TheoryData<string, Func<HttpListenerResponse, CancellationToken, Task>, string> BadReplies => new()
    {
        { "a key given twice", LocalHttpServer.Text("speed=1\nname=x\nspeed=2\n"), "a key is given twice" },
        { "over the cap, announced", LocalHttpServer.Bytes(Lines(70 * 1024)), "over the limit" },
        { "over the cap, chunked", LocalHttpServer.Bytes(Lines(10 * 1024 * 1024), announceLength: false), "over the limit" },
        { "a stall past the limit", LocalHttpServer.Stall(), "no complete reply within 5 s" },
        { "binary", LocalHttpServer.Bytes([0x73, 0x3D, 0x31, 0x0A, 0x00, 0xFF, 0xFE]), "not UTF-8 text" },
        { "control characters", LocalHttpServer.Text("speed=1\n\u0001\u0002"), "control characters" },
        { "no field named", LocalHttpServer.Text("<html>\n<meta charset=\"utf-8\">\n</html>"), "no line names a field of Probe" },
        { "a value that does not convert", LocalHttpServer.Text("speed=fast\nname=x"), "'fast' is not a decimal number" },
        { "an error status", LocalHttpServer.Text("speed=9", 500), "the server answered 500" },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_bad_reply_is_refused_in_one_line_and_the_last_good_values_stay(string reply, Func<HttpListenerResponse, CancellationToken, Task> serve, string reason)
    {
        fresh.Context.Storage.SetString(RemoteFileSync.GetKey<Probe>(), "speed=1.5\nname=before");
        using var server = new LocalHttpServer(serve);

        sync.FetchData<Probe>(server.Url(), fetched.Add, 0f);
        Pump(() => Warnings.Any());
        // Gives a second warning, a late callback or another request time to show up before they
        // are counted.
        fresh.Host.RunFrames(30);

        Assert.True(Warnings.Count() == 1, reply + ": " + string.Join(" | ", Warnings));
        Assert.Contains(reason, Warnings.Single(), StringComparison.Ordinal);
        Assert.Empty(fetched);
        Assert.Equal((1.5f, "before"), (sync.GetData<Probe>()!.speed, sync.GetData<Probe>()!.name));
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void An_unreachable_address_is_asked_again_every_try_to_resend_seconds_until_it_answers()
    {
        var port = LocalHttpServer.FreePort();
        sync.FetchData<Probe>($"http://127.0.0.1:{port}/tuning.txt", fetched.Add, 2f);
        Pump(() => Warnings.Count() >= 2);
        Assert.All(Warnings, w => Assert.EndsWith("trying again in 2 s.", w, StringComparison.Ordinal));
        Assert.Equal(2, sync.Requests);

        // Opens on the port the pending retry is still asking, so the answer arrives without
        // another FetchData call.
        using var server = new LocalHttpServer(LocalHttpServer.Text("count=12"), port);
        Pump(() => fetched.Count > 0);
        Assert.Equal(12, fetched.Single()!.count);
        Assert.Equal(1, server.Requests);

        // Without retries, one request and no more.
        var once = LocalHttpServer.FreePort();
        var before = sync.Requests;
        sync.FetchData<Probe>($"http://127.0.0.1:{once}/", fetched.Add, 0f);
        // Warnings from the first half are still in the log, so the port number picks out the new
        // one.
        Pump(() => Warnings.Any(w => w.Contains(once.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)));
        fresh.Host.RunFrames(600);
        Assert.Equal(before + 1, sync.Requests);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/tuning.txt")]
    [InlineData("tuning.txt")]
    public void Only_http_and_https_addresses_are_fetched(string url)
    {
        // Retries are switched on here, yet a refused address must give one warning and no
        // request.
        sync.FetchData<Probe>(url, fetched.Add, 1f);
        fresh.Host.RunFrames(120);

        Assert.Equal(0, sync.Requests);
        Assert.Contains("only http and https", Assert.Single(Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void Stored_text_fills_what_converts_and_reports_the_rest()
    {
        // Stored text is read more leniently than a reply: 'x' leaves count at its initial 7 while
        // flag and speed are still filled. A key given twice, as below, drops the whole text.
        fresh.Context.Storage.SetString(RemoteFileSync.GetKey<Probe>(), "flag=true\ncount=x\nother=2.5\nspeed=4");

        var probe = sync.GetData<Probe>()!;

        Assert.Equal((true, 7, 4f), (probe.flag, probe.count, probe.speed));
        Assert.Equal(["Probe: 'x' is not a whole number, so count keeps its value", "Probe: Has not data for other"], Warnings.Order(StringComparer.Ordinal));

        fresh.Context.Storage.SetString(RemoteFileSync.GetKey<Probe>(), "count=1\ncount=2");
        Assert.Null(sync.GetData<Probe>());
    }

    [Fact]
    public void One_instance_serves_the_scene_and_survives_a_reload()
    {
        Assert.Same(sync, RemoteFileSync.Of(fresh.Scene));
        // A second component added by hand is removed within two frames, leaving the first in
        // charge.
        var second = fresh.Scene.CreateObject("Another").Add<RemoteFileSync>();
        fresh.Host.RunFrames(2);
        Assert.False(second.IsAlive);

        fresh.Scene.RequestReload();
        fresh.Host.RunFrames(2);
        Assert.True(sync.IsAlive);
        Assert.Same(sync, RemoteFileSync.Of(fresh.Scene));
    }

    /// <summary>
    /// Repeats an 11-byte line until the size is reached: 70 * 1024 = 71680 gives 6517 lines, 71687
    /// bytes. The key repeats too, so "over the limit" also shows that size is judged before
    /// duplicates.
    /// </summary>
    private static byte[] Lines(int bytes)
    {
        var text = new StringBuilder();
        while (text.Length < bytes)
        {
            text.Append("speed=1.25\n");
        }

        return Encoding.UTF8.GetBytes(text.ToString());
    }

    // The reply comes from another thread in real time; frames go on meanwhile, as they would in the game.
    private void Pump(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < deadline)
        {
            fresh.Host.RunFrame();
            Thread.Sleep(2);
        }

        // Asks once more, so a condition met just at the deadline still counts; a failure prints
        // the whole log.
        Assert.True(done(), "the fetch did not end: " + string.Join(" | ", fresh.Lines.Select(l => l.Text)));
    }

    public sealed class Probe
    {
        public float speed;
        public string? name;
        public bool flag;
        /// <summary>
        /// Starts at 7, not 0, so a field left alone can be told from one that was set to zero.
        /// </summary>
        public int count = 7;
        public int? optional;
        public double other;
    }
}
