using System.Globalization;

namespace Engine.Net;

/// <summary>
/// HTTP requests whose replies are delivered on the main thread, through the asking loop's <see cref="MainThreadQueue"/>,
/// at the start of the next frame. A failed request (no connection, time-out, an HTTP error status,
/// a URL that is not http or https) delivers the text "error", or null bytes with the status.
/// No redirect is followed: a 3xx is a failure like any other status, logged with the host it
/// pointed to, so a request reaches only the address its caller checked, and a body (an
/// enciphered form with its ids) is never replayed at another host.
/// Only a URL's path and the status are ever logged: queries and bodies can carry secrets.
/// </summary>
public static class Http
{
    public const string ErrorText = "error";

    /// <summary>The status given with the bytes when no HTTP reply arrived at all.</summary>
    public const int NoReply = 0;

    public static readonly TimeSpan StandardTimeout = TimeSpan.FromSeconds(10);

    // One client for the process: it pools connections; each call brings its own time-out.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static TimeSpan _defaultTimeout = StandardTimeout;

    public static TimeSpan DefaultTimeout
    {
        get => _defaultTimeout;
        set => _defaultTimeout = CheckTimeout(value);
    }

    /// <summary>GET; the reply text, or "error". The returned task ends once the reply is queued for the main thread.</summary>
    public static Task Get(string url, Action<string> onText, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(onText);
        return SendText(HttpMethod.Get, url, null, onText, timeout);
    }

    /// <summary>
    /// GET; the reply bytes and the HTTP status, or null bytes and the status (<see cref="NoReply"/> when none came).
    /// A body longer than <paramref name="maxBytes"/> is not read past the limit and gives null bytes with its status.
    /// </summary>
    public static Task GetBytes(string url, Action<byte[]?, int> onBytes, TimeSpan? timeout = null, long maxBytes = long.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(onBytes);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        return Send(HttpMethod.Get, url, null, timeout, async (reply, token) =>
        {
            int status = (int)reply.StatusCode;
            if (!reply.IsSuccessStatusCode) return () => onBytes(null, status);
            byte[]? bytes = await ReadLimited(reply.Content, maxBytes, token).ConfigureAwait(false);
            if (bytes == null)
            {
                Log.Warning("HTTP GET " + reply.RequestMessage?.RequestUri?.AbsolutePath + " refused: the reply is larger than "
                    + maxBytes.ToString(CultureInfo.InvariantCulture) + " bytes");
            }
            return () => onBytes(bytes, status);
        }, () => onBytes(null, NoReply));
    }

    /// <summary>POST of the fields as a URL-encoded form; the reply text, or "error".</summary>
    public static Task PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, Action<string> onText, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(fields);
        ArgumentNullException.ThrowIfNull(onText);
        return SendText(HttpMethod.Post, url, new FormUrlEncodedContent(fields.ToList()), onText, timeout);
    }

    static Http() => EngineSeams.Register(ResetForTests);

    internal static void ResetForTests() => _defaultTimeout = StandardTimeout;

    private static Task SendText(HttpMethod method, string url, HttpContent? content, Action<string> onText, TimeSpan? timeout) =>
        Send(method, url, content, timeout, async (reply, token) =>
        {
            if (!reply.IsSuccessStatusCode) return () => onText(ErrorText);
            string text = await reply.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            return () => onText(text);
        }, () => onText(ErrorText));

    /// <summary>
    /// Runs one request off the main thread. <paramref name="handle"/> reads the reply and gives the
    /// action to queue; when no reply arrives, or reading it fails, <paramref name="onFailure"/> is queued instead.
    /// Exactly one of the two reaches the queue.
    /// </summary>
    private static Task Send(HttpMethod method, string url, HttpContent? content, TimeSpan? timeout,
        Func<HttpResponseMessage, CancellationToken, Task<Action>> handle, Action onFailure)
    {
        TimeSpan limit = CheckTimeout(timeout ?? _defaultTimeout);
        // Taken here, on the main thread: the reply belongs to the loop that asked for it.
        var queue = MainThreadQueue.Current;
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            content?.Dispose();
            Log.Warning("HTTP " + method.Method + " refused: not an http or https address");
            queue.Post(onFailure);
            return Task.CompletedTask;
        }
        return Task.Run(() => RunAsync(queue, method, uri, content, limit, handle, onFailure));
    }

    private static async Task RunAsync(MainThreadQueue queue, HttpMethod method, Uri uri, HttpContent? content, TimeSpan limit,
        Func<HttpResponseMessage, CancellationToken, Task<Action>> handle, Action onFailure)
    {
        string what = "HTTP " + method.Method + " " + uri.AbsolutePath;
        Action deliver;
        using var deadline = new CancellationTokenSource(limit);
        try
        {
            using var request = new HttpRequestMessage(method, uri) { Content = content };
            using HttpResponseMessage reply = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode)
                Log.Warning(what + " failed: status " + ((int)reply.StatusCode).ToString(CultureInfo.InvariantCulture) + RefusedRedirect(reply));
            deliver = await handle(reply, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            Log.Warning(what + " failed: no reply within " + limit.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s");
            deliver = onFailure;
        }
        catch (Exception e)
        {
            // Only the kind of failure is logged: an exception's message can quote the full address.
            Log.Warning(what + " failed: " + Describe(e));
            deliver = onFailure;
        }
        queue.Post(deliver);
    }

    /// <summary>The body, or null as soon as it proves longer than the limit (by its declared length or by reading).</summary>
    private static async Task<byte[]?> ReadLimited(HttpContent content, long maxBytes, CancellationToken token)
    {
        if (maxBytes == long.MaxValue) return await content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
        if (content.Headers.ContentLength is long declared && declared > maxBytes) return null;
        using Stream body = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var kept = new MemoryStream();
        byte[] buffer = new byte[16384];
        int n;
        while ((n = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + n > maxBytes) return null;
            kept.Write(buffer, 0, n);
        }
        return kept.ToArray();
    }

    /// <summary>Where a 3xx pointed, by host only (its path and query are the server's to fill); "" for any other status.</summary>
    private static string RefusedRedirect(HttpResponseMessage reply)
    {
        int status = (int)reply.StatusCode;
        if (status < 300 || status > 399) return "";
        Uri? target = reply.Headers.Location;
        if (target == null) return " (a redirect without a location, not followed)";
        string host = target.IsAbsoluteUri ? target.Host : reply.RequestMessage?.RequestUri?.Host ?? "";
        return " (a redirect to host \"" + host + "\", not followed)";
    }

    private static string Describe(Exception e) => e is HttpRequestException { HttpRequestError: var error } ? error.ToString() : e.GetType().Name;

    private static TimeSpan CheckTimeout(TimeSpan value) =>
        value > TimeSpan.Zero || value == Timeout.InfiniteTimeSpan ? value : throw new ArgumentOutOfRangeException(nameof(value), "a time-out must be positive");
}
