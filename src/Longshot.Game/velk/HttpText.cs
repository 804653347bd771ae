using System.Net.Http.Headers;
using System.Text;

namespace velk;

/// <summary>
/// One HTTP GET of a small text file, strict about what comes back: only http and https, a size cap
/// (counted on the bytes as they arrive, whatever the headers claim), a time limit on the whole
/// exchange, and text only (UTF-8 without control characters). It never throws: every outcome is a
/// <see cref="Download"/>.
/// </summary>
public static class HttpText
{
    // One client for the process, as the platform recommends; the time limit is per request.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
        AutomaticDecompression = System.Net.DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The address as an absolute http or https address, or null.</summary>
    public static Uri? WebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;

    public static async Task<Download> Get(Uri address, int maxBytes, TimeSpan limit, CancellationToken cancel = default)
    {
        if (WebAddress(address.OriginalString) is null)
        {
            return Download.Refused("only http and https addresses are fetched");
        }

        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(limit);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("text/plain"));
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return Download.Failed($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
            }

            if (response.Content.Headers.ContentLength is { } announced && announced > maxBytes)
            {
                return Download.Refused($"the reply is {announced} bytes, over the limit of {maxBytes}");
            }

            var stream = await response.Content.ReadAsStreamAsync(timer.Token).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                var buffer = new byte[maxBytes + 1];
                var length = 0;
                int read;
                while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), timer.Token).ConfigureAwait(false)) > 0)
                {
                    length += read;
                }

                return length > maxBytes
                    ? Download.Refused($"the reply is over the limit of {maxBytes} bytes")
                    : Decode(buffer.AsSpan(0, length));
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return Download.Failed($"no complete reply within {limit.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return Download.Failed("cancelled");
        }
        catch (HttpRequestException e)
        {
            return Download.Failed(e.Message);
        }
        catch (IOException e)
        {
            return Download.Failed(e.Message);
        }
    }

    private static Download Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }

        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return Download.Refused("the reply is not UTF-8 text");
        }

        foreach (var c in text)
        {
            if (char.IsControl(c) && c is not ('\n' or '\r' or '\t'))
            {
                return Download.Refused("the reply holds control characters, so it is not a text file");
            }
        }

        return Download.Ok(text);
    }
}

/// <summary>What one fetch brought: the text, or why there is none and whether trying again may help.</summary>
public readonly record struct Download(string? Text, string? Error, bool MayRetry)
{
    public bool Succeeded => Text is not null;

    public static Download Ok(string text) => new(text, null, false);

    /// <summary>The exchange failed (no connection, no reply in time, an error status): another try may do better.</summary>
    public static Download Failed(string error) => new(null, error, true);

    /// <summary>A reply came but is not acceptable; fetching it again would bring the same.</summary>
    public static Download Refused(string error) => new(null, error, false);
}
