namespace Game.Shelter.Framework;

/// <summary>The concrete entity the registry creates.</summary>
public class Entity : BaseEntity
{
    public override void Init() => base.Init();

    public override void Init(ObjectID id) => base.Init(id);
}
