namespace Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on one layer (layer 0, the base layer): it keeps the
/// integer parameters, the current state and the time spent in it, and each frame advances that
/// time by the game's frame time times <see cref="Speed"/>, then takes the first transition whose
/// condition holds (a state that is already current is not entered again). A disabled animator
/// stands still. What it looks like is up to a renderer, which can read <see cref="CurrentStateName"/>.
/// </summary>
public sealed class Animator : Component
{
    public const int BaseLayer = 0;

    private static readonly AnimatorClipInfo[] NoClips = Array.Empty<AnimatorClipInfo>();

    private AnimatorController? _controller;
    private int[] _parameters = Array.Empty<int>();
    private AnimatorState? _state;
    private float _time;

    /// <summary>Setting a controller resets the parameters to their defaults and starts its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _parameters = new int[value?.ParameterNames.Count ?? 0];
            for (int i = 0; i < _parameters.Length; i++) _parameters[i] = value!.ParameterDefaults[i];
            _state = value?.DefaultState;
            _time = 0;
        }
    }

    /// <summary>Multiplies the frame time; 0 holds the animation, negative values run it back to its start.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => 1;

    /// <summary>Name of the state the base layer is in; null without a controller.</summary>
    public string? CurrentStateName => _state?.Name;

    public void SetInteger(string name, int value)
    {
        int i = ParameterIndex(name);
        if (i >= 0) _parameters[i] = value;
    }

    public int GetInteger(string name)
    {
        int i = ParameterIndex(name);
        return i >= 0 ? _parameters[i] : 0;
    }

    /// <summary>
    /// Switches the base layer to the named state at once. Without <paramref name="normalizedTime"/> a
    /// state that is already playing goes on undisturbed and any other starts from its beginning;
    /// with it, the state is placed at that point (0 restarts it).
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (layer != -1 && layer != BaseLayer)
        {
            Log.Warning("Animator on " + SceneObject.Name + ": there is no layer " + layer + ".");
            return;
        }
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            Log.Warning("Animator on " + SceneObject.Name + ": no state named \"" + stateName + "\".");
            return;
        }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (state == _state) return;
            normalizedTime = 0;
        }
        _state = state;
        _time = MathF.Max(0, normalizedTime) * state.Length;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (layer != BaseLayer || _state == null) return default;
        return new AnimatorStateInfo(_state, _time / _state.Length, Speed);
    }

    /// <summary>The clips playing on the layer: the current state's clip, or none. The list is shared; do not keep it past the frame.</summary>
    public IReadOnlyList<AnimatorClipInfo> GetCurrentAnimatorClipInfo(int layer) =>
        layer != BaseLayer || _state == null ? NoClips : _state.ClipInfo;

    /// <summary>A hash of a state name that stays the same from run to run (FNV-1a over the UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return unchecked((int)h);
    }

    protected override void Update() => Advance(Time.DeltaTime);

    private void Advance(float deltaTime)
    {
        if (_controller == null || _state == null) return;
        _time = MathF.Max(0, _time + deltaTime * Speed);
        var transitions = _controller.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (_parameters[t.Parameter] != t.Value) continue;
            if (t.Destination != _state)
            {
                _state = t.Destination;
                _time = 0;
            }
            break;
        }
    }

    protected override void OnCloned(Component original) => _parameters = (int[])_parameters.Clone();

    private int ParameterIndex(string name)
    {
        int i = _controller?.FindParameter(name) ?? -1;
        if (i < 0) Log.Warning("Animator on " + SceneObject.Name + ": no integer parameter named \"" + name + "\".");
        return i;
    }
}
