/*
 * Accepts connections on a background loop and serves each in its own task: read one request,
 * record it, ask the scripted delegate for a reply, send it and close. The client and request
 * lists are shared between those tasks and are changed under a lock. Dispose ends the loop, the
 * held connections and any read still waiting.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Testing;

/// <summary>One request as the local server saw it.</summary>
public sealed record HttpRequestSeen(string Method, string Target, Dictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);
}

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 whose replies a test scripts. A reply of null holds the
/// connection open without answering until the server is disposed.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side; BaseUrl reads the
    /// chosen one after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Runs on pool threads, at the same time for parallel connections, so a script with state
    /// needs its own locking. If it throws, the connection closes without a reply.
    /// </summary>
    private readonly Func<HttpRequestSeen, (int Status, byte[] Body)?> _reply;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = new();

    public LocalHttpServer(Func<HttpRequestSeen, (int Status, byte[] Body)?> reply)
    {
        _reply = reply;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public static (int, byte[]) Text(int status, string body) => (status, Encoding.UTF8.GetBytes(body));

    public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A request is added before its reply is made, so a client holding the reply will find it
    /// here. Lock the list when reading it while requests may still arrive.
    /// </summary>
    public List<HttpRequestSeen> Requests { get; } = new();

    /// <summary>Header lines added to every reply, each ending in CRLF (a redirect's "Location: ...", say).</summary>
    public string ExtraHeaders { get; init; } = "";

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_clients) foreach (var c in _clients) c.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            lock (_clients) _clients.Add(client);
            // Not awaited, so a connection held open does not keep others from being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            using var stream = client.GetStream();
            var request = await ReadRequest(stream);
            lock (Requests) Requests.Add(request);
            var reply = _reply(request);
            if (reply == null)
            {
                // Cancelling ends this wait with an exception, which the catch below swallows.
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            var (status, body) = reply.Value;
            // Extra headers go before the final CRLF, which forms the blank line that ends the
            // head.
            string head = "HTTP/1.1 " + status + " X\r\nContent-Length: " + body.Length + "\r\nContent-Type: text/plain; charset=utf-8\r\nConnection: close\r\n" + ExtraHeaders + "\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(body);
        }
        catch (Exception) { }
        finally { client.Dispose(); }
    }

    private static async Task<HttpRequestSeen> ReadRequest(NetworkStream stream)
    {
        // Reading single bytes stops exactly at the blank line, leaving the body's bytes in the
        // stream for the second loop.
        var buffer = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) == 0) throw new IOException("closed");
            buffer.Add(one[0]);
        }
        string[] lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        string[] first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string line in lines.Skip(1))
        {
            // Splitting at the first colon keeps later ones, as in a host with a port. A repeated
            // header keeps its last value.
            int colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length, System.Globalization.CultureInfo.InvariantCulture) : 0];
        int read = 0;
        // One read may return only part of the body, so it repeats until Content-Length bytes are
        // in; without that header the body is empty.
        while (read < body.Length)
        {
            int n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) throw new IOException("closed");
            read += n;
        }
        return new HttpRequestSeen(first[0], first[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}
