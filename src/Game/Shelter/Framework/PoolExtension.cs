using Engine;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Shelter.Framework;

/// <summary>The pools' static front; with no pool root in the loaded scenes every call does nothing and returns none.</summary>
public static class PoolExtension
{
    public static PoolManager1? SetPool(PoolId id, SceneObject obj) => PoolManager1.InstanceAwake()?.SetPools(id, obj);

    public static SceneObject? GetPool(PoolId id, bool IsEnable) => PoolManager1.InstanceAwake()?.GetPools(id, IsEnable);

    public static PoolManager1? RegisterPoolExtension(PoolRegister register) => PoolManager1.InstanceAwake()?.RegisterPoolExtension(register);

    public static PoolManager1? RemoverPoolExtension(PoolRegister register) => PoolManager1.InstanceAwake()?.RemovePoolExtension(register);

    public static PoolManager1? RemovePoolKeyExtension(PoolId id) => PoolManager1.InstanceAwake()?.RemovePoolKeys(id, true);

    public static PoolManager1? DisablePoolKeyExtension(PoolId id) => PoolManager1.InstanceAwake()?.SetPoolsFalse(id);
}
