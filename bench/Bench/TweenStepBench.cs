using BenchmarkDotNet.Attributes;
using Engine.Tweening;

namespace Bench;

/// <summary>One frame of the tween manager with 100 running endless tweens of mixed eases and loop types.</summary>
[MemoryDiagnoser]
public class TweenStepBench
{
    private readonly float[] _values = new float[100];
    private TweenManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _manager = new TweenManager();
        for (int i = 0; i < _values.Length; i++)
        {
            int index = i;
            _manager.To(() => _values[index], v => _values[index] = v, 100, 1 + i % 7)
                .SetEase((Ease)(i % Enum.GetValues<Ease>().Length))
                .SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
        }
        _manager.Step(0.016f, 0.016f); // brings the pending tweens in and reads their start values
    }

    [Benchmark]
    public void StepOneFrame() => _manager.Step(0.016f, 0.016f);
}
