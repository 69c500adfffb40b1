using Game.Shelter.Defines;

namespace Game.Shelter.Framework;

/// <summary>
/// Process-wide registry of entities by number, by key and by kind. Entity numbers are never
/// reused within a run.
/// </summary>
public sealed class EntityWorld
{
    private static EntityWorld? _instance;

    public static int entityIndex;
    public static Dictionary<int, Entity> dic_entity = new();
    public static Dictionary<ObjectID, Entity> dic_objIDEntity = new();
    public static Dictionary<ObjCate, Dictionary<int, Entity>> dic_tagEntity = new();

    private EntityWorld() { }

    public static EntityWorld Instance => _instance ??= new EntityWorld();

    /// <summary>The entity registered for <paramref name="id"/>, or a new one filed under <paramref name="cate"/>.</summary>
    public static Entity CreateEntity(ObjectID id, ObjCate cate)
    {
        if (dic_objIDEntity.TryGetValue(id, out var existing)) return existing;

        var entity = new Entity();
        entity.Init(id);
        entity.tag = cate;
        entityIndex++;
        entity.eid = entityIndex;

        dic_entity[entity.eid] = entity;
        dic_objIDEntity[id] = entity;
        if (!dic_tagEntity.TryGetValue(cate, out var byTag))
        {
            byTag = new Dictionary<int, Entity>();
            dic_tagEntity[cate] = byTag;
        }
        byTag[entity.eid] = entity;
        return entity;
    }

    public static Entity? GetEntity(ObjectID id) => dic_objIDEntity.GetValueOrDefault(id);

    public static void RemoveEntity(Entity entity)
    {
        dic_entity.Remove(entity.eid);
        dic_objIDEntity.Remove(entity.id);
        if (dic_tagEntity.TryGetValue(entity.tag, out var byTag)) byTag.Remove(entity.eid);
    }

    /// <summary>Empties the registry; the process keeps one registry, so tests start from here.</summary>
    internal static void Reset()
    {
        entityIndex = 0;
        dic_entity.Clear();
        dic_objIDEntity.Clear();
        dic_tagEntity.Clear();
    }
}
