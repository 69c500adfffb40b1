/*
 * Tests how ViewContoller keeps its views: a stack in which only the top one is active, and a map
 * from view number to view that answers IsContainView and CloseView. The two can disagree, and
 * several tests aim at exactly that, with a number opened twice or a view that never pushes
 * itself. ProbeView, registered as a template through RegisterProbe, records which InitView form
 * the controller called. The fixture supplies an initialised controller and describes the stack as
 * names from bottom to top, with a star after an active view.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

public sealed class ViewContollerTests : IDisposable
{
    private readonly ViewsFixture _v = new();

    public void Dispose() => _v.Dispose();

    /// <summary>A view under a test template that records which initialisation it got.</summary>
    private sealed class ProbeView : UIBaseView
    {
        /// <summary>
        /// Static because the controller creates the view and the test holds no instance while it
        /// initialises. RegisterProbe empties it, since it outlives a single test.
        /// </summary>
        public static readonly List<string> Calls = new();
        public bool Push = true;

        public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
        {
            Calls.Add("with " + string.Join(",", dic.Keys));
            base.InitView(eNUM, dic);
        }

        public override void InitView(ENUM_VIEWS eNUM)
        {
            Calls.Add("without");
            // The base call is what puts the view on the controller's stack. Without it only the
            // number is stored, and the view is known through the map alone.
            if (Push) base.InitView(eNUM);
            else eNUM_ = eNUM;
        }
    }

    /// <summary>
    /// Puts a probe behind the template path of the given number. The root's name ends in that
    /// number, as in Probe53, which lets a test look the object up. Push is set while the template
    /// is built, before InitView reads it.
    /// </summary>
    private static void RegisterProbe(ENUM_VIEWS number, bool push = true)
    {
        ProbeView.Calls.Clear();
        Templates.Register(ViewTemplatePaths.Of(number), () =>
        {
            var root = new SceneObject("Probe" + (int)number, ui: true);
            root.RectTransform!.Stretch();
            root.AddComponent<ProbeView>().Push = push;
            return root;
        });
    }

    [Fact]
    public void Views_stack_with_only_the_top_active_and_the_camera_raised_while_any_is_open()
    {
        // The camera depth is 10 at rest and 12 while anything is open. It does not grow with a
        // second view and drops back only when the last one closes.
        Assert.Equal(10, _v.Depth);
        ViewContoller.ShowMessageUI("A", "first", 26, "");
        ViewContoller.CreateView(ENUM_VIEWS.SimpleWindowOkOrNo, new Dictionary<string, object>());
        _v.Host.Step();
        Assert.Equal("UIMessageTip SimpleInfoCheckWindow*", _v.Stack);
        Assert.Equal(12, _v.Depth);
        // The covered box is inactive, so its button cannot be found until the window above it
        // closes.
        Assert.Null(_v.Host.FindWidget(ViewsFixture.Box + "Ok"));

        _v.Tap(ViewsFixture.Confirm + "Ok");
        Assert.Equal("UIMessageTip*", _v.Stack);
        Assert.Equal(12, _v.Depth);
        Assert.Equal("first", _v.Host.ReadText(ViewsFixture.Box + "Message"));

        _v.Tap(ViewsFixture.Box + "Ok");
        Assert.Equal("", _v.Stack);
        Assert.Equal(10, _v.Depth);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.MessageTip));
        Assert.Null(_v.Host.FindWidget(ViewTemplatePaths.Of(ENUM_VIEWS.MessageTip)));
    }

    [Fact]
    public void A_number_opened_twice_is_unmapped_when_the_newer_one_closes_and_the_older_stays_usable()
    {
        // Both boxes share one number. The stack holds the two of them, while the map has a single
        // entry for that number.
        ViewContoller.ShowMessageUI("t", "older", 26, "");
        ViewContoller.ShowMessageUI("t", "newer", 26, "");
        _v.Host.Step();
        Assert.Equal("UIMessageTip UIMessageTip*", _v.Stack);
        Assert.Equal("newer", _v.ReadTop("Panel/Message"));

        _v.TapTop("Panel/Ok");
        // Closing the newer box removes the number from the map although the older one is still
        // open and becomes active again.
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.MessageTip));
        Assert.Equal("UIMessageTip*", _v.Stack);
        Assert.Equal("older", _v.Host.ReadText(ViewsFixture.Box + "Message"));
        ViewContoller.CloseView(ENUM_VIEWS.MessageTip); // no longer found by number
        _v.Host.Step();
        Assert.Equal("UIMessageTip*", _v.Stack);

        // The older box's own button still closes it, as that way does not depend on the map.
        _v.Tap(ViewsFixture.Box + "Ok");
        Assert.Equal("", _v.Stack);
        Assert.Equal(10, _v.Depth);
    }

    [Fact]
    public void The_initialisation_form_follows_whether_parameters_were_given()
    {
        RegisterProbe(ENUM_VIEWS.RedRuleView);
        ViewContoller.CreateView(ENUM_VIEWS.RedRuleView, new Dictionary<string, object> { ["title"] = "x" });
        ViewContoller.CreateView(ENUM_VIEWS.RedRuleView, null);
        Assert.Equal(new[] { "with title", "without" }, ProbeView.Calls);
        Assert.Equal(2, _v.Controller.views.Count);
        var top = _v.Controller.views[^1].GetComponent<ProbeView>()!;
        Assert.Equal(ENUM_VIEWS.RedRuleView, top.eNUM_);
        // Opening a view that is already on the stack must not add it a second time.
        _v.Controller.OpenView(top.SceneObject);
        Assert.Equal(2, _v.Controller.views.Count);
    }

    [Fact]
    public void A_view_that_does_not_push_itself_is_still_destroyed_on_close_and_the_one_below_returns()
    {
        ViewContoller.ShowMessageUI("t", "below", 26, "");
        RegisterProbe(ENUM_VIEWS.PeopleChallengeRuleView, push: false);
        ViewContoller.CreateView(ENUM_VIEWS.PeopleChallengeRuleView, null);
        _v.Host.Step();
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.PeopleChallengeRuleView));
        // No star here: the box below was hidden when the probe was created, although the probe
        // itself is not on the stack.
        Assert.Equal("UIMessageTip", _v.Stack);

        // Closing finds the probe through the map, destroys its object and must also reactivate
        // the box, even though nothing is taken off the stack.
        ViewContoller.CloseView(ENUM_VIEWS.PeopleChallengeRuleView);
        _v.Host.Step();
        Assert.Null(_v.Host.FindWidget(ViewsFixture.Center + "Probe53"));
        Assert.Equal("UIMessageTip*", _v.Stack);
    }

    [Fact]
    public void A_number_without_a_template_is_logged_and_leaves_the_top_view_shown()
    {
        ViewContoller.ShowMessageUI("t", "still here", 26, "");
        _v.Host.Step();
        // No template is registered for this number. The failure must leave the current top view
        // active and clickable, and must not enter the number in the map.
        ViewContoller.CreateView(ENUM_VIEWS.AchievementView, null);
        _v.Host.Step();
        Assert.Contains(_v.F.Errors, e => e.Contains("AchievementView") && e.Contains("Prefabs/AchievementView"));
        Assert.Equal("UIMessageTip*", _v.Stack);
        Assert.True(_v.Host.IsClickable(ViewsFixture.Box + "Ok"));
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.AchievementView));
    }

    [Fact]
    public void Static_operations_do_nothing_without_a_controller()
    {
        // Only the static reference is cleared. The fixture still holds the controller, so its
        // empty view list at the end shows that no call reached it.
        ViewContoller._instance = null;
        ViewContoller.ShowMessageUI("t", "c", 24, "");
        ViewContoller.CreateView(ENUM_VIEWS.MessageTip, null);
        ViewContoller.CloseView(ENUM_VIEWS.MessageTip);
        ViewContoller.RefreshView(ENUM_VIEWS.MessageTip);
        ViewContoller.RemoveDic(ENUM_VIEWS.MessageTip);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.MessageTip));
        Assert.Null(ViewContoller.GetContainer());
        _v.Host.Step();
        Assert.Empty(_v.Controller.views);
    }

    [Fact]
    public void The_loading_mask_hides_10_s_after_the_first_of_two_calls_and_a_stop_cancels_every_pending_hide()
    {
        const string mask = "[Canvas]Tradeholm/Loading";
        _v.Controller.ShowLoading();
        _v.F.RunFor(4);
        _v.Controller.ShowLoading();
        // This is 9.9 s after the first call. The hide at 10 s comes from that call; the second
        // one, made at 4 s, does not put it off to 14 s.
        _v.F.RunFor(5.9);
        Assert.True(_v.Host.IsVisible(mask));
        _v.F.RunFor(0.2);
        Assert.False(_v.Host.IsVisible(mask));

        _v.Controller.ShowLoading();
        _v.F.RunFor(1);
        _v.Controller.ShowLoading();
        // Stopping hides the mask at once and drops the hides still waiting from both calls.
        _v.Controller.StopLoading();
        Assert.False(_v.Host.IsVisible(mask));
        _v.Controller.ShowLoading();
        // The hide left from the first call would have fired 9 s into this wait, so a mask still
        // visible at 9.9 s shows that it was cancelled.
        _v.F.RunFor(9.9);
        Assert.True(_v.Host.IsVisible(mask)); // the cancelled hides did not fire
        _v.F.RunFor(0.2);
        Assert.False(_v.Host.IsVisible(mask));
    }

    [Fact]
    public void The_spinner_turns_a_full_circle_every_3_s()
    {
        _v.Controller.ShowLoading();
        _v.F.RunFor(1.5);
        var spinner = _v.Host.FindWidget("[Canvas]Tradeholm/Loading/Spinner")!;
        // Half of the 3 s period is half a turn.
        Assert.Equal(180f, spinner.Transform.LocalRotation, 0.5f);
        _v.F.RunFor(1.5 + 0.75);
        // In total 3.75 s have passed, which is 450 degrees or 90 after a full turn, and the
        // mask's 10 s are not yet over.
        Assert.Equal(90f, spinner.Transform.LocalRotation % 360f, 0.5f);
    }
}
