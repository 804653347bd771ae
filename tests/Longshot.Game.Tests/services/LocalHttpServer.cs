/*
 * Serves HTTP on the loopback address for tests that need a real connection. The constructor
 * starts the listener and a background loop, Serve, which counts each request and hands it to the
 * current Reply on a task of its own. Text, Bytes and Stall make replies to pass in or to assign
 * later. Dispose cancels the token given to the replies and closes the listener, which ends the
 * loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Longshot.Game.Tests.Services;

/// <summary>
/// A real HTTP server on a free loopback port, answering every request with the reply set now. It
/// counts the requests; a stalled reply waits until the server is disposed.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Raised on the serving loop and read from the test's thread, hence Interlocked and Volatile.
    /// </summary>
    private int requests;

    public LocalHttpServer(Func<HttpListenerResponse, CancellationToken, Task> reply, int? port = null)
    {
        Reply = reply;
        Port = port ?? FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public int Requests => Volatile.Read(ref requests);

    /// <summary>
    /// Read anew for each request, so a test can change the answer while the server runs.
    /// </summary>
    public Func<HttpListenerResponse, CancellationToken, Task> Reply { get; set; }

    public string Url(string path = "tuning.txt") => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>A port nothing listens on right now.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free port, which is read back while the probe is still
        // open.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static Func<HttpListenerResponse, CancellationToken, Task> Text(string body, int status = 200) =>
        Bytes(Encoding.UTF8.GetBytes(body), status);

    public static Func<HttpListenerResponse, CancellationToken, Task> Bytes(byte[] body, int status = 200, bool announceLength = true) =>
        async (response, cancel) =>
        {
            response.StatusCode = status;
            response.ContentType = "text/plain; charset=utf-8";
            if (announceLength)
            {
                response.ContentLength64 = body.Length;
            }
            else
            {
                // Without an announced length the client learns the size only when the last chunk
                // arrives.
                response.SendChunked = true;
            }

            await response.OutputStream.WriteAsync(body, cancel);
        };

    /// <summary>Headers at once, then the body never comes.</summary>
    public static Func<HttpListenerResponse, CancellationToken, Task> Stall() =>
        async (response, cancel) =>
        {
            // Chunked, so no length has to be promised. The flush pushes the headers and the first
            // few bytes, "speed=", out to the client before the wait begins.
            response.SendChunked = true;
            await response.OutputStream.WriteAsync("speed="u8.ToArray(), cancel);
            await response.OutputStream.FlushAsync(cancel);
            // Only the cancellation in Dispose ends this wait; the exception it throws makes Serve
            // abort the response.
            await Task.Delay(Timeout.Infinite, cancel);
        };

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, which is the normal way out
                // of the loop.
                return;
            }

            // Counted before the reply runs, so stalled and failed requests count too.
            Interlocked.Increment(ref requests);
            // Not awaited, so a stalled reply does not keep the loop from taking the next request.
            _ = Task.Run(async () =>
            {
                try
                {
                    await Reply(context.Response, stop.Token);
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException)
                {
                    // Drops the connection without completing the reply, so the client does not
                    // take a cut-off body for a whole one.
                    context.Response.Abort();
                }
            });
        }
    }
}
