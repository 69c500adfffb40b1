/*
 * Runs an in-process web server whose catch-all route sends each request through one handler. The
 * handler decodes the posted form, records the request, and then takes the first source that
 * answers: the script, the two GET lookups, or the play model working on the decoded JSON.
 * StartAsync is the only way to get an instance, because the base address is known only once the
 * port is bound. Requests can run in parallel, so the record is guarded by a lock. Disposing stops
 * the server before it closes the store the model works on.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using Game.Services.ScoreCenter;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace ScoreCenterServer;

/// <summary>
/// A score-center server on 127.0.0.1 that speaks the client's wire: hex RC4 form posts in, JSON
/// out. Every request is decoded and recorded in order (also to "record.log" in its data folder,
/// ids hidden), then answered by the script when it has a reply for the endpoint and by the play
/// model otherwise: one code path for tests and for play.
/// </summary>
public sealed class LocalScoreCenter : IAsyncDisposable
{
    public const string RecordFileName = "record.log";
    public const string ServerListPath = "/usercenter/getserverlist.php";
    public const string PrefixPath = "/scorecenter/";

    private readonly WebApplication _app;
    private readonly LocalScoreCenterOptions _options;
    private readonly PlayStore _store;
    private readonly PlayModel _model;
    private readonly List<ReceivedRequest> _record = new();
    private readonly object _recordGate = new();

    private LocalScoreCenter(WebApplication app, LocalScoreCenterOptions options)
    {
        _app = app;
        _options = options;
        _store = new PlayStore(options.DataFolder);
        _model = new PlayModel(_store, options.Clock) { WheelSecCodeKey = options.WheelSecCodeKey };
        RecordPath = Path.Combine(options.DataFolder, RecordFileName);
    }

    public ReplyScript Script { get; } = new();

    /// <summary>
    /// Empty until StartAsync has read the bound address; the URLs derived from it are bare paths
    /// before that.
    /// </summary>
    public string BaseUrl { get; private set; } = "";

    public string ServerListUrl => BaseUrl + ServerListPath;

    public string UrlPrefix => BaseUrl + PrefixPath;

    /// <summary>The file the record is appended to.</summary>
    public string RecordPath { get; }

    public IReadOnlyList<ReceivedRequest> Record
    {
        // Returns a copy taken under the lock, so a caller can enumerate it while further requests
        // are being added.
        get { lock (_recordGate) return _record.ToList(); }
    }

    /// <summary>
    /// Keeps arrival order and compares case-sensitively with the name EndpointOf gave, so the
    /// argument carries no ".php".
    /// </summary>
    public IReadOnlyList<ReceivedRequest> Received(string endpoint) => Record.Where(r => r.Endpoint == endpoint).ToList();

    public static async Task<LocalScoreCenter> StartAsync(LocalScoreCenterOptions options)
    {
        // The server reads no settings file, so it watches none: a watch on the working folder costs
        // a start-up's worth of CPU in a big tree.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = ["--hostBuilder:reloadConfigOnChange=false"] });
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so several servers can run side by side.
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        var server = new LocalScoreCenter(app, options);
        // The server object has to exist before this, since its Handle method is the route's
        // target. The pattern takes any path, and Map any HTTP method.
        app.Map("/{**path}", server.Handle);
        await app.StartAsync().ConfigureAwait(false);
        // The address list shows the real port in place of 0 only after the start has finished.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        // The trailing slash goes because the paths appended to BaseUrl begin with one.
        server.BaseUrl = address.Replace("[::1]", "127.0.0.1", StringComparison.Ordinal).TrimEnd('/');
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        // Stopping comes first so that requests still finishing find the store open.
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _store.Dispose();
    }

    private async Task Handle(HttpContext ctx)
    {
        string path = ctx.Request.Path.Value ?? "/";
        string endpoint = EndpointOf(path);
        string? json = null;
        // ReadFormAsync throws on a body that is not a form, hence the content type check. For
        // other requests json stays null.
        if (HttpMethods.IsPost(ctx.Request.Method) && ctx.Request.HasFormContentType)
        {
            var form = await ctx.Request.ReadFormAsync(ctx.RequestAborted).ConfigureAwait(false);
            json = WireDecoder.Decode(form["data"].ToString(), _options.Key);
        }
        // Recorded before any answer is chosen, so a test can see a request whose reply is still
        // delayed, held back or about to be dropped.
        Remember(new ReceivedRequest(endpoint, path, json));

        // The script comes before the check for a missing payload, so it can answer a plain GET
        // too.
        if (Script.Next(endpoint) is { } scripted)
        {
            try
            {
                if (scripted.Delay > TimeSpan.Zero) await Task.Delay(scripted.Delay, ctx.RequestAborted).ConfigureAwait(false);
                await scripted.WaitForRelease(ctx.RequestAborted).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // The token is the request's own: the client has gone, and there is nobody to
                // answer.
                return;
            }
            if (scripted.Drop)
            {
                // Cuts the connection, so the client meets a transport failure and not an HTTP
                // status.
                ctx.Abort();
                return;
            }
            await Answer(ctx, scripted.Status, scripted.Body).ConfigureAwait(false);
            return;
        }

        // These GET lookups carry no form, so they must stand before the null check below, which
        // would turn them away.
        if (HttpMethods.IsGet(ctx.Request.Method) && endpoint == "user")
        {
            await Answer(ctx, 200, PlayModel.UserLookup()).ConfigureAwait(false);
            return;
        }
        if (HttpMethods.IsGet(ctx.Request.Method) && PlayModel.WebLogin(endpoint) is { } webLogin)
        {
            await Answer(ctx, 200, webLogin).ConfigureAwait(false);
            return;
        }
        if (json == null)
        {
            // The failure is told in the body; the HTTP status stays 200.
            await Answer(ctx, 200, "{\"result\":\"error\",\"status\":-1,\"retMsg\":\"unreadable request\"}").ConfigureAwait(false);
            return;
        }
        using var body = JsonDocument.Parse(json);
        // The reply is a finished string, so the document can be disposed when the method ends.
        // Null becomes a 404 with an empty body.
        string? reply = _model.Reply(endpoint, body.RootElement, UrlPrefix);
        if (reply == null) await Answer(ctx, 404, "").ConfigureAwait(false);
        else await Answer(ctx, 200, reply).ConfigureAwait(false);
    }

    /// <summary>The last path segment without ".php"; empty segments ("//x.php") are passed over.</summary>
    public static string EndpointOf(string path)
    {
        // "//getlevelprizedata.php" gives "getlevelprizedata", and "/" gives an empty name. The
        // suffix matches in any case, but the name keeps its own.
        string last = path.Split('/', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
        return last.EndsWith(".php", StringComparison.OrdinalIgnoreCase) ? last[..^4] : last;
    }

    private void Remember(ReceivedRequest request)
    {
        // The lock spans the list and the file, so both hold the requests in the same order.
        lock (_recordGate)
        {
            _record.Add(request);
            try
            {
                // A request without decoded JSON is logged as "-". Redaction applies to the file
                // only; the record in memory keeps the full JSON for tests.
                File.AppendAllText(RecordPath, _options.Clock.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + request.Endpoint + " "
                    + (request.Json == null ? "-" : ReplyLog.Redact(request.Json)) + "\n", new UTF8Encoding(false));
            }
            catch (IOException)
            {
                // The record in memory stands; the file is a convenience for looking on.
            }
        }
    }

    private static async Task Answer(HttpContext ctx, int status, string body)
    {
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = "application/json; charset=utf-8";
        await ctx.Response.WriteAsync(body, ctx.RequestAborted).ConfigureAwait(false);
    }
}
