using Engine;

namespace Game.Reward.Shell;

/// <summary>
/// Keeps a view from sending a second request while the first is unanswered. The guard is let go
/// by whatever ends the request: its reply of any kind, a send the client dropped, or the time-out,
/// so a reply that never comes cannot lock the player out. Greying a button is not a guard: other
/// code gives buttons their colours back.
/// </summary>
public sealed class RequestGuard
{
    /// <summary>Longer than an HTTP time-out, whose "error" normally releases the guard first.</summary>
    public const float TimeoutSeconds = 20f;

    private ScheduledTask? _timeout;

    public bool IsPending { get; private set; }

    /// <summary>
    /// Takes the guard for a request that the owner's scheduler times out; false while one is
    /// pending. The time-out dies with the owner, so an owner that goes first releases nothing late.
    /// </summary>
    public bool TryBegin(Component owner)
    {
        if (IsPending) return false;
        IsPending = true;
        _timeout = owner.Schedule(TimeoutSeconds, () =>
        {
            if (!IsPending) return;
            Log.Warning(owner.GetType().Name + ": no answer to its request within " + TimeoutSeconds + " s; it may ask again");
            Release();
        });
        return true;
    }

    public void Release()
    {
        IsPending = false;
        _timeout?.Cancel();
        _timeout = null;
    }
}
