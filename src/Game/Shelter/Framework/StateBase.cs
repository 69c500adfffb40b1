namespace Game.Shelter.Framework;

/// <summary>One state of a <see cref="StateMachine"/>, keyed by an integer id.</summary>
public class StateBase
{
    public int ID;
    public StateMachine? machine;

    public StateBase(int id) => ID = id;

    public virtual void OnEnter(object?[] args) { }
    public virtual void OnStay(object?[] args) { }
    public virtual void OnExit(object?[] args) { }
}
