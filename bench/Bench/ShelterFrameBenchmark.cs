using BenchmarkDotNet.Attributes;
using Testing;

namespace Bench;

/// <summary>
/// One headless frame (frame step and draw list) of the real shelter scene with 20 open floors and
/// 40 characters at work on them, in steady state.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ShelterFrameBenchmark
{
    private ShelterBenchScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new ShelterBenchScene();
        Console.WriteLine("// shelter: " + _scene.Describe());
    }

    [Benchmark]
    public int Frame()
    {
        _scene.Host.Loop.Frame(1f / 60f);
        return _scene.Host.Loop.Draw().CommandCount;
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();
}
