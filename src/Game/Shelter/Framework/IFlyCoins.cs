using System.Numerics;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Shelter.Framework;

/// <summary>What a harvest needs of the fly effect (<c>FlyCoins</c>).</summary>
public interface IFlyCoins
{
    /// <summary>Number of pieces a floor harvest asks for.</summary>
    int count { get; }

    /// <summary>
    /// Flies <paramref name="quantity"/> icons of pool <paramref name="poolId"/> from start to end with
    /// the effect's own settings; <paramref name="OnCompleted"/> runs on the last arrival,
    /// <paramref name="shakeFun"/> on every one, <paramref name="rollingFun"/> on the first.
    /// </summary>
    void InstanceFx(PoolId poolId, Vector3 startPosition, Vector3 endPosition, int quantity, Action? OnCompleted, Action? shakeFun, Action? rollingFun);
}
