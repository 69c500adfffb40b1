/*
 * Steps particle emitters through a headless host and reads the results from particle counts and
 * drawn quads. NewEmitter gives a silent emitter, the test sets what it needs, Play or Emit
 * creates particles, and the host's steps age and move them. Positions are not read from the
 * emitter but recovered by Centres from the vertices that DrawWorld writes. The expected numbers
 * follow from rate, lifetime and step length, so changing a step changes what must be asserted.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Particles;

namespace Engine.Tests.Particles;

public class ParticleEmitterTests : IDisposable
{
    // Camera and canvas centred on 0 with one canvas unit per world unit: canvas reads as world.
    private static readonly WorldView Identity = new(Vector2.Zero, 1f, Vector2.Zero);

    private readonly HeadlessHost _host = new();
    private readonly DrawList _list = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Enabling an emitter starts it, so a new one is stopped, emptied and given no rate; otherwise
    /// its defaults would add particles to the counts. The 5 s lifetime outlasts most of the tests'
    /// steps, and setup runs last so that it can override any of this.
    /// </summary>
    private static ParticleEmitter NewEmitter(Action<ParticleEmitter>? setup = null)
    {
        var e = new SceneObject("fx").AddComponent<ParticleEmitter>();
        e.Stop();
        e.Clear();
        e.EmissionRate = 0;
        e.StartLifetime = 5f;
        setup?.Invoke(e);
        return e;
    }

    /// <summary>
    /// A quad is two triangles, six vertices, and vertices 0 and 2 are opposite corners, so their
    /// mean is the centre. Corners (310, 590) and (410, 690), for example, give (360, 640).
    /// </summary>
    private List<Vector2> Centres(ParticleEmitter e)
    {
        _list.Clear();
        e.DrawWorld(_list, Identity);
        var v = _list.Vertices;
        var result = new List<Vector2>();
        for (int i = 0; i < v.Length; i += 6) result.Add((v[i].Position + v[i + 2].Position) / 2);
        return result;
    }

    [Fact]
    public void Emits_at_its_rate_up_to_its_capacity()
    {
        var e = NewEmitter(x => { x.EmissionRate = 30; x.MaxParticles = 50; });
        e.Play();
        _host.Step(10, 0.1f);
        // 30 per second for 1 s gives 30. Another second would make 60, but MaxParticles holds it
        // at 50, and with a 5 s lifetime none have died to make room.
        Assert.Equal(30, e.ParticleCount);
        _host.Step(10, 0.1f);
        Assert.Equal(50, e.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_a_cycle_that_does_not_loop_ends_the_play()
    {
        var e = NewEmitter(x =>
        {
            x.Duration = 1f;
            x.Looping = false;
            x.StartLifetime = 0.3f;
            x.AddBurst(0f, 4);
            x.AddBurst(0.5f, 2);
        });
        e.Play();
        // The burst at time 0 fires inside Play, before any frame has run.
        Assert.Equal(4, e.ParticleCount);
        _host.Step(5, 0.1f);
        // At 0.5 s the opening four are past their 0.3 s lifetime, so these two are from the
        // second burst.
        Assert.Equal(2, e.ParticleCount);
        Assert.True(e.IsPlaying);
        _host.Step(9, 0.1f);
        // At 1.4 s the cycle has ended at 1.0 and the second burst has died at about 0.8.
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);

        e.Looping = true;
        e.Play();
        // 1.1 s carries the emitter just past the wrap at 1.0, after the first cycle's particles
        // are gone and before the 0.5 s burst comes round again.
        _host.Step(11, 0.1f);
        Assert.Equal(4, e.ParticleCount); // the second cycle's opening burst
    }

    [Theory]
    [InlineData(0.45, 1)]
    [InlineData(0.55, 0)]
    public void A_particle_dies_at_the_end_of_its_lifetime(double seconds, int alive)
    {
        var e = NewEmitter(x => x.StartLifetime = 0.5f);
        e.Emit(1);
        _host.Advance(seconds);
        Assert.Equal(alive, e.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_run_out_and_clear_removes_them()
    {
        var e = NewEmitter(x => x.EmissionRate = 10);
        e.Play();
        _host.Step(5, 0.1f);
        e.Stop();
        Assert.False(e.IsPlaying);
        _host.Step(5, 0.1f);
        // Half a second at 10 per second made five. Stopping ends emission, but their lifetime
        // runs on, so they are still here half a second later.
        Assert.Equal(5, e.ParticleCount);
        e.Clear();
        Assert.Empty(Centres(e));
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 12f)]  // carried along by the emitter
    [InlineData(ParticleSimulationSpace.World, 2f)]   // left where it was sent
    public void Particles_move_with_speed_and_gravity_in_their_simulation_space(ParticleSimulationSpace space, float expectedX)
    {
        var e = NewEmitter(x =>
        {
            x.SimulationSpace = space;
            x.Direction = 0;
            x.Spread = 0;
            x.StartSpeed = 2;
            x.Gravity = new Vector2(0, -1);
        });
        e.Emit(1);
        _host.Step(10, 0.1f);
        // Moved after the simulation, when the particle has travelled 2 x 1 s = 2 along x. In
        // local space the emitter's 10 is added at drawing, giving 12; in world space it stays at
        // 2.
        e.Transform.Position = new Vector3(10, 0, 0);
        var c = Assert.Single(Centres(e));
        Assert.Equal(expectedX, c.X, 1);
        Assert.Equal(-0.55f, c.Y, 2); // semi-implicit Euler: -(0.1 + 0.2 + ... + 1.0) * 0.1
    }

    [Fact]
    public void Quads_show_the_material_part_of_the_texture_at_the_size_the_emitter_is_scaled_to()
    {
        var e = NewEmitter(x => { x.StartSize = 0.5f; x.StartColor = Color.Red; });
        e.Transform.LocalScale = new Vector3(2, 2, 1);
        e.Material.MainTexture = "Atlas/page0";
        e.Material.MainTextureScale = new Vector2(0.25f, 0.5f);
        e.Material.MainTextureOffset = new Vector2(0.5f, 0.25f);
        e.Emit(1);
        _list.Clear();
        e.DrawWorld(_list, new WorldView(Vector2.Zero, 100f, new Vector2(360, 640)));

        var cmd = Assert.Single(_list.Commands.ToArray());
        Assert.Equal("Atlas/page0", cmd.Texture);
        var v = _list.Vertices;
        Assert.Equal(new Vector2(310, 590), v[0].Position);   // 0.5 x 2 x 100 across, centred
        Assert.Equal(new Vector2(410, 690), v[2].Position);
        Assert.Equal(new Vector2(0.5f, 0.75f), v[0].Uv);      // bottom-left: v counts down from the top
        // The opposite corner: u is 0.5 + 0.25 = 0.75, and v is 1 - (0.25 + 0.5) = 0.25.
        Assert.Equal(new Vector2(0.75f, 0.25f), v[2].Uv);
        Assert.Equal(Color.Red, v[0].Color);

        var copy = SceneObject.Instantiate(e.SceneObject).GetComponent<ParticleEmitter>()!;
        // The copy must own its material; a shared one would repaint the source emitter too.
        copy.Material.MainTexture = "Atlas/page1";
        Assert.Equal("Atlas/page0", e.Material.MainTexture);
    }

    [Fact]
    public void Registers_as_a_world_renderer_only_while_enabled_and_restarts_when_enabled_again()
    {
        var e = new SceneObject("fx").AddComponent<ParticleEmitter>();
        e.AddBurst(0f, 3);
        Assert.Contains(e, WorldRenderers.Current.All);
        e.SceneObject.SetActive(false);
        Assert.DoesNotContain(e, WorldRenderers.Current.All);
        e.SceneObject.SetActive(true);
        Assert.Contains(e, WorldRenderers.Current.All);
        Assert.True(e.IsPlaying);
        // No frame is stepped in this test, so the three particles come from the play that
        // enabling started, which fires the burst at time 0.
        Assert.Equal(3, e.ParticleCount);
    }

    [Fact]
    public void The_spread_comes_from_the_injected_random_source()
    {
        // Holds two draws for two particles. A further draw would throw on the empty queue, so
        // this also fixes the count at one random value per particle for these settings.
        var draws = new Queue<float>(new[] { 0f, 1f });
        var e = NewEmitter(x =>
        {
            x.RandomValue = () => draws.Dequeue();
            x.Direction = 90;
            x.Spread = 180;
            x.StartSpeed = 1;
        });
        e.Emit(2);
        _host.Step(5, 0.1f);
        var c = Centres(e);
        // The spread is centred on the direction, so 90 with a spread of 180 covers 0 to 180
        // degrees. Speed 1 for 0.5 s then gives x = 0.5 or -0.5.
        Assert.Equal(0.5f, c[0].X, 3);   // 0 -> heading 0 degrees
        Assert.Equal(-0.5f, c[1].X, 3);  // 1 -> heading 180 degrees
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_after_warm_up()
    {
        var e = NewEmitter(x => { x.EmissionRate = 200; x.StartLifetime = 0.5f; x.Gravity = new Vector2(0, -9.8f); x.Spread = 360; });
        e.Play();
        // Warm-up lets the buffers grow to their working size and the population settle near 200 x
        // 0.5 = 100, so growth is not counted below.
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            _list.Clear();
            e.DrawWorld(_list, Identity);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            _host.Step();
            _list.Clear();
            e.DrawWorld(_list, Identity);
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        // Guards the measurement: an emitter with nothing to simulate would pass the allocation
        // check for the wrong reason.
        Assert.True(e.ParticleCount > 50);
        Assert.Equal(0, after - before);
    }
}
