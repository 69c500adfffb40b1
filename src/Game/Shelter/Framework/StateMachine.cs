namespace Game.Shelter.Framework;

/// <summary>States by id with one current state; moves between them only through <see cref="TranslateState"/>.</summary>
public class StateMachine
{
    private static readonly object?[] NoArgs = Array.Empty<object?>();

    public Dictionary<int, StateBase> m_StateCache = new();
    public StateBase? m_prviousState;
    public StateBase m_currentState;

    public StateMachine(StateBase beginState)
    {
        m_currentState = beginState;
        AddState(beginState);
        beginState.OnEnter(NoArgs);
    }

    /// <summary>Registers a state under its id; the first state of an id stays.</summary>
    public void AddState(StateBase state)
    {
        if (!m_StateCache.TryAdd(state.ID, state)) return;
        state.machine = this;
    }

    public void TranslateState(int id, object?[] args)
    {
        if (!m_StateCache.TryGetValue(id, out var next)) return;
        if (id == m_currentState.ID) return;
        m_currentState.OnExit(args);
        m_prviousState = m_currentState;
        m_currentState = next;
        m_currentState.OnEnter(args);
    }

    /// <summary>The per-frame step of the current state.</summary>
    public void Update() => m_currentState.OnStay(NoArgs);
}
