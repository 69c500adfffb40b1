/*
 * Tests what a character does in its states: waiting, idling, working, harvesting, riding the
 * elevator and standing still, along with the stroll offsets and animation timing beneath them. A
 * role fixture loads the character and owns the host whose clock the tests advance, so walks,
 * turns and clips progress only when a test says so. State changes requested by a test are usually
 * followed by a step or an advance before the result is read. Two small fakes stand in for the
 * elevator cabin and the floor manager and record what they were asked.
 */
using System.Numerics;
using Engine;
using Game.Shelter;
using Game.Shelter.App;
using Game.Shelter.Defines;

namespace Game.Tests.Shelter.Characters;

public sealed class RoleBehaviorTests : IDisposable
{
    private readonly RoleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Loads an idle character, then gives it a work point and the state to take there. It runs no
    /// frame itself, so the caller must step the host before the character starts to move.
    /// </summary>
    private Role Worker(RoleState saved, Vector3 workPoint, float workRotation = 0f)
    {
        var role = _f.Load(RoleFixture.Saved(RoleFixture.White, RoleState.Idle));
        var point = new SceneObject("WorkPoint");
        point.Transform.Position = workPoint;
        point.Transform.LocalRotation = workRotation;
        role.SetWorkPos(0, point.Transform, saved, false);
        return role;
    }

    /// <summary>
    /// Loading alone already runs the idle entry and exit, so idle is found as the previous state
    /// before any time has passed. Seven seconds are enough to finish the walk to the door.
    /// </summary>
    [Fact]
    public void A_character_created_waiting_enters_idle_leaves_it_and_walks_from_the_wait_start_to_the_door()
    {
        var role = _f.Load(RoleFixture.Saved(RoleFixture.White));
        var behavior = role.mRoleBehavior!;

        var idle = Assert.IsType<RS_Idle>(behavior.machine!.m_prviousState);
        Assert.False(idle.beginState); // entered (which sets it without a work point), then left
        Assert.Equal(RoleState.Wait, behavior.CurrentState);
        Assert.Equal(RoleFixture.WaitBegin, role.Transform.Position);

        _f.Host.Advance(7);
        Assert.Equal(RoleFixture.DoorPos, role.Transform.Position);
    }

    /// <summary>
    /// The character walks towards lower X. If the repeated request ran the entry again, the
    /// position would jump back to the wait start and X would rise.
    /// </summary>
    [Fact]
    public void The_per_frame_request_of_the_current_state_runs_no_entry_again()
    {
        var role = _f.Load(RoleFixture.Saved(RoleFixture.White));
        _f.Host.Advance(1);
        var halfway = role.Transform.Position;

        _f.Host.Step(3);
        Assert.NotEqual(RoleFixture.WaitBegin, role.Transform.Position); // a fresh entry would put it back
        Assert.True(role.Transform.Position.X <= halfway.X);
    }

    [Fact]
    public void Leaving_idle_mid_walk_kills_the_turn_and_the_move_and_the_arrival_never_runs()
    {
        var role = Worker(RoleState.Idle, new Vector3(-6, 0, 0), workRotation: 45f);
        // Two frames let idle be entered and begin its walk. Its two handles are then kept in
        // locals, so they can still be questioned after the state has been left.
        _f.Host.Step(2);
        var idle = Assert.IsType<RS_Idle>(role.mRoleBehavior!.machine!.m_currentState);
        var turn = idle.t1!;
        var move = idle.t2!;
        _f.Host.Advance(0.5);

        role.SetState(RoleState.Harvest, true);
        Assert.False(turn.IsActive);
        Assert.False(move.IsActive);
        var stopped = role.Transform.Position;
        float heading = role.Transform.LocalRotation;

        // Five more seconds give any surviving motion or arrival callback time to act, so
        // unchanged position, heading and beginState show that nothing ran late.
        _f.Host.Advance(5);
        Assert.Equal(stopped, role.Transform.Position);
        Assert.Equal(heading, role.Transform.LocalRotation);
        Assert.False(idle.beginState);
    }

    [Fact]
    public void A_worker_standing_at_its_work_point_arrives_at_once_and_hammers()
    {
        var role = _f.Load(RoleFixture.Saved(RoleFixture.White, RoleState.Idle));
        _f.Host.Advance(3); // the first clip has played through, so codes apply at once
        var point = new SceneObject("WorkPoint");
        // The work point is put exactly where the character stands, so there is no distance to
        // walk and two frames suffice for the arrival.
        point.Transform.Position = role.Transform.Position;
        role.SetWorkPos(0, point.Transform, RoleState.Work, false);

        _f.Host.Step(2);
        var work = Assert.IsType<RS_Work>(role.mRoleBehavior!.machine!.m_currentState);
        Assert.True(work.beginState);
        Assert.False(work.changeAnimation); // the first work action has started
    }

    [Fact]
    public void An_idle_character_reaches_its_work_point_and_takes_its_heading()
    {
        var target = new Vector3(-2, 0, 0);
        var role = Worker(RoleState.Idle, target, workRotation: 30f);
        // The walk is allowed 2 x 0.35 x 6 = 4.2 seconds, and the extra 0.5 leaves room for the
        // turn, 4.7 in all.
        _f.Host.Advance(2 * 0.35 * 6 + 0.5); // the walk of up to 6 units, then the 0.3 s turn

        var idle = Assert.IsType<RS_Idle>(role.mRoleBehavior!.machine!.m_currentState);
        Assert.True(idle.beginState);
        // A stroll offset reaches at most 0.8 on X and 1 on Z, a distance of about 1.28, hence the
        // bound of 1.3.
        Assert.InRange(Vector3.Distance(role.Transform.Position, target), 0, 1.3f); // strolling around it by now
    }

    [Fact]
    public void Harvest_never_moves_the_character()
    {
        var role = _f.Load(RoleFixture.Saved(RoleFixture.White, RoleState.Idle));
        _f.Host.Step();
        // Set by hand after the first frame to a place no walk would lead to, so the exact
        // comparison after ten seconds reveals the slightest move.
        role.Transform.Position = new Vector3(1, 2, 0);
        role.SetState(RoleState.Harvest, true);

        _f.Host.Advance(10);
        Assert.Equal(new Vector3(1, 2, 0), role.Transform.Position);
        Assert.Equal(RoleState.Harvest, role.mRoleBehavior!.CurrentState);
    }

    /// <summary>
    /// The fixed seed makes the 2000 draws repeatable. X times 5 must be a whole number, meaning
    /// steps of 0.2, and both signs have to occur so that a one-sided walk fails.
    /// </summary>
    [Fact]
    public void Stroll_offsets_stay_within_0_8_on_x_in_fifths_and_1_on_z()
    {
        RandomSource.Current = new SeededRandomSource(1234);
        bool left = false, right = false;
        for (int i = 0; i < 2000; i++)
        {
            var o = RoleWalk.StrollOffset();
            Assert.InRange(o.X, -0.8f, 0.8f);
            Assert.InRange(o.Z, -1f, 1f);
            Assert.Equal(0f, o.Y);
            Assert.Equal(0f, MathF.Round(o.X * 5f) - o.X * 5f, 4);
            left |= o.X < 0;
            right |= o.X > 0;
        }
        Assert.True(left && right);
    }

    /// <summary>
    /// The first draw sets the side of X, with 4 giving minus and 5 giving plus; the second counts
    /// steps of 0.2. The third sets the sign of Z in the same way, and the fourth divided by 5 is
    /// its size. In the second row 1 x 0.2 on the minus side gives -0.2, and 2.5 / 5 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0, 5f, -0.8f, -1f)]
    [InlineData(4, 1, 5, 2.5f, -0.2f, 0.5f)]
    [InlineData(5, 4, 9, 5f, 0.8f, 1f)]
    [InlineData(9, 0, 4, 0f, 0f, 0f)]
    public void Stroll_offset_draws_side_step_side_and_depth_in_order(int a, int b, int c, float u, float x, float z)
    {
        RandomSource.Current = new Support.QueuedRandom().Then(a, b, c, u);
        var o = RoleWalk.StrollOffset();
        Assert.Equal(x, o.X, 5);
        Assert.Equal(z, o.Z, 5);
    }

    [Fact]
    public void Riding_walks_into_the_cabin_then_rides_in_it_and_asks_it_to_travel()
    {
        var floors = new FakeFloorManager { elevatorOffsetPos = new Vector3(0, 0, 0.5f) };
        // A static seam, so the finally block clears it even when an assert fails; otherwise later
        // tests would meet this fake.
        ShelterSeams.Floors = floors;
        try
        {
            var role = _f.Load(RoleFixture.Saved(RoleFixture.White, RoleState.Idle));
            _f.Host.Step();
            var cabinObj = new SceneObject("Cabin");
            cabinObj.Transform.Position = new Vector3(-3, 0, 0);
            var cabin = cabinObj.AddComponent<FakeCabin>();

            role.mRoleBehavior!.SetState(RoleState.InElevator, new object?[] { role.SceneObject, cabin });
            // The walk into the cabin takes roleTime, 3 seconds, so 3.1 passes its end. The
            // character then stands at the cabin's (-3, 0, 0) plus the floor manager's offset (0,
            // 0, 0.5).
            _f.Host.Advance(cabin.roleTime + 0.1);

            Assert.Same(cabinObj.Transform, role.Transform.Parent);
            Assert.Equal(new Vector3(-3, 0, 0.5f), role.Transform.Position);
            Assert.Same(role.SceneObject, cabin.Rider);
            // Plays the cabin's part on arrival: calling the stored callback with floor 4 must
            // lead to OutElevator with the same floor and character.
            cabin.Arrive!(4, role.SceneObject);
            Assert.Equal((4, role.SceneObject), floors.Out);
        }
        finally
        {
            ShelterSeams.Floors = null;
        }
    }

    [Fact]
    public void The_still_states_stand_in_the_idle_a_pose()
    {
        var role = _f.Load(RoleFixture.Saved(RoleFixture.White, RoleState.Idle));
        var animator = role.roleAnim!.animator!;
        // Run is started first so that the idle pose found afterwards comes from entering the
        // state and not from the animator's starting state.
        animator.Play(RoleAnimatorController.Run);

        role.mRoleBehavior!.SetState(RoleState.Die, Array.Empty<object?>());
        Assert.Equal("Idle A", animator.CurrentStateName);
    }

    /// <summary>
    /// The wait is counted from the request, not from the clip's start. Run is asked for 0.2
    /// seconds into the 0.8 second jump: after 0.7 more the code is still Jump, though the clip has
    /// ended, and after 0.9 it is Run.
    /// </summary>
    [Fact]
    public void A_code_asked_for_during_a_first_play_waits_a_whole_clip_length()
    {
        var role = _f.Load(RoleFixture.Saved(RoleFixture.White, RoleState.Idle));
        var anim = role.roleAnim!;
        role.SetState(RoleState.Die, true); // a still state asks for no codes of its own
        _f.Host.Advance(2.1);
        anim.PlayAnimation(RoleAnimation.ANIM_JUMP); // Idle A has played through: at once
        Assert.Equal(RoleAnimation.ANIM_JUMP, anim.animator!.GetInteger(RoleAnimation.str_anim));
        _f.Host.Step();
        Assert.Equal(RoleAnimatorController.Jump, anim.animator.CurrentStateName);

        _f.Host.Advance(0.2);
        anim.PlayAnimation(RoleAnimation.ANIM_RUN); // Jump (0.8 s) is in its first play
        _f.Host.Advance(0.7);
        Assert.Equal(RoleAnimation.ANIM_JUMP, anim.animator.GetInteger(RoleAnimation.str_anim));
        _f.Host.Advance(0.2);
        Assert.Equal(RoleAnimation.ANIM_RUN, anim.animator.GetInteger(RoleAnimation.str_anim));
    }

    /// <summary>
    /// An unknown or null clip name gives length 0 instead of throwing.
    /// </summary>
    [Fact]
    public void Clip_lengths_are_read_by_name()
    {
        var role = _f.Load(RoleFixture.Saved(RoleFixture.White, RoleState.Idle));
        Assert.Equal(0.8f, role.roleAnim!.GetClipLength("Jump"));
        Assert.Equal(0f, role.roleAnim.GetClipLength("Somersault"));
        Assert.Equal(0f, role.roleAnim.GetClipLength(null));
    }

    /// <summary>
    /// Never travels: CloseElevator only stores the callback and the rider, so the test decides
    /// when the ride ends. The fixed roleTime sets how long the walk in takes.
    /// </summary>
    private sealed class FakeCabin : Component, IElevatorAction
    {
        public float roleTime => 3f;
        public SceneObject? Rider;
        public Action<int, SceneObject>? Arrive;

        public void CloseElevator(Action<int, SceneObject> callback, SceneObject role)
        {
            Arrive = callback;
            Rider = role;
        }
    }

    private sealed class FakeFloorManager : IFloorManager
    {
        public Vector3 elevatorOffsetPos { get; set; }
        /// <summary>
        /// Stays null until OutElevator is called, so a character that was never let out cannot
        /// match the expected pair.
        /// </summary>
        public (int, SceneObject)? Out;

        public void OutElevator(int floorIndex, SceneObject role) => Out = (floorIndex, role);
    }
}
