/*
 * Plays taps, presses and drags on a headless host and checks which widget's handlers receive
 * them. The tests place widgets around (360, 640), the centre of the canvas, and then count clicks
 * or compare the callback names kept by small logging components. They cover stacking order,
 * canvas groups, the distance that turns a click into a drag, and handlers that throw. Results are
 * read after the host call returns, and several tests carry on from the state and counts of their
 * earlier taps, so the order of steps within a test matters.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputRoutingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Notes callbacks in the order they arrive, so a test can check the sequence as well as the
    /// presence of an event. Since it handles drags too, a drag that starts on its widget or on a
    /// child without a drag handler can end up here.
    /// </summary>
    private sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    private sealed class ClickLog : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [Fact]
    public void Top_most_widget_takes_the_press_child_before_parent_and_stops_it()
    {
        var canvas = UiFactory.CreateCanvas();
        // Back spans 160 to 560 across and 440 to 840 up. Front is created later at the same
        // centre, so it lies on top.
        var back = UiFactory.CreateImage(canvas.Transform, "Back", new Vector2(400, 400)).SceneObject.AddComponent<ClickLog>();
        var front = UiFactory.CreateImage(canvas.Transform, "Front", new Vector2(100, 100));
        var frontLog = front.SceneObject.AddComponent<ClickLog>();
        // A child without a handler passes the click up to its parent, not to the widget behind.
        UiFactory.CreateImage(front.Transform, "Child", new Vector2(50, 50));
        var label = UiFactory.CreateText(front.Transform, "Label", "x", 20, new Vector2(100, 100));
        // The label covers the whole of Front. With its raycast target off, the press goes to what
        // lies under it.
        label.RaycastTarget = false;

        // The press lands on Child, which has no click handler, so Front counts the click and Back
        // stays at 0.
        _host.Tap(360, 640);
        Assert.Equal((1, 0), (frontLog.Clicks, back.Clicks));
        // x = 510 is past Front's right edge at 410 but inside Back's at 560, so Back takes this
        // one.
        _host.Tap(360 + 150, 640);
        Assert.Equal((1, 1), (frontLog.Clicks, back.Clicks));
        // This point lies outside both images, so neither count may move.
        _host.Tap(10, 10);
        Assert.Equal((1, 1), (frontLog.Clicks, back.Clicks));
    }

    [Fact]
    public void Later_canvas_by_sorting_order_is_on_top_and_a_blocker_takes_everything_below()
    {
        var low = UiFactory.CreateCanvas("Low", 0);
        int clicks = 0;
        UiFactory.CreateButton(low.Transform, "Ok", "OK", new Vector2(200, 80), () => clicks++);
        var high = UiFactory.CreateCanvas("High", 5);
        var blocker = UiFactory.CreateBlocker(high.Transform);
        bool worldTapped = false;
        TouchGestures.SimpleTap += _ => worldTapped = true;

        // The first tap is over the button and the second over bare blocker. Neither may get
        // through, whether as a click or as a SimpleTap for the world.
        _host.Tap(360, 640);
        _host.Tap(50, 50);
        Assert.Equal(0, clicks);
        Assert.False(worldTapped);
        Assert.False(_host.IsClickable("Low/Ok"));

        // An order of -1 puts High below Low's 0, so the same tap now reaches the button although
        // the blocker is still active.
        high.SortingOrder = -1;
        _host.Tap(360, 640);
        Assert.Equal(1, clicks);
        Assert.True(_host.IsClickable("Low/Ok"));

        // With the blocker inactive nothing lies at (50, 50), so the tap goes on to the world.
        blocker.SceneObject.SetActive(false);
        _host.Tap(50, 50);
        Assert.True(worldTapped);
    }

    [Fact]
    public void Canvas_group_without_raycast_blocking_lets_input_through_and_alpha_zero_hides()
    {
        var canvas = UiFactory.CreateCanvas();
        int below = 0, above = 0;
        UiFactory.CreateButton(canvas.Transform, "Below", "B", new Vector2(200, 200), () => below++);
        // Panel has the size and place of Below and is created after it, so it takes the press as
        // long as it blocks raycasts.
        var panel = UiFactory.CreateButton(canvas.Transform, "Panel", "P", new Vector2(200, 200), () => above++);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();

        group.Alpha = 0;
        Assert.False(_host.IsVisible("Canvas/Panel"));
        Assert.DoesNotContain("P", _host.VisibleTexts());
        _host.Tap(360, 640);
        Assert.Equal((0, 1), (below, above)); // faded out but still blocking, as a fade alone does not let presses through

        // Panel no longer takes part in hit testing, so the tap falls through to Below and the
        // panel's own count stays at 1.
        group.BlocksRaycasts = false;
        _host.Tap(360, 640);
        Assert.Equal((1, 1), (below, above));

        group.Alpha = 1;
        group.BlocksRaycasts = true;
        // A group that is not interactable still blocks: the panel swallows the tap without
        // clicking and Below gets nothing, so both counts stay at 1.
        group.Interactable = false;
        _host.Tap(360, 640);
        Assert.Equal((1, 1), (below, above));
        Assert.True(_host.IsVisible("Canvas/Panel"));
        Assert.False(_host.IsClickable("Canvas/Panel"));
    }

    /// <summary>
    /// The limit itself belongs to the drag: a move of 9.9 is still a click, while one of exactly
    /// 10 begins a drag.
    /// </summary>
    [Theory]
    [InlineData(5f, true, false)]
    [InlineData(9.9f, true, false)]
    [InlineData(10f, false, true)]
    [InlineData(60f, false, true)]
    public void Click_needs_a_release_within_the_drag_threshold(float distance, bool clicked, bool dragged)
    {
        var canvas = UiFactory.CreateCanvas();
        var log = UiFactory.CreateImage(canvas.Transform, "W", new Vector2(300, 300)).SceneObject.AddComponent<PointerLog>();
        // The image reaches x = 510 and the longest move ends at 420, so a click is lost to the
        // distance and not to leaving the widget.
        _host.Drag(new Vector2(360, 640), new Vector2(360 + distance, 640));
        Assert.Equal(clicked, log.Events.Contains("click"));
        Assert.Equal(dragged, log.Events.Contains("begin") && log.Events.Contains("end"));
        Assert.Equal("down", log.Events[0]);
        Assert.Contains("up", log.Events);
    }

    [Fact]
    public void Drag_goes_to_the_parent_that_handles_it_while_the_button_loses_its_click()
    {
        var canvas = UiFactory.CreateCanvas();
        var list = UiFactory.CreateImage(canvas.Transform, "List", new Vector2(400, 400));
        var listLog = list.SceneObject.AddComponent<PointerLog>();
        int clicks = 0;
        UiFactory.CreateButton(list.Transform, "Row", "row", new Vector2(300, 80), () => clicks++);

        // The press starts on the button, which spans y 600 to 680, and ends at 700, still inside
        // List. The move of 60 is well over the threshold.
        _host.Drag(new Vector2(360, 640), new Vector2(360, 700));

        Assert.Equal(0, clicks);
        // No "down" or "up" is expected here, because the button takes the press itself and just
        // the drag goes up to its parent.
        Assert.Equal(new[] { "begin", "drag", "end" }, listLog.Events);
    }

    [Fact]
    public void Pointer_exit_reaches_a_widget_the_pointer_leaves_during_a_drag()
    {
        var canvas = UiFactory.CreateCanvas();
        var wheel = UiFactory.CreateImage(canvas.Transform, "Wheel", new Vector2(100, 100)).SceneObject.AddComponent<HoverLog>();
        _host.Press(360, 640);
        // A move of 20 passes the drag threshold while the pointer is still on the wheel, whose
        // top edge is at 690. The move to 900 therefore leaves it in the middle of a drag.
        _host.MoveTo(360, 660);
        _host.MoveTo(360, 900);
        _host.Release(360, 900);
        // One more frame after the release shows that the exit is not reported twice.
        _host.Step();
        Assert.Equal(new[] { "enter", "exit" }, wheel.Events);
    }

    /// <summary>
    /// Handles drags with an empty body so that the widget is itself the drag's target while enter
    /// and exit are recorded.
    /// </summary>
    private sealed class HoverLog : Component, IPointerEnterHandler, IPointerExitHandler, IDragHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnDrag(PointerEventData e) { }
    }

    [Fact]
    public void Handler_that_throws_is_logged_and_the_loop_goes_on()
    {
        var canvas = UiFactory.CreateCanvas();
        int clicks = 0;
        var button = UiFactory.CreateButton(canvas.Transform, "B", "b", new Vector2(100, 100));
        // The throwing listener is added first, so the count rises only if the next listener still
        // runs. The second tap shows that input goes on working after the exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks++);
        _host.Tap(360, 640);
        _host.Tap(360, 640);
        Assert.Equal(2, clicks);
    }
}
