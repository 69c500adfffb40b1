/*
 * Hands its object back to the pool, either when the timer restarted by each enable runs out or
 * directly through ReturnPools.
 */
using System.Collections;
using Engine;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Shelter.Framework;

/// <summary>Gives its object back to its pool a set time after each enable.</summary>
public sealed class PoolComponent : Component
{
    public PoolId poolID;
    public float duration;

    private Routine? _return;

    protected override void OnEnable()
    {
        // Below 0.01 s no timer starts, so only another caller returns the object.
        if (duration < 0.01f) return;
        StopRoutine(_return);
        _return = StartRoutine(ReturnAfter(duration));
    }

    protected override void OnDisable()
    {
        StopRoutine(_return);
        _return = null;
    }

    public void ReturnPools() => PoolExtension.SetPool(poolID, SceneObject);

    private IEnumerator ReturnAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Cleared before SetPool, which deactivates the object, so that OnDisable does not stop
        // the routine still running here.
        _return = null;
        PoolExtension.SetPool(poolID, SceneObject);
    }
}
