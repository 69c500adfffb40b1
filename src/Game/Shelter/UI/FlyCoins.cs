/*
 * Plays the flight of a harvest and calls its completion action once. The InstanceFx overloads
 * lead to one that starts the particles, opens a FlyRun and launches an icon for each piece. Each
 * arriving or skipped piece counts the run down in Finish, and the last one calls Deliver. A timer
 * and DeliverAll lead to Deliver as well, and the IsDone flag of the run lets only the first of
 * them through. The pool and motion settings are shared fields that the longer overloads
 * overwrite.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Shelter.Audio;
using Game.Shelter.Framework;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Shelter.UI;

/// <summary>
/// Flies pieces of a harvest from a floor to its row of the heads-up display: a particle burst and
/// trail, then pooled icons that pop up around the start one after another and fly to the end.
/// The harvest is delivered once, when every piece has arrived or was skipped, at once when there
/// are none, and before the game quits or pauses, so a lost icon never loses the yield.
/// </summary>
public sealed class FlyCoins : Singleton<FlyCoins>, IFlyCoins
{
    /// <summary>
    /// The bounds may come in either order, since Between sorts them: (2, -2) scatters pieces from
    /// -2 to 2 around the start.
    /// </summary>
    public Vector2 xRange = new(2, -2);
    public Vector2 yRange = new(2, -2);
    public int count = 10;
    public float coinMoveSpeed = 0.5f;
    /// <summary>
    /// This divides the delays, so a larger value makes the flight quicker: at 3, pieces pop up
    /// about 0.067 s apart. It must not be zero.
    /// </summary>
    public float singleDurationScale = 3f;
    public Ease ease = Ease.InSine;
    public Action? OnCompleted;
    public PoolId curPoolID = PoolId.None;
    public UIEvent shakeEvents = new();
    public UIEvent rollingText = new();
    public RectTransform? startTrans;
    public RectTransform? endTrans;

    /// <summary>
    /// Holds the runs not yet delivered; Deliver is what takes them out.
    /// </summary>
    private readonly List<FlyRun> _runs = new();

    int IFlyCoins.count => count;

    protected override void OnDestroy()
    {
        DeliverAll();
        base.OnDestroy();
    }

    protected override void OnApplicationQuit() => DeliverAll();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) DeliverAll();
    }

    /// <summary>Harvests still flying.</summary>
    public int RunningCount => _runs.Count;

    public void InstanceFx(PoolId _ID, Vector2 _xRange, Vector2 _yRange, float _coinMoveSpeed, float _singleDurationScale,
        Vector3 startPosition, Vector3 endPosition, int quantity, Action? OnCompleted, Action? shakeFun, Action? rollingFun)
    {
        // These values stay in the fields after the call, so a later call that uses the current
        // settings inherits them.
        curPoolID = _ID;
        xRange = _xRange;
        yRange = _yRange;
        coinMoveSpeed = _coinMoveSpeed;
        singleDurationScale = _singleDurationScale;
        InstanceFx(startPosition, endPosition, quantity, OnCompleted, shakeFun, rollingFun);
    }

    public void InstanceFx(PoolId _ID, Vector2 _xRange, Vector2 _yRange, float _coinMoveSpeed, float _singleDurationScale, int quantity, Action? OnCompleted)
    {
        var start = startTrans?.Position ?? Vector3.Zero;
        var end = endTrans?.Position ?? Vector3.Zero;
        InstanceFx(_ID, _xRange, _yRange, _coinMoveSpeed, _singleDurationScale, start, end, quantity, OnCompleted, null, null);
    }

    /// <summary>The floor harvest's form: the effect's own settings with the given pool.</summary>
    public void InstanceFx(PoolId poolId, Vector3 startPosition, Vector3 endPosition, int quantity, Action? OnCompleted, Action? shakeFun, Action? rollingFun) =>
        InstanceFx(poolId, xRange, yRange, coinMoveSpeed, singleDurationScale, startPosition, endPosition, quantity, OnCompleted, shakeFun, rollingFun);

    /// <summary>The effect with the current settings and pool.</summary>
    public void InstanceFx(Vector3 startPosition, Vector3 endPosition, int quantity, Action? OnCompleted, Action? shakeFun, Action? rollingFun)
    {
        // Kept in a local so that each icon returns to the pool it came from, even if another
        // harvest changes curPoolID during the flight.
        var pool = curPoolID;
        // The particles get no completion action, because delivery hangs on the icons alone.
        InstanceParticleMove(startPosition, endPosition, quantity, null);
        var run = new FlyRun(OnCompleted, Math.Max(quantity, 0));
        _runs.Add(run);
        if (quantity <= 0)
        {
            Deliver(run);
            return;
        }
        float lastArrival = 0f;
        for (int i = 0; i < quantity; i++)
        {
            var icon = PoolExtension.GetPool(pool, true);
            if (icon == null)
            {
                // A missing icon still counts down, otherwise the run could not reach zero: with
                // three pieces and one skipped, two arrivals finish it.
                Finish(run, skipped: true);
                continue;
            }
            lastArrival = LaunchPiece(run, icon, pool, i, quantity, startPosition, endPosition, shakeFun, rollingFun);
        }
        // If no piece got an icon, the last Finish has already delivered and no timer is needed.
        if (run.IsDone) return;
        // A piece whose icon is taken away in flight never arrives; the harvest is delivered anyway.
        Schedule(lastArrival + 1f, () => Deliver(run));
    }

    private float LaunchPiece(FlyRun run, SceneObject icon, PoolId pool, int i, int quantity, Vector3 start, Vector3 end, Action? shakeFun, Action? rollingFun)
    {
        var t = icon.Transform;
        t.Position = start;
        t.Position = new Vector3(start.X + Between(xRange), start.Y + Between(yRange), start.Z);
        // A pooled icon comes back at full size after a flight, so it is shrunk to nothing until
        // its delay has passed.
        t.LocalScale = Vector3.Zero;
        float popDelay = i * 0.2f / singleDurationScale;
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, Vector3.One, 0.1f)
            .SetDelay(popDelay)
            .SetEase(Ease.InBack)
            .SetTarget(t)
            .OnComplete(() =>
                Tweens.To(() => t.Position, v => t.Position = v, end, coinMoveSpeed)
                    .SetDelay(0.2f / singleDurationScale)
                    .SetEase(ease)
                    .SetTarget(t)
                    .OnComplete(() => Arrive(run, icon, pool, i, quantity, shakeFun, rollingFun)));
        // The sum of all the stages. With the default settings, the tenth piece gives 0.6 + 0.1 +
        // 0.067 + 0.5, about 1.27 s, and the fallback timer fires one second after that.
        return popDelay + 0.1f + 0.2f / singleDurationScale + coinMoveSpeed;
    }

    private void Arrive(FlyRun run, SceneObject icon, PoolId pool, int i, int quantity, Action? shakeFun, Action? rollingFun)
    {
        if (icon.IsAlive()) PoolExtension.SetPool(pool, icon);
        // Only piece 0 starts the counter rolling, and it does so before Finish, so a harvest of
        // one piece rolls before it is delivered. The shake and the sound run for each arrival.
        if (i == 0)
        {
            rollingText.Invoke();
            rollingFun?.Invoke();
        }
        Finish(run, skipped: false);
        shakeEvents.Invoke();
        shakeFun?.Invoke();
        SoundManager.InstanceAwake()?.PlaySound(AudioEnums.SoundId.Coins);
    }

    private void Finish(FlyRun run, bool skipped)
    {
        run.Remaining--;
        if (run.Remaining <= 0) Deliver(run);
        else if (skipped) Log.Warning("fly effect: no icon in pool for a piece; it is skipped");
    }

    private void Deliver(FlyRun run)
    {
        // The last piece, the timer and DeliverAll can all reach the same run; the later ones stop
        // here.
        if (run.IsDone) return;
        // The run is marked and removed before the action is called, so an action that leads back
        // into DeliverAll cannot deliver it twice.
        run.IsDone = true;
        _runs.Remove(run);
        var done = run.OnCompleted;
        run.OnCompleted = null;
        if (done == null) return;
        // An exception is logged and goes no further, so DeliverAll still reaches the other runs
        // and an arriving piece still shakes and sounds.
        try { done(); }
        catch (Exception e) { Log.Exception(e, "fly effect completion"); }
    }

    /// <summary>Delivers every harvest still flying; its icons fly on, and their arrival delivers nothing again.</summary>
    public void DeliverAll()
    {
        // Deliver removes from _runs, and changing a list while enumerating it throws, so the loop
        // walks a copy.
        foreach (var run in _runs.ToArray()) Deliver(run);
    }

    private static float Between(Vector2 range) => RandomSource.Range(Math.Min(range.X, range.Y), Math.Max(range.X, range.Y));

    /// <summary>The particle part alone: a burst at the start, a trail to the end and a flash there.</summary>
    public void InstanceParticleMove(Vector3 startPosition, Vector3 endPosition, int quantity, Action? OnCompleted)
    {
        var pool = curPoolID;
        var sprite = ParticleSprite(pool);
        var burst = TakeParticle(PoolId.Particle_Boom, startPosition, sprite);
        var trail = TakeParticle(PoolId.Particle_Move, startPosition, sprite);
        // Without a trail no later stage would return the burst, so it goes back at once and
        // completion is reported now.
        if (trail == null)
        {
            if (burst != null) PoolExtension.SetPool(PoolId.Particle_Boom, burst);
            OnCompleted?.Invoke();
            return;
        }
        // The stages take 0.5 s for the trail, 0.2 s before it is returned and 0.5 s for the
        // flash, so OnCompleted comes after about 1.2 s. Each object is checked before it is
        // returned, since it may have been destroyed meanwhile.
        var tt = trail.Transform;
        Tweens.To(() => tt.Position, v => tt.Position = v, endPosition, 0.5f)
            .SetEase(Ease.InSine)
            .SetTarget(tt)
            .OnComplete(() =>
            {
                if (burst.IsAlive()) PoolExtension.SetPool(PoolId.Particle_Boom, burst);
                Tweens.To(() => tt.LocalScale, v => tt.LocalScale = v, Vector3.One, 0.2f)
                    .SetTarget(tt)
                    .OnComplete(() =>
                    {
                        if (trail.IsAlive()) PoolExtension.SetPool(PoolId.Particle_Move, trail);
                        var flash = TakeParticle(PoolId.Particle_GoldFlash, endPosition, sprite);
                        // Completion is reported here too, so a caller is not left waiting when
                        // the pool has no flash.
                        if (flash == null)
                        {
                            OnCompleted?.Invoke();
                            return;
                        }
                        var ft = flash.Transform;
                        Tweens.To(() => ft.LocalScale, v => ft.LocalScale = v, Vector3.One, 0.5f)
                            .SetTarget(ft)
                            .OnComplete(() =>
                            {
                                if (flash.IsAlive()) PoolExtension.SetPool(PoolId.Particle_GoldFlash, flash);
                                OnCompleted?.Invoke();
                            });
                    });
            });
    }

    /// <summary>
    /// Returns null when the pool gives nothing, which callers must handle; without a sprite the
    /// particle keeps the texture it has.
    /// </summary>
    private static SceneObject? TakeParticle(PoolId id, Vector3 at, Engine.Rendering.Sprite? sprite)
    {
        var obj = PoolExtension.GetPool(id, true);
        if (obj == null) return null;
        obj.Transform.Position = at;
        if (sprite != null) obj.GetComponent<BaoKaiParticle>()?.ReplaceTex(sprite);
        return obj;
    }

    private static Engine.Rendering.Sprite? ParticleSprite(PoolId pool)
    {
        string? name = pool switch
        {
            PoolId.Fx_item_elec => "eg_elec",
            PoolId.Fx_item_food => "eg_food",
            PoolId.Fx_item_water => "eg_water",
            _ => null,
        };
        if (name == null) return null;
        // Without a ResourceManager the sprite is looked up through the engine by the same name.
        var index = ResourceManager.InstanceAwake();
        return index != null ? index.GetSprite(name) : Engine.Rendering.Sprites.Find(name);
    }

    public void OnCompletedShake() => rollingText.Invoke();

    public void OnCompletedShake(Action? _rollingFun) => _rollingFun?.Invoke();

    /// <summary>
    /// The tweens of all the pieces share this one object, which is how a piece landing late sees
    /// that the harvest was already delivered.
    /// </summary>
    private sealed class FlyRun
    {
        public FlyRun(Action? onCompleted, int remaining)
        {
            OnCompleted = onCompleted;
            Remaining = remaining;
        }

        public Action? OnCompleted;
        public int Remaining;
        public bool IsDone;
    }
}
