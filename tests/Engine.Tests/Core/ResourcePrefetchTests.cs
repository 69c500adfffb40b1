/*
 * Checks reads that are started ahead on worker threads and collected later with TryTake. Start
 * queues a path together with a parser, and TryTake hands over the parsed value once, if its type
 * matches. A failure is silent, which leaves the ordinary loader to read the file and report it.
 * Dispose clears the prefetches before the base class cleans up, since their table outlives a
 * single test.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class ResourcePrefetchTests : ServiceState
{
    [Fact]
    public void A_read_is_taken_once_as_parsed_and_then_the_loader_reads_again()
    {
        WriteResource("Config/Table.json", "{\"a\":1}");
        ResourcePrefetch.Start("Config/Table", static text => text.ToUpperInvariant());

        Assert.True(ResourcePrefetch.TryTake("Config/Table", out string first));
        Assert.Equal("{\"A\":1}", first);
        // The first take removed the entry, so a later caller gets false and must load the file
        // itself.
        Assert.False(ResourcePrefetch.TryTake("Config/Table", out string _));
    }

    /// <summary>
    /// Covers both ways to fail: the file is missing, or it exists and the parser throws.
    /// </summary>
    [Theory]
    [InlineData("Config/Missing", false)]
    [InlineData("Config/Broken", true)]
    public void A_failed_read_gives_nothing_and_logs_nothing(string path, bool exists)
    {
        if (exists) WriteResource(path + ".json", "not json");
        ResourcePrefetch.Start(path, static _ => throw new FormatException("unreadable"));

        Assert.False(ResourcePrefetch.TryTake(path, out string _));
        Assert.Empty(AllLines);
    }

    [Fact]
    public void A_read_of_another_type_is_not_taken()
    {
        WriteResource("Config/Table.json", "{}");
        ResourcePrefetch.Start("Config/Table", static text => text);

        // The stored value is a string, so asking for a list gives false and no cast exception.
        Assert.False(ResourcePrefetch.TryTake("Config/Table", out List<int> _));
    }

    [Fact]
    public void A_read_no_worker_has_taken_yet_is_done_by_the_thread_that_asks_for_it()
    {
        using var release = new ManualResetEventSlim();
        HoldEveryWorker("Config/Slow", release);
        WriteResource("Config/Asked.json", "asked");
        int? readOn = null;
        // The parser notes the thread it runs on, which shows below that the caller did the work
        // itself.
        ResourcePrefetch.Start("Config/Asked", text => { readOn = Environment.CurrentManagedThreadId; return text; });

        // Every worker is held by the reads queued first, so the asked one cannot wait behind them.
        string asked;
        // Released even when the assertion fails, or the workers would stay blocked and stall
        // later tests.
        try { Assert.True(ResourcePrefetch.TryTake("Config/Asked", out asked)); }
        finally { release.Set(); }

        Assert.Equal("asked", asked);
        Assert.Equal(Environment.CurrentManagedThreadId, readOn);
    }

    // Starts one read per worker that holds it until released, and waits until every worker holds one.
    private void HoldEveryWorker(string path, ManualResetEventSlim release)
    {
        // Not disposed: the last worker may still be inside its signal when the wait returns.
        var busy = new CountdownEvent(ResourcePrefetch.Workers);
        // A blocked worker cannot take a second read, so as many reads as there are workers hold
        // all of them.
        for (int i = 0; i < ResourcePrefetch.Workers; i++)
        {
            WriteResource(path + i + ".json", "held");
            ResourcePrefetch.Start(path + i, text => { busy.Signal(); release.Wait(); return text; });
        }
        busy.Wait();
    }

    public override void Dispose()
    {
        ResourcePrefetch.Clear();
        base.Dispose();
    }
}
