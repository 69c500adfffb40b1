using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputRoutingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class PressLog : Component, IPointerDownHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down " + Name);
        public void OnPointerClick(PointerEventData e) => Events.Add("click " + Name);
    }

    [Fact]
    public void Top_most_widget_takes_the_press_and_its_handler_stops_it()
    {
        var canvas = UiFactory.CreateCanvas();
        var back = UiFactory.CreateImage(canvas.Transform, "Back", new Vector2(400, 400));
        var backLog = back.SceneObject.AddComponent<PressLog>();
        var front = UiFactory.CreateImage(canvas.Transform, "Front", new Vector2(100, 100));
        var child = UiFactory.CreateImage(front.Transform, "Child", new Vector2(50, 50));
        var frontLog = front.SceneObject.AddComponent<PressLog>();

        _host.Tap(360, 640);
        Assert.Equal(new[] { "down Front", "click Front" }, frontLog.Events);
        Assert.Empty(backLog.Events);

        _host.Tap(360 + 150, 640);
        Assert.Equal(new[] { "down Back", "click Back" }, backLog.Events);
        Assert.NotNull(child);
    }

    [Fact]
    public void Button_clicks_and_blocker_stops_input_below()
    {
        var canvas = UiFactory.CreateCanvas();
        int clicks = 0;
        UiFactory.CreateButton(canvas.Transform, "Ok", "OK", new Vector2(200, 80), () => clicks++);
        _host.Tap(360, 640);
        Assert.Equal(1, clicks);

        var overlay = UiFactory.CreateCanvas("Overlay", 5);
        UiFactory.CreateBlocker(overlay.Transform);
        _host.Tap(360, 640);
        Assert.Equal(1, clicks);
        Assert.True(EventSystem.IsPointerOverWidget());
    }
}
