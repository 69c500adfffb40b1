/*
 * Checks CameraMoving, which glides a root object towards a target position while gestures change
 * the target, zoom and rotation. The constructor builds a root, a camera 50 units in front of it
 * and the mover, then runs one frame. Some tests send pointer input through the host; others call
 * the gesture handlers directly, which needs no frame. Bounds apply to the target, and the root
 * follows it over later frames.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Shelter.UI;
using Game.Tests.Support;

namespace Game.Tests.Shelter.UI;

public sealed class CameraMovingTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly Transform _root;
    private readonly Camera _camera;
    private readonly CameraMoving _mover;
    private int _glides;

    public CameraMovingTests()
    {
        _root = new SceneObject("CameraRoot").Transform;
        _camera = UiFactory.CreateCamera("WorldCamera", 0, orthographicSize: 10f);
        _camera.Transform.SetParent(_root, false);
        _camera.Transform.LocalPosition = new Vector3(0, 0, -50);
        var obj = new SceneObject("Mover");
        // Kept inactive until camera, root and boundaries are set, because the mover takes its
        // distance, target and bounds from them when it comes alive.
        obj.SetActive(false);
        _mover = obj.AddComponent<CameraMoving>();
        _mover.camera = _camera;
        _mover.CameraRoot_ = _root;
        _mover.BoundaryX = new Vector2(-20, 20);
        _mover.BoundaryZ = new Vector2(-15, 15);
        obj.SetActive(true);
        _mover.On_SwipeCamera += () => _glides++;
        _scene.Host.Step();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Creation_takes_the_distance_target_and_bounds()
    {
        Assert.Same(_mover, CameraMoving.Instance);
        Assert.Equal(50f, _mover.OriginDistance);
        Assert.Equal(Vector3.Zero, _mover.TargetPos);
        Assert.Equal((-20f, 20f), _mover.BoundX);
        Assert.Equal((-15f, 15f), _mover.BoundZ);
    }

    [Fact]
    public void The_root_glides_to_its_target_and_comes_to_rest_on_it()
    {
        _mover.SetTargetPOS(new Vector3(5, 3, 0));
        _scene.Host.Step();
        Assert.Equal(1, _glides);
        // One frame covers between a tenth and three tenths of the 5 units, so the root eases in
        // and does not jump.
        Assert.InRange(_root.Position.X, 0.5f, 1.5f);

        // The comparison is exact: an approach that merely got closer and closer would not end it,
        // so the mover must land on the target.
        Assert.True(_scene.Host.RunUntil(() => _root.Position == _mover.TargetPos, maxFrames: 300));
        // The event belongs to movement; another 60 frames at rest must not raise it.
        int glides = _glides;
        _scene.Host.Step(60);
        Assert.Equal(new Vector3(5, 3, 0), _root.Position);
        Assert.Equal(glides, _glides);
    }

    [Fact]
    public void A_swipe_moves_the_target_against_the_finger_within_the_open_bounds()
    {
        // 72 pixels right is a tenth of the width: 0.1 x distance 50 x speed 10 = 50 units, out of bounds.
        _mover.MoveSpeed = 1f;
        // With the speed set to 1, the same 72 pixels give 0.1 x 50 x 1 = 5 units, which is inside
        // the bounds.
        _scene.Host.Press(360, 640);
        _scene.Host.MoveTo(432, 640);
        _scene.Host.Step();
        Assert.Equal(new Vector3(-5, 0, 0), _mover.TargetPos);

        // A swipe that would end exactly on the bound is ignored.
        _root.Position = new Vector3(-15, 0, 0);
        // Another 72 pixels from the root at -15 would end at -20. The step counts from the root,
        // not from the old target: -5 - 5 = -10 would have been accepted.
        _scene.Host.MoveTo(504, 640);
        _scene.Host.Step();
        Assert.Equal(new Vector3(-5, 0, 0), _mover.TargetPos);
        _scene.Host.Release(504, 640);
        _scene.Host.Step();
    }

    [Fact]
    public void Moving_to_a_point_outside_the_bounds_stops_on_the_nearest_bound_and_keeps_the_callback()
    {
        int called = 0;
        _mover.MoveCameraToPosition(new Vector3(100, -40, 7), () => called++);
        // X is cut from 100 to 20 and Y from -40 to -15, the latter by the boundary named Z; the
        // point's own depth of 7 is dropped. No frame has run, so the callback is stored but not
        // called.
        Assert.Equal(new Vector3(20, -15, 0), _mover.TargetPos);
        Assert.NotNull(_mover.UpdateCameraListeners);
        Assert.Equal(0, called);
    }

    [Fact]
    public void Pinching_in_widens_the_bounds_with_the_size_and_stops_at_thirty()
    {
        var g = new Gesture();
        _mover.OnPinchIn(g);
        // The size grows by 1 and the bounds by half of that on either side. Twisting is off from
        // here until the pinch ends.
        Assert.Equal(11f, _camera.OrthographicSize);
        Assert.Equal((-20.5f, 20.5f), _mover.BoundX);
        Assert.Equal((-15.5f, 15.5f), _mover.BoundZ);
        Assert.False(TouchGestures.EnableTwist);
        _mover.OnPinchEnd(g);
        Assert.True(TouchGestures.EnableTwist);

        _camera.OrthographicSize = 30f;
        _mover.OnPinchIn(g);
        Assert.Equal(30f, _camera.OrthographicSize);
        // Pinching out at size 10 leaves the size as it is.
        _camera.OrthographicSize = 10f;
        _mover.OnPinchOut(g);
        Assert.Equal(10f, _camera.OrthographicSize);
    }

    [Fact]
    public void The_wheel_pinch_moves_the_camera_along_its_view_within_its_distances()
    {
        int pinches = 0;
        _mover.On_Pinch += _ => pinches++;
        // The event is static and outlives the test's scene, so the handler is hooked by hand and
        // taken off at the end.
        TouchGestures.Pinch += _mover.OnPinch;
        _scene.Host.Wheel(360, 640, 1);
        _scene.Host.Step();
        Assert.Equal(1, pinches);
        float d = _mover.GetCameraDistance();
        Assert.True(d < 50f);
        Assert.Equal(d, _camera.OrthographicSize, 3);

        // With both limits at the present distance there is no room to move, so the wheel back is
        // ignored and On_Pinch stays at one call.
        _mover.MaxDistance = d;
        _mover.MinDistance = d;
        _scene.Host.Wheel(360, 640, -1);
        _scene.Host.Step();
        Assert.Equal(1, pinches);
        TouchGestures.Pinch -= _mover.OnPinch;
    }

    [Fact]
    public void A_twist_turns_the_root_which_then_turns_back_at_fifty_degrees_a_second()
    {
        _mover.OnTwist(new Gesture(), 30f);
        Assert.Equal(30f, _root.Rotation);
        Assert.False(TouchGestures.EnablePinch);
        _scene.Host.Advance(0.3);
        // 0.3 s at 50 degrees a second takes 15 off the 30. The remaining 15 need another 0.3 s,
        // well within the second advanced next.
        Assert.InRange(_root.Rotation, 14f, 16.5f);
        _scene.Host.Advance(1);
        Assert.InRange(MathF.Abs(_root.Rotation), 0f, 0.1f);
    }
}
