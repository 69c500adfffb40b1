using Engine;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Shelter.Framework;

/// <summary>
/// The pool root: per pool key the idle objects, oldest first, kept under the root's own object
/// and inactive. A pool that runs dry asks the registers, in registration order, for a new copy.
/// </summary>
public class PoolManager1 : Singleton<PoolManager1>
{
    public Dictionary<string, List<SceneObject>> poolSaver = new(StringComparer.Ordinal);
    public List<PoolRegister> poolRegister = new();
    public int m_Length;

    /// <summary>Gives an object to the pool; an object already idle there is not added twice.</summary>
    public PoolManager1 SetPools(PoolId id, SceneObject obj)
    {
        string key = GetPoolKey(id);
        if (!poolSaver.TryGetValue(key, out var idle))
        {
            idle = new List<SceneObject>();
            poolSaver[key] = idle;
        }
        if (!idle.Contains(obj)) idle.Add(obj);
        obj.Transform.SetParent(Transform, false);
        if (obj.ActiveSelf) obj.SetActive(false);
        return this;
    }

    /// <summary>The oldest idle object of the pool, or a new copy from a register; null when neither is there.</summary>
    public SceneObject? GetPools(PoolId id, bool IsEnable)
    {
        SceneObject? obj = null;
        if (poolSaver.TryGetValue(GetPoolKey(id), out var idle) && idle.Count > 0)
        {
            obj = idle[0];
            idle.RemoveAt(0);
        }
        if (!obj.IsAlive()) obj = InstancePool(id);
        if (obj == null) return null;
        if (obj.ActiveSelf != IsEnable) obj.SetActive(IsEnable);
        return obj;
    }

    public SceneObject? InstancePool(PoolId id)
    {
        foreach (var register in poolRegister)
        {
            var made = register.InstancePool(id);
            if (made != null) return made;
        }
        return null;
    }

    public PoolManager1 RegisterPoolExtension(PoolRegister register)
    {
        if (!poolRegister.Contains(register))
        {
            poolRegister.Add(register);
            m_Length++;
        }
        return this;
    }

    public PoolManager1 RemovePoolExtension(PoolRegister register)
    {
        if (poolRegister.Remove(register)) m_Length--;
        return this;
    }

    /// <summary>Drops the pool, destroying its idle objects when <paramref name="IsDestroy"/>.</summary>
    public PoolManager1 RemovePoolKeys(PoolId id, bool IsDestroy)
    {
        string key = GetPoolKey(id);
        if (IsDestroy && poolSaver.TryGetValue(key, out var idle))
            foreach (var obj in idle) SceneObject.Destroy(obj);
        poolSaver.Remove(key);
        return this;
    }

    /// <summary>Deactivates the idle objects of the pool; they stay in it.</summary>
    public PoolManager1 SetPoolsFalse(PoolId id)
    {
        if (poolSaver.TryGetValue(GetPoolKey(id), out var idle))
            foreach (var obj in idle)
                if (obj.IsAlive()) obj.SetActive(false);
        return this;
    }
}
