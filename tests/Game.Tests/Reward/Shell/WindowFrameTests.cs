/*
 * Drives the shared window frame through CommonWindowManager on the canvas that ViewsFixture
 * builds, and reads the outcome from the widgets under the frame's path. A test opens a page with
 * OpenWindow, steps the host so that the widgets are up to date, then checks texts, the Close
 * button and which pages can be found. xUnit makes a new instance of the class for each test case,
 * so each one gets its own canvas.
 */
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

public sealed class WindowFrameTests : IDisposable
{
    private const string Frame = "[Canvas]Tradeholm/TopContainer/CommonWindow/Frame/Panel/";
    private readonly ViewsFixture _v = new();

    public void Dispose() => _v.Dispose();

    private static CommonWindowManager Manager => CommonWindowManager.Instance!;

    [Fact]
    public void The_tip_page_without_an_action_closes_the_frame_from_its_button()
    {
        Manager.OpenWindow(WindowEnums.SimpleTip, "Tip", "Nothing to claim yet.", "OK", null);
        _v.Host.Step();
        Assert.Equal("Tip", _v.Host.ReadText(Frame + "Title"));
        Assert.Equal("Nothing to claim yet.", _v.Host.ReadText(Frame + "SimpleTip/Des"));
        Assert.True(_v.Host.IsClickable(Frame + "Close"));
        Assert.Same(SimpleTipWindow.Instance, _v.Host.FindWidget(Frame + "SimpleTip")!.GetComponent<SimpleTipWindow>());
        // The frame is not pushed on the controller's view stack, so the stack stays empty while
        // the window is open.
        Assert.Empty(_v.Controller.views);

        _v.Tap(Frame + "SimpleTip/Button");
        Assert.Null(_v.Host.FindWidget(Frame + "Title"));
    }

    [Fact]
    public void Switching_pages_shows_only_the_new_one_and_the_close_button_comes_back()
    {
        var pressed = 0;
        Manager.OpenWindow(WindowEnums.SimpleTip, "First", "d", "b", () => pressed++);
        // Comes after OpenWindow because opening a page turns the close button on again, as the
        // second half of this test shows.
        Manager.SetCloseActive(false);
        _v.Host.Step();
        Assert.False(_v.Host.IsVisible(Frame + "Close"));
        // A page's button is its way out: the frame closes, then the action runs.
        _v.Tap(Frame + "SimpleTip/Button");
        Assert.Equal(1, pressed);
        Assert.Null(_v.Host.FindWidget(Frame + "SimpleTip"));

        Manager.OpenWindow(WindowEnums.QuizSubmitWin, "Second", "d", "b", null);
        _v.Host.Step();
        Assert.Equal("Second", _v.Host.ReadText(Frame + "Title"));
        Assert.NotNull(_v.Host.FindWidget(Frame + "QuizSubmit"));
        Assert.Null(_v.Host.FindWidget(Frame + "SimpleTip"));
        Assert.True(_v.Host.IsClickable(Frame + "Close"));

        _v.Tap(Frame + "Close");
        Assert.Null(_v.Host.FindWidget(Frame + "Title"));
    }

    [Fact]
    public void A_page_number_beyond_the_list_opens_the_frame_with_no_page()
    {
        // The page number has no script in the list, yet the title must still be set and no page
        // left active.
        Manager.OpenWindow((WindowEnums)7, "Only a title", "d", "b", null);
        _v.Host.Step();
        Assert.Equal("Only a title", _v.Host.ReadText(Frame + "Title"));
        foreach (var page in Manager._WindowScripts) Assert.False(page.SceneObject.ActiveSelf);
    }
}
