namespace Game.Shelter.Framework;

/// <summary>Data hung on an entity; at most one per type.</summary>
public class BaseComponent
{
    /// <summary>Runs once, right after the entity created the component.</summary>
    public virtual void Init() { }

    /// <summary>Runs when the component is removed from its entity.</summary>
    public virtual void Ondestroy() { }
}
