/*
 * Opens the message box and the confirm window through ViewContoller's static calls and checks
 * their texts, their buttons and when callbacks run relative to closing. A frame is stepped after
 * opening so that the window exists before it is read or tapped. Callbacks write to a shared list
 * what they see at that moment. Tests about the two alternative close buttons fix the random draw,
 * and a tap soon after a close has to wait until the uncovered window takes input again.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Tests.Reward.Shell;

public sealed class MessageBoxTests : IDisposable
{
    private readonly ViewsFixture _v = new();
    /// <summary>
    /// Callbacks add to this in the order they run, so a single comparison checks order, count and
    /// the state they saw.
    /// </summary>
    private readonly List<string> _calls = new();

    public void Dispose() => _v.Dispose();

    /// <summary>
    /// Float draws return the given value whatever the bounds, so a test decides exactly what is
    /// compared with the close rate; integer draws give the lower bound.
    /// </summary>
    private sealed class FixedDraw : IRandomSource
    {
        private readonly float _value;
        public FixedDraw(float value) => _value = value;
        public int Range(int minInclusive, int maxExclusive) => minInclusive;
        public float Range(float minInclusive, float maxInclusive) => _value;
        public double NextDouble() => _value;
    }

    [Fact]
    public void The_box_shows_the_caller_s_texts_and_runs_its_callback_after_it_has_closed()
    {
        ViewContoller.ShowMessageUI("Withdrawal", "Your request was sent.", 30, "", () =>
        {
            // The state is read inside the callback and not after the tap, which proves that the
            // box was unmapped and off the stack before the callback ran.
            _calls.Add("callback, box mapped: " + ViewContoller.IsContainView(ENUM_VIEWS.MessageTip) + ", stack " + _v.Controller.views.Count);
        });
        _v.Host.Step();
        Assert.Equal("Notice", _v.Host.ReadText(ViewsFixture.Box + "Title"));
        Assert.Equal("Withdrawal", _v.Host.ReadText(ViewsFixture.Box + "TextTitle"));
        Assert.Equal("Your request was sent.", _v.Host.ReadText(ViewsFixture.Box + "Message"));
        Assert.Equal(30f, _v.Host.FindWidget(ViewsFixture.Box + "Message")!.GetComponent<Text>()!.FontSize);
        Assert.Equal("OK", _v.Host.ReadText(ViewsFixture.Box + "Ok"));
        // An empty tip leaves the tip line out altogether.
        Assert.Null(_v.Host.FindWidget(ViewsFixture.Box + "Tip"));

        _v.Tap(ViewsFixture.Box + "Ok");
        Assert.Equal(new[] { "callback, box mapped: False, stack 0" }, _calls);
    }

    [Fact]
    public void A_view_the_callback_opens_lands_on_what_was_below_the_box()
    {
        ViewContoller.CreateView(ENUM_VIEWS.SimpleWindowOkOrNo, null);
        // The first box is already off the stack when its callback opens the next, so that one
        // lands directly on the confirm window.
        ViewContoller.ShowMessageUI("t", "c", 24, "", () => ViewContoller.ShowMessageUI("t", "next", 24, ""));
        _v.Host.Step();
        _v.TapTop("Panel/Ok");
        Assert.Equal("SimpleInfoCheckWindow UIMessageTip*", _v.Stack);
        Assert.Equal("next", _v.ReadTop("Panel/Message"));
    }

    /// <summary>
    /// The first button shows when the draw is at most the rate: 0.5 against 0.5 picks it and so
    /// does 0 against 0, while 0.001 against 0 picks the second.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 0.001f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0.5f, 0.5f, true)]
    public void The_close_rate_picks_which_close_button_is_shown(float rate, float draw, bool first)
    {
        // The rate and the random source are static and must be set before the box is shown.
        FunctionLimitData.normalCloseRate = rate;
        RandomSource.Current = new FixedDraw(draw);
        ViewContoller.ShowMessageUI("t", "c", 24, "");
        _v.Host.Step();
        Assert.Equal(first, _v.Host.IsClickable(ViewsFixture.Box + "Close1"));
        Assert.Equal(!first, _v.Host.IsClickable(ViewsFixture.Box + "Close2"));
    }

    /// <summary>
    /// With the draw at 0.5, a rate of 1 makes Close1 the visible button and a rate of 0 makes it
    /// Close2, so each row taps a button that is really there.
    /// </summary>
    [Theory]
    [InlineData("Close1", 1f)]
    [InlineData("Close2", 0f)]
    public void Either_close_button_only_closes_the_box(string button, float rate)
    {
        FunctionLimitData.normalCloseRate = rate;
        RandomSource.Current = new FixedDraw(0.5f);
        ViewContoller.ShowMessageUI("t", "c", 24, "", () => _calls.Add("callback"));
        _v.Host.Step();
        _v.Tap(ViewsFixture.Box + button);
        Assert.Empty(_v.Controller.views);
        // The callback belongs to Ok alone; closing by either of these buttons drops it.
        Assert.Empty(_calls);
        Assert.Equal(10, _v.Depth);
    }

    [Theory]
    [InlineData("Close1", 1f)]
    [InlineData("Close2", 0f)]
    [InlineData("Ok", 1f)]
    public void A_double_click_on_a_closing_box_does_not_press_what_it_uncovers(string button, float rate)
    {
        FunctionLimitData.normalCloseRate = rate;
        RandomSource.Current = new FixedDraw(0.5f);
        // The box below has its buttons exactly where the closing one has its own.
        ViewContoller.ShowMessageUI("t", "below", 24, "", () => _calls.Add("below pressed"));
        // Only the box below has a callback, so an entry in the list means that the second tap
        // went through to it.
        ViewContoller.ShowMessageUI("t", "top", 24, "");
        _v.Host.Step();
        _v.TapTop("Panel/" + button);
        // The second tap comes 0.1 s after the first and hits the Ok button now uncovered, which
        // must ignore it.
        _v.F.RunFor(0.1);
        _v.Tap(ViewsFixture.Box + "Ok");
        Assert.Empty(_calls);
        Assert.Equal("below", _v.Host.ReadText(ViewsFixture.Box + "Message"));

        // After the wait the same tap works, which shows that the button was blocked for a while
        // and not for good.
        _v.AfterNotice();
        _v.Tap(ViewsFixture.Box + "Ok");
        Assert.Equal(new[] { "below pressed" }, _calls);
    }

    [Fact]
    public void Both_close_buttons_sit_in_the_one_place()
    {
        ViewContoller.ShowMessageUI("t", "c", 24, "");
        _v.Host.Step();
        // World centres are compared, since whichever button is drawn must be found at the same
        // spot on the screen.
        var places = new[] { "Close1", "Close2" }.Select(n => _v.Top("Panel/" + n).RectTransform!.WorldRect.Center).ToList();
        Assert.Equal(places[0], places[1]);
    }

    [Fact]
    public void A_tip_shows_an_empty_tip_line()
    {
        ViewContoller.ShowMessageUI("t", "c", 24, "some tip");
        _v.Host.Step();
        var tip = _v.Host.FindWidget(ViewsFixture.Box + "Tip");
        Assert.NotNull(tip);
        Assert.Equal("", UiQuery.ReadText(tip!));
    }

    [Fact]
    public void The_confirm_window_runs_cancel_while_open_and_ok_after_closing()
    {
        // The window finds its callbacks by these keys, and the casts store them as Action. No
        // texts are given, so the ones checked below are the window's defaults for a map without
        // them.
        var map = new Dictionary<string, object>
        {
            ["yesCall"] = (Action)(() => _calls.Add("yes, open: " + ViewContoller.IsContainView(ENUM_VIEWS.SimpleWindowOkOrNo))),
            ["noCall"] = (Action)(() => _calls.Add("no, open: " + ViewContoller.IsContainView(ENUM_VIEWS.SimpleWindowOkOrNo))),
        };
        ViewContoller.CreateView(ENUM_VIEWS.SimpleWindowOkOrNo, map);
        _v.Host.Step();
        Assert.Equal("Friendly Tip", _v.Host.ReadText(ViewsFixture.Confirm + "Title"));
        Assert.Equal("Are you sure you want to continue?", _v.Host.ReadText(ViewsFixture.Confirm + "Tip"));
        Assert.Equal("Continue", _v.Host.ReadText(ViewsFixture.Confirm + "Ok"));
        Assert.Equal("Cancel", _v.Host.ReadText(ViewsFixture.Confirm + "Cancel"));
        _v.Tap(ViewsFixture.Confirm + "Cancel");
        // Cancel has closed the first window as well, so a second one is opened with the same map
        // to try Ok.
        ViewContoller.CreateView(ENUM_VIEWS.SimpleWindowOkOrNo, map);
        // This tap follows a close, so the time in which taps are ignored is run out first.
        _v.AfterNotice();
        _v.Tap(ViewsFixture.Confirm + "Ok");
        Assert.Equal(new[] { "no, open: True", "yes, open: False" }, _calls);
        Assert.Empty(_v.Controller.views);
    }

    [Fact]
    public void A_confirm_window_without_parameters_keeps_its_template_texts_and_both_buttons_close_it()
    {
        ViewContoller.CreateView(ENUM_VIEWS.SimpleWindowOkOrNo, null);
        _v.Host.Step();
        // With null instead of a map the template's OK stays; a map without texts would give
        // Continue.
        Assert.Equal("OK", _v.Host.ReadText(ViewsFixture.Confirm + "Ok"));
        _v.Tap(ViewsFixture.Confirm + "Cancel");
        Assert.Empty(_v.Controller.views);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.SimpleWindowOkOrNo));
    }
}
