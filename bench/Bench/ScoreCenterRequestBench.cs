using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// The client's own cost per score-center request (the JSON body, RC4 and hex) against one
/// round trip of that request to the local server on loopback, sent as the game sends it: through
/// its HTTP helper and the engine's HTTP, the reply delivered on the main thread's queue and read
/// by the reply reader; medians over many requests.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ScoreCenterRequestBench
{
    private readonly ScoreCenterRoundTrip _trip = new();

    [GlobalSetup]
    public void Setup() => _trip.Start();

    [GlobalCleanup]
    public void Cleanup() => _trip.Dispose();

    [Benchmark(Baseline = true)]
    public string ClientCost() => ScoreCenterRoundTrip.Enciphered();

    [Benchmark]
    public object? LoopbackRoundTrip() => _trip.Send().Reply;
}
