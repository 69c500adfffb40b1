/*
 * Base of the registry's entities: holds the identifying fields and a set of components keyed by
 * type, which are created, looked up and removed here.
 */
using Game.Shelter.Defines;

namespace Game.Shelter.Framework;

public class BaseEntity
{
    public ObjectID id = new();
    public int eid;
    public ObjCate tag;
    public int group;
    public Dictionary<Type, object> dic_com = new();

    public virtual void Init() { }

    public virtual void Init(ObjectID id) => this.id = id;

    /// <summary>Returns the component of type <typeparamref name="T"/>, creating it on first request.</summary>
    public T AddComponent<T>() where T : class, new()
    {
        if (!dic_com.ContainsKey(typeof(T)))
        {
            var component = new T();
            // Initialised before being stored, so a component whose Init throws is not kept.
            if (component is BaseComponent baseComponent) baseComponent.Init();
            dic_com[typeof(T)] = component;
        }
        return GetComponent<T>()!;
    }

    /// <summary>
    /// Matches the exact type used in AddComponent; asking for its base class finds nothing.
    /// </summary>
    public T? GetComponent<T>() where T : class =>
        dic_com.TryGetValue(typeof(T), out var component) ? (T)component : null;

    public bool RemoveComponent(Type type)
    {
        if (!dic_com.TryGetValue(type, out var component)) return false;
        if (component is BaseComponent baseComponent) baseComponent.Ondestroy();
        dic_com.Remove(type);
        return true;
    }
}
