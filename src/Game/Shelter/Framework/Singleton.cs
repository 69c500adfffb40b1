using Engine;

namespace Game.Shelter.Framework;

/// <summary>
/// Base of the scene components of which one instance serves the whole game. The first instance
/// to be created serves; a later duplicate destroys its scene object. A persistent instance survives
/// scene loads and keeps its slot when destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static Singleton() => SingletonSlots.Register(static () => Instance = null);

    /// <summary>The serving instance; none until one registers.</summary>
    public static T? Instance { get; private set; }

    /// <summary>When true the serving instance survives scene loads and keeps its slot when destroyed.</summary>
    public bool _IsPersistent;

    /// <summary>True on an instance that found another one serving and destroyed itself.</summary>
    protected bool IsDuplicate { get; private set; }

    /// <summary>The serving instance; when there is none yet, the first active one in the loaded scenes (stored).</summary>
    public static T? InstanceAwake()
    {
        if (Instance == null) Instance = SceneObject.FindObjectOfType<T>();
        return Instance;
    }

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            IsDuplicate = true;
            Destroy(SceneObject);
            return;
        }
        Instance ??= (T)this;
        if (_IsPersistent) SceneObject.DontDestroyOnLoad(Instance.SceneObject);
        Log.Info(typeof(T).Name + " singleton ready");
    }

    protected override void OnDestroy()
    {
        // Only the serving instance may empty the slot: a duplicate destroying itself must not.
        if (!_IsPersistent && ReferenceEquals(Instance, this)) Instance = null;
    }
}
