namespace Game.Shelter.Config;

/// <summary>Base of the configuration tables; each builds its lookups in <see cref="Init"/>, once, before anything reads it.</summary>
public abstract class BaseMgrData
{
    public virtual void Init() { }
}
