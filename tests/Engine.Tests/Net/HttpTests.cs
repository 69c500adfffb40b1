/*
 * Runs the Http helper against small local servers and checks what callers are told and what is
 * logged. A request's task ends once the outcome has been posted to MainThreadQueue, and the
 * caller's callback runs when that queue is drained, so the tests await first, drain second and
 * assert last. Text requests report failure as the string "error"; byte requests report null
 * together with a status. Logged lines are collected by the ServiceState base class and inspected
 * through Warnings and AllLines.
 */
using Engine.Net;
using Engine.Tests.Support;
using Testing;

namespace Engine.Tests.Net;

public sealed class HttpTests : ServiceState
{
    /// <summary>
    /// Upper limit on waiting, so a request that never completes fails its test instead of hanging
    /// the run. It must stay well above the 200 ms time-outs tested below.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task A_reply_is_delivered_only_when_the_main_thread_drains_its_queue()
    {
        using var server = new LocalHttpServer(_ => LocalHttpServer.Text(200, "{\"result\":\"success\"}"));
        string? reply = null;

        await Http.Get(server.BaseUrl + "/usercenter/getserverlist.php?appId=7", text => reply = text).WaitAsync(Bound);

        // The request is complete here, yet the callback has not run; this is what keeps callbacks
        // on the thread that drains.
        Assert.Null(reply);
        MainThreadQueue.Current.Drain();
        Assert.Equal("{\"result\":\"success\"}", reply);
        var seen = Assert.Single(server.Requests);
        Assert.Equal("GET", seen.Method);
        Assert.Equal("/usercenter/getserverlist.php?appId=7", seen.Target);
    }

    [Fact]
    public async Task A_form_post_sends_its_fields_url_encoded()
    {
        using var server = new LocalHttpServer(_ => LocalHttpServer.Text(200, "ok"));
        string? reply = null;

        await Http.PostForm(server.BaseUrl + "/login.php", [new("data", "0A1B"), new("note", "a b&c=d/é")], text => reply = text).WaitAsync(Bound);
        MainThreadQueue.Current.Drain();

        Assert.Equal("ok", reply);
        var seen = Assert.Single(server.Requests);
        Assert.Equal("POST", seen.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", seen.Headers["Content-Type"]);
        // In form encoding a space becomes +, the separators & and = become %26 and %3D, the slash
        // %2F, and é its two UTF-8 bytes, %C3%A9. Left unescaped, the & and = would split the note
        // field in two.
        Assert.Equal("data=0A1B&note=a+b%26c%3Dd%2F%C3%A9", seen.BodyText);
    }

    [Fact]
    public async Task Bytes_arrive_with_their_status()
    {
        byte[] picture = [0x89, 0x50, 0x4E, 0x47, 0, 255];
        using var server = new LocalHttpServer(r => r.Target == "/a.png" ? (200, picture) : LocalHttpServer.Text(404, "missing"));
        var replies = new List<(byte[]?, int)>();

        await Http.GetBytes(server.BaseUrl + "/a.png", (b, s) => replies.Add((b, s))).WaitAsync(Bound);
        await Http.GetBytes(server.BaseUrl + "/b.png", (b, s) => replies.Add((b, s))).WaitAsync(Bound);
        MainThreadQueue.Current.Drain();

        Assert.Equal(picture, replies[0].Item1);
        Assert.Equal(200, replies[0].Item2);
        // The 404 had a body, "missing", but the callback gets null with the real status, so a
        // caller can tell an error reply from no reply.
        Assert.Equal((null, 404), replies[1]);
    }

    /// <summary>
    /// The body is 100 bytes and the cap is inclusive: 100 lets it through, 99 refuses it. A
    /// refused body still reports status 200, so callers must test the bytes and not the status
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public async Task Bytes_beyond_the_size_cap_are_refused(long maxBytes, bool delivered)
    {
        byte[] body = new byte[100];
        using var server = new LocalHttpServer(_ => (200, body));
        (byte[]? Bytes, int Status) reply = default;

        await Http.GetBytes(server.BaseUrl + "/big.png", (b, s) => reply = (b, s), Bound, maxBytes).WaitAsync(Bound);
        MainThreadQueue.Current.Drain();

        Assert.Equal(200, reply.Status);
        Assert.Equal(delivered, reply.Bytes != null);
        Assert.Equal(delivered ? 0 : 1, Warnings.Count(w => w.Contains("larger than 99 bytes")));
    }

    [Fact]
    public async Task An_error_status_gives_the_text_error_and_logs_the_path_but_not_the_query()
    {
        using var server = new LocalHttpServer(_ => LocalHttpServer.Text(500, "internal details"));
        string? reply = null;

        await Http.Get(server.BaseUrl + "/v0/user?api_key=SECRETKEY", text => reply = text).WaitAsync(Bound);
        MainThreadQueue.Current.Drain();

        Assert.Equal("error", reply);
        string warning = Assert.Single(Warnings);
        Assert.Contains("/v0/user", warning);
        Assert.Contains("500", warning);
        // Query strings can hold keys and error bodies can hold server internals, so this searches
        // the lines of all log levels, not just the warnings.
        Assert.DoesNotContain(AllLines, line => line.Contains("SECRETKEY") || line.Contains("internal details"));
    }

    [Fact]
    public async Task A_reply_that_does_not_come_in_time_gives_the_text_error()
    {
        using var server = new LocalHttpServer(_ => null);
        string? reply = null;
        // Starts non-null, so the null asserted below proves that the callback ran.
        byte[]? bytes = [1];
        int status = -1;

        await Http.Get(server.BaseUrl + "/heartbeat.php", text => reply = text, TimeSpan.FromMilliseconds(200)).WaitAsync(Bound);
        // The first request passes its own time-out and the second passes none, so it takes this
        // default. Both paths must produce the same warning.
        Http.DefaultTimeout = TimeSpan.FromMilliseconds(200);
        await Http.GetBytes(server.BaseUrl + "/img.png", (b, s) => (bytes, status) = (b, s)).WaitAsync(Bound);
        MainThreadQueue.Current.Drain();

        Assert.Equal("error", reply);
        Assert.Null(bytes);
        Assert.Equal(Http.NoReply, status);
        Assert.Equal(2, Warnings.Count);
        Assert.All(Warnings, w => Assert.Contains("no reply within 0.2 s", w));
    }

    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    public async Task A_redirect_is_not_followed_and_is_logged_with_the_host_it_named(int status)
    {
        // Stands in as the redirect's destination; its empty request list proves the form fields
        // were not sent on. Its address is rewritten to localhost so that the host in the log can
        // be told from the first server's 127.0.0.1.
        using var elsewhere = new LocalHttpServer(_ => LocalHttpServer.Text(200, "{\"result\":\"success\"}"));
        using var server = new LocalHttpServer(_ => LocalHttpServer.Text(status, ""))
        {
            ExtraHeaders = "Location: " + elsewhere.BaseUrl.Replace("127.0.0.1", "localhost", StringComparison.Ordinal) + "/steal.php?sid=S\r\n",
        };
        string? reply = null;

        await Http.PostForm(server.BaseUrl + "/login.php", [new("data", "0A1B")], text => reply = text).WaitAsync(Bound);
        MainThreadQueue.Current.Drain();

        Assert.Equal("error", reply);
        Assert.Empty(elsewhere.Requests);
        string warning = Assert.Single(Warnings);
        Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), warning);
        Assert.Contains("redirect to host \"localhost\"", warning);
        // The target's host is logged, but its path and query are left out.
        Assert.DoesNotContain("steal", warning);
    }

    [Fact]
    public async Task A_refused_connection_gives_the_text_error()
    {
        string url;
        // The using statement disposes the server before the request is made, so nothing is
        // listening at the address any more.
        using (var server = new LocalHttpServer(_ => null)) url = server.BaseUrl + "/login.php";
        string? reply = null;

        await Http.PostForm(url, [new("data", "00")], text => reply = text).WaitAsync(Bound);
        MainThreadQueue.Current.Drain();

        Assert.Equal("error", reply);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not a url")]
    [InlineData("")]
    public async Task Only_http_and_https_addresses_are_fetched(string url)
    {
        string? reply = null;

        await Http.Get(url, text => reply = text).WaitAsync(Bound);
        // Even an address refused without any network traffic is reported through the queue, so
        // callers see the same order of events as for a real reply.
        Assert.Null(reply);
        MainThreadQueue.Current.Drain();

        Assert.Equal("error", reply);
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_time_out_must_be_positive()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Http.DefaultTimeout = TimeSpan.Zero);
        // The statement body makes this an Action, so the test demands that the exception leaves
        // the call itself and is not stored in the returned task.
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = Http.Get("http://127.0.0.1/", _ => { }, TimeSpan.FromSeconds(-1)); });
    }
}
