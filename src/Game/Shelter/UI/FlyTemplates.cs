/*
 * Hands the template registry one factory per resource path, so each effect object can be made by
 * path. The pool register is itself a template: its entries name the other templates by path,
 * built from the same prefix and the pool key of each id. A registered name and its pool key
 * therefore have to stay equal. The three particle templates share one emitter setup and then add
 * their own emission, speed and scale.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using Game.Shelter.Framework;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Shelter.UI;

/// <summary>
/// The templates of the fly effect: a flying icon per product, the burst, trail and flash
/// particles, and "Prefabs/FlyPools", the register that keeps them pooled.
/// </summary>
public static class FlyTemplates
{
    public const string PoolsPath = "Prefabs/FlyPools";
    public const string IconPrefix = "Prefabs/Fx/";
    /// <summary>Drawn over the floors and the characters.</summary>
    public const int SortingOrder = 500;
    public const float IconSize = 0.6f;

    public static void Register()
    {
        // The name appears twice: in the path the pool looks up and as the name of the object that
        // is made.
        Templates.Register(IconPrefix + "Fx_item_food", () => Icon("Fx_item_food", "icon_food"));
        Templates.Register(IconPrefix + "Fx_item_water", () => Icon("Fx_item_water", "icon_water"));
        Templates.Register(IconPrefix + "Fx_item_elec", () => Icon("Fx_item_elec", "icon_elec"));
        Templates.Register(IconPrefix + "Particle_Boom", Burst);
        Templates.Register(IconPrefix + "Particle_Move", Trail);
        Templates.Register(IconPrefix + "Particle_GoldFlash", Flash);
        Templates.Register(PoolsPath, Pools);
    }

    private static SceneObject Pools()
    {
        var root = new SceneObject("FlyPools");
        root.AddComponent<PoolRegister>().poolData = new[]
        {
            Entry(PoolId.Fx_item_food, 10),
            Entry(PoolId.Fx_item_water, 10),
            Entry(PoolId.Fx_item_elec, 10),
            Entry(PoolId.Particle_Boom, 2),
            Entry(PoolId.Particle_Move, 2),
            Entry(PoolId.Particle_GoldFlash, 2),
        };
        return root;
    }

    /// <summary>
    /// The prefab path is derived from the id, so a new id also needs a template registered under
    /// the prefix plus its pool key.
    /// </summary>
    private static PoolRegister.PoolData Entry(PoolId id, int quantity) =>
        new() { poolID = id, poolPrefab = IconPrefix + GetPoolKey(id), quantity = quantity, IsExpand = true };

    private static SceneObject Icon(string name, string sprite)
    {
        var obj = new SceneObject(name);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Find(sprite);
        r.Size = new Vector2(IconSize, IconSize);
        // 501 against the particles' 500, which keeps an icon in front of its own effects.
        r.SortingOrder = SortingOrder + 1;
        return obj;
    }

    private static SceneObject Burst()
    {
        var (obj, e) = Emitter("Particle_Boom", 0.9f, 0.5f);
        // With no steady rate, the 24 particles released at time 0 are the whole effect.
        e.EmissionRate = 0;
        e.AddBurst(0, 24);
        e.Spread = 360;
        e.StartSpeed = 3f;
        e.StartLifetime = 0.45f;
        return obj;
    }

    private static SceneObject Trail()
    {
        var (obj, e) = Emitter("Particle_Move", 0.5f, 0.35f);
        // About 30 particles over the 0.5 s duration, which stays under the shared limit of 64.
        e.EmissionRate = 60;
        e.StartSpeed = 0.3f;
        e.Spread = 360;
        // Particles stay where they were released while the emitter moves on; simulated in local
        // space they would travel with it and leave no trail.
        e.SimulationSpace = ParticleSimulationSpace.World;
        obj.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        return obj;
    }

    private static SceneObject Flash()
    {
        var (obj, e) = Emitter("Particle_GoldFlash", 0.5f, 0.6f);
        e.EmissionRate = 0;
        e.AddBurst(0, 16);
        e.Spread = 360;
        e.StartSpeed = 1.5f;
        e.StartLifetime = 0.4f;
        obj.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        return obj;
    }

    private static (SceneObject, ParticleEmitter) Emitter(string name, float duration, float size)
    {
        var obj = new SceneObject(name);
        var e = obj.AddComponent<ParticleEmitter>();
        e.Duration = duration;
        // One play ends after its duration.
        e.Looping = false;
        e.StartSize = size;
        e.StartColor = new Color(1f, 0.95f, 0.7f);
        e.SortingOrder = SortingOrder;
        e.MaxParticles = 64;
        obj.AddComponent<BaoKaiParticle>().renderer = e;
        return (obj, e);
    }
}
