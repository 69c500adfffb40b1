using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Testing;

namespace Game.Tests.Shelter;

/// <summary>
/// A full shelter (20 working floors, 40 characters, the heads-up display, a dialog open) runs its
/// frames without allocating: only a text that changes may make its new string.
/// </summary>
public sealed class SteadyFrameAllocationTests : IDisposable
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 300;

    public SteadyFrameAllocationTests()
    {
        HeadlessHost.ResetServices();
        // The same shelter every run: which character levels up (a visible change) and when is fixed.
        RandomSource.Current = new SeededRandomSource(20261227);
    }

    [Fact]
    public void Steady_frames_of_a_full_shelter_allocate_only_the_texts_that_change()
    {
        using var scene = new ShelterBenchScene();
        scene.OpenDialog();
        var loop = scene.Host.Loop;
        for (int i = 0; i < WarmUpFrames; i++) Frame(loop);

        var labels = new List<TextLabel>();
        foreach (var root in loop.Roots) labels.AddRange(root.GetComponentsInChildren<TextLabel>(includeInactive: true));
        var shown = labels.Select(l => l.Text).ToArray();
        var faults = new List<string>();
        for (int f = 0; f < MeasuredFrames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(loop);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A changed text may have made its string: its header and characters, rounded up.
            long allowed = 0;
            for (int i = 0; i < labels.Count; i++)
            {
                string text = labels[i].Text;
                if (ReferenceEquals(text, shown[i])) continue;
                allowed += 32 + 2L * text.Length;
                shown[i] = text;
            }
            if (allocated > allowed) faults.Add("frame " + f + ": " + allocated + " bytes, " + allowed + " allowed for changed texts");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void Frame(EngineLoop loop)
    {
        loop.Frame(HeadlessHost.DefaultFrame);
        loop.Draw();
    }

    public void Dispose() => HeadlessHost.ResetServices();
}
