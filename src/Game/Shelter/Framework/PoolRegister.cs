using Engine;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Shelter.Framework;

/// <summary>
/// Makes a pool's templates known: fills each pool with its starting copies when created, may make
/// more on demand, and drops its pools (idle objects included) when destroyed. Its entries are set
/// by the template that carries it, before it comes to life.
/// </summary>
public sealed class PoolRegister : Component
{
    public PoolData[] poolData = Array.Empty<PoolData>();

    public sealed class PoolData
    {
        public PoolId poolID;
        /// <summary>Path of the object template copied into the pool.</summary>
        public string poolPrefab = "";
        public int quantity;
        public bool IsExpand;
    }

    protected override void Awake()
    {
        foreach (var entry in poolData)
        {
            for (int i = 0; i < entry.quantity; i++)
            {
                var copy = SceneObject.Instantiate(entry.poolPrefab, Transform);
                if (copy != null) PoolExtension.SetPool(entry.poolID, copy);
            }
        }
        PoolExtension.RegisterPoolExtension(this);
    }

    protected override void OnDestroy()
    {
        PoolExtension.RemoverPoolExtension(this);
        foreach (var entry in poolData) PoolExtension.RemovePoolKeyExtension(entry.poolID);
    }

    /// <summary>A new copy for the first entry of the id when that entry may expand; otherwise none.</summary>
    public SceneObject? InstancePool(PoolId id)
    {
        foreach (var entry in poolData)
        {
            if (entry.poolID != id) continue;
            return entry.IsExpand ? SceneObject.Instantiate(entry.poolPrefab, Transform) : null;
        }
        return null;
    }
}
