namespace Game.Shelter.Framework;

/// <summary>A state that drives the behaviour of its owner.</summary>
public class StateTemplate<T> : StateBase
{
    public T owner;

    public StateTemplate(int id, T owner) : base(id) => this.owner = owner;
}
