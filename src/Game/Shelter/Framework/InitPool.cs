using Engine;

namespace Game.Shelter.Framework;

/// <summary>Loads the template that carries the pool registers, and destroys it with itself.</summary>
public sealed class InitPool : Component
{
    /// <summary>Path of the object template holding the registers.</summary>
    public string PrefabGameLoadingPool = "";
    public SceneObject? ObjPoolGameLoading;

    protected override void Start() => ObjPoolGameLoading = SceneObject.Instantiate(PrefabGameLoadingPool);

    protected override void OnDestroy()
    {
        if (ObjPoolGameLoading.IsAlive()) SceneObject.Destroy(ObjPoolGameLoading);
    }
}
