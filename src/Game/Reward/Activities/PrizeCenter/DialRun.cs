using System.Collections;
using Engine;

namespace Game.Reward.Activities.PrizeCenter;

/// <summary>
/// The run of an eight-cell dial, shared by the prize center and the phone dial: one highlight
/// steps round the ring, three or four turns to its target, the last 4 to 7 steps slower each.
/// The rest position lives here between runs.
/// </summary>
public sealed class DialRun
{
    public const int Positions = 8;
    public const float StepSeconds = 0.1f;
    public const float SlowStepSeconds = 0.06f;
    public const int MinSlowSteps = 4;
    public const int MaxSlowSteps = 7;

    /// <summary>Where the highlight rests between runs.</summary>
    public int _curSelectIndex;

    /// <summary>Steps of the current run; 10 until the first.</summary>
    public int _TotalRunCount = 10;

    public int _curRunCount;

    /// <summary>The final steps of the current run that slow down.</summary>
    public int _RandomStopCount;

    public bool IsRunning { get; private set; }

    /// <summary>Four full turns when the target is where the highlight rests, else three turns and the way round to it.</summary>
    public static int TotalSteps(int from, int target)
    {
        int d = target - from;
        return d <= 0 ? 4 * Positions + d : 3 * Positions + d;
    }

    /// <summary>The wait after a step with <paramref name="remaining"/> steps still to go.</summary>
    public static float WaitAfter(int remaining, int slowSteps) =>
        remaining > slowSteps ? StepSeconds : StepSeconds + SlowStepSeconds * (slowSteps - remaining);

    /// <summary>The index of the last cell standing for the prize; -1 when none does.</summary>
    public static int LastCellOf(IReadOnlyList<DialPhoneCell> cells, int prizeId)
    {
        int found = -1;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i]._prizeId == prizeId) found = i;
        return found;
    }

    public static void ShowOnly(IReadOnlyList<DialPhoneCell> cells, int index)
    {
        for (int i = 0; i < cells.Count; i++) cells[i].SetSelectStatue(i == index);
    }

    /// <summary>Counts out a run to <paramref name="target"/>; the steps are taken by <see cref="Steps"/>.</summary>
    public void Begin(int target)
    {
        _TotalRunCount = TotalSteps(_curSelectIndex, target);
        _curRunCount = 0;
        _RandomStopCount = RandomSource.Range(MinSlowSteps, MaxSlowSteps + 1);
        IsRunning = true;
    }

    /// <summary>The steps, the first at once; ends with the rest position on the target.</summary>
    public IEnumerator Steps(IReadOnlyList<DialPhoneCell> cells)
    {
        while (true)
        {
            _curRunCount++;
            ShowOnly(cells, (_curSelectIndex + _curRunCount) % Positions);
            int remaining = _TotalRunCount - _curRunCount;
            if (remaining <= 0) break;
            yield return new WaitForSeconds(WaitAfter(remaining, _RandomStopCount));
        }
        _curSelectIndex = (_curSelectIndex + _TotalRunCount) % Positions;
        IsRunning = false;
    }

    /// <summary>A run cut short (its view was hidden): the highlight goes back to where it rested.</summary>
    public void Stop(IReadOnlyList<DialPhoneCell> cells)
    {
        IsRunning = false;
        ShowOnly(cells, _curSelectIndex);
    }
}
