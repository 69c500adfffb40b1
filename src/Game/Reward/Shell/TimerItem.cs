using Engine;

namespace Game.Reward.Shell;

/// <summary>
/// A timer alone on a scene object of its own that outlives the view that started it: either an
/// action repeated at a fixed interval until <see cref="DestoryTimer"/>, or a one-second countdown
/// of a cooldown record that runs an action once when the record reaches zero and then goes away.
/// </summary>
public sealed class TimerItem : Component
{
    public const string ObjectName = "TimerItem";

    public Action? action;
    public BuffTimeItem? buffItem;

    private ScheduledTask? _tick;

    /// <summary>True until the timer has been stopped.</summary>
    public bool IsRunning => _tick != null && _tick.IsPending && !IsDestroyed;

    /// <summary>
    /// Runs <paramref name="action"/> every <paramref name="interval"/> seconds, first after one
    /// interval. An interval of 0 or less would tick every frame without end, so it is refused (null).
    /// </summary>
    public static TimerItem? CreateItem(Action? action, float interval)
    {
        if (!(interval > 0))
        {
            Log.Error("TimerItem refused: the interval must be positive, got " + interval.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }
        var timer = Create();
        timer.action = action;
        timer._tick = timer.ScheduleRepeating(interval, interval, timer.RepeatTick);
        return timer;
    }

    /// <summary>Takes one second off <paramref name="buffItem"/> every second; at 0 or less runs <paramref name="afterAction"/> once and destroys itself.</summary>
    public static TimerItem CreateCooldownItem(Action? afterAction, BuffTimeItem buffItem)
    {
        ArgumentNullException.ThrowIfNull(buffItem);
        var timer = Create();
        timer.action = afterAction;
        timer.buffItem = buffItem;
        timer._tick = timer.ScheduleRepeating(1f, 1f, timer.CountdownTick);
        return timer;
    }

    /// <summary>Stops the timer at once (no tick runs afterwards) and destroys its object.</summary>
    public void DestoryTimer()
    {
        _tick?.Cancel();
        CancelInvoke();
        if (!IsDestroyed) Destroy(SceneObject);
    }

    private static TimerItem Create()
    {
        var obj = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<TimerItem>();
    }

    private void RepeatTick() => action?.Invoke();

    private void CountdownTick()
    {
        // The record is read afresh each tick, so seconds added to it lengthen this countdown.
        var item = buffItem!;
        item.remainSeconds--;
        if (item.remainSeconds > 0) return;
        // Stop first: an action that throws must not leave a countdown ticking below zero.
        DestoryTimer();
        action?.Invoke();
    }
}
