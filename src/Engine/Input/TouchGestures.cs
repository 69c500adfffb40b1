namespace Engine.Input;

/// <summary>
/// Touch gestures on the world: what the pointer does when no widget took it. Handlers are kept
/// by the current loop, so a new loop starts with none.
/// </summary>
public static class TouchGestures
{
    private static UI.GestureRecognizer R => Rendering.DisplayState.Current.Events.Gestures;

    /// <summary>Switches recognition of every gesture on or off.</summary>
    public static bool Enabled { get => R.Enabled; set => R.Enabled = value; }
    public static bool EnablePinch { get => R.EnablePinch; set => R.EnablePinch = value; }
    public static bool EnableTwist { get; set; } = true;
    /// <summary>Pinch amount one wheel notch stands for.</summary>
    public static float PinchPerWheelNotch { get => R.PinchPerWheelNotch; set => R.PinchPerWheelNotch = value; }

    public static event Action<Gesture>? TouchStart { add => R.TouchStart += value; remove => R.TouchStart -= value; }
    public static event Action<Gesture>? TouchUp { add => R.TouchUp += value; remove => R.TouchUp -= value; }
    public static event Action<Gesture>? SimpleTap { add => R.SimpleTap += value; remove => R.SimpleTap -= value; }
    public static event Action<Gesture>? SwipeStart { add => R.SwipeStart += value; remove => R.SwipeStart -= value; }
    public static event Action<Gesture>? Swipe { add => R.Swipe += value; remove => R.Swipe -= value; }
    public static event Action<Gesture>? SwipeEnd { add => R.SwipeEnd += value; remove => R.SwipeEnd -= value; }
    public static event Action<Gesture>? PinchIn { add => R.PinchIn += value; remove => R.PinchIn -= value; }
    public static event Action<Gesture>? PinchOut { add => R.PinchOut += value; remove => R.PinchOut -= value; }
    public static event Action<Gesture>? Pinch { add => R.Pinch += value; remove => R.Pinch -= value; }
    public static event Action<Gesture>? PinchEnd { add => R.PinchEnd += value; remove => R.PinchEnd -= value; }
}
