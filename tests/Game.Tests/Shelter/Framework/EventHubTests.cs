/*
 * Tests the event hub, which keeps a list of handlers for each event and calls them with the
 * posted payload. GetActionString turns an ActionID into the string key under which _PoolEvent
 * holds the list. Some tests call the hub directly, others go through extension methods on
 * Component that find the living hub themselves. The shared _calls list records who ran and in
 * what order.
 */
using Engine;
using Game.Shelter.Framework;
using Game.Tests.Support;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Tests.Shelter.Framework;

public class EventHubTests : SceneFixture
{
    private readonly List<string> _calls = new();
    private readonly ActionEventDispatcher _hub;

    /// <summary>
    /// Made before each test body, because the extension methods do nothing when no hub exists.
    /// </summary>
    public EventHubTests() => _hub = Make<ActionEventDispatcher>("hub");

    /// <summary>
    /// Delegates are equal when target and method are equal, so a.On written twice gives the same
    /// handler, while two receivers give different ones.
    /// </summary>
    private sealed class Receiver
    {
        private readonly List<string> _calls;
        private readonly string _name;
        public Receiver(List<string> calls, string name) { _calls = calls; _name = name; }
        public void On(object? payload) => _calls.Add(_name + ":" + payload);
    }

    [Fact]
    public void Handlers_run_in_registration_order_and_twice_when_registered_twice()
    {
        var a = new Receiver(_calls, "a");
        var b = new Receiver(_calls, "b");
        // A null caller is enough, since extension methods can be called on null and the hub isn't
        // looked up through the caller.
        Component? caller = null;
        caller.RegisterActionEvent(ActionID.ui_general_capacity, a.On);
        caller.RegisterActionEvent(ActionID.ui_general_capacity, b.On);
        caller.RegisterActionEvent(ActionID.ui_general_capacity, a.On);
        Assert.Same(_hub, caller.PostActionEvent(ActionID.ui_general_capacity, 214));
        Assert.Equal(new[] { "a:214", "b:214", "a:214" }, _calls);
    }


    [Fact]
    public void Changes_during_a_post_apply_to_later_posts_only()
    {
        var late = new Receiver(_calls, "late");
        Action<object?> first = null!;
        // Declared first and assigned here, because the lambda removes itself by name and C#
        // rejects capturing an unassigned local.
        first = p =>
        {
            _calls.Add("first");
            _hub.RemoveEvent(ActionID.RefreshFloorModelData, first);
            _hub.RegisterEvent(ActionID.RefreshFloorModelData, late.On);
        };
        var second = new Receiver(_calls, "second");
        _hub.RegisterEvent(ActionID.RefreshFloorModelData, first);
        _hub.RegisterEvent(ActionID.RefreshFloorModelData, second.On);

        _hub.PostEvent(ActionID.RefreshFloorModelData, 3);
        // The post works through the handlers as they stood when it began: removing the first does
        // not skip the second, and the late one waits for the next post.
        Assert.Equal(new[] { "first", "second:3" }, _calls);
        _calls.Clear();
        _hub.PostEvent(ActionID.RefreshFloorModelData, 4);
        Assert.Equal(new[] { "second:4", "late:4" }, _calls);
    }

    [Fact]
    public void Removing_the_last_handler_keeps_the_key_until_the_next_post()
    {
        var a = new Receiver(_calls, "a");
        _hub.RegisterEvent(ActionID.ui_refreshRoleHPLvExp, a.On);
        // A handler made again from the same receiver and operation is the same handler.
        _hub.RemoveEvent(ActionID.ui_refreshRoleHPLvExp, new Receiver(_calls, "other").On);
        // The other receiver is a different target, so its removal matched nothing.
        Assert.Single(_hub._PoolEvent["ui_refreshRoleHPLvExp"]);
        _hub.RemoveEvent(ActionID.ui_refreshRoleHPLvExp, a.On);
        Assert.Empty(_hub._PoolEvent["ui_refreshRoleHPLvExp"]);
        // Posting to an emptied list is what drops the key.
        _hub.PostEvent(ActionID.ui_refreshRoleHPLvExp, null);
        Assert.False(_hub._PoolEvent.ContainsKey("ui_refreshRoleHPLvExp"));
        _hub.PostEvent(ActionID.SpeedUp, null); // never registered
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        // The failing handler is registered first, so b running proves that the exception does not
        // end the post.
        _hub.RegisterEvent(ActionID.data_general_capacity, _ => throw new InvalidOperationException("boom"));
        _hub.RegisterEvent(ActionID.data_general_capacity, new Receiver(_calls, "b").On);
        _hub.PostEvent(ActionID.data_general_capacity, 1);
        Assert.Equal(new[] { "b:1" }, _calls);
        Assert.Contains(Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void An_id_without_a_key_fails_before_changing_anything()
    {
        // The key lookup for 22 throws before a list is made, which is why the pool is still
        // empty.
        Assert.Throws<IndexOutOfRangeException>(() => _hub.RegisterEvent((ActionID)22, _ => { }));
        Assert.Empty(_hub._PoolEvent);
        // Keys have their own spelling and can't be derived from the enum name.
        Assert.Equal("set_state_interact_Game", GetActionString(ActionID.SetStateInteractGame));
    }

    [Fact]
    public void Fronts_do_nothing_without_a_hub()
    {
        _hub.SceneObject.Destroy();
        Host.Step();
        Component? caller = null;
        // A null result tells the caller that nothing was registered.
        Assert.Null(caller.RegisterActionEvent(ActionID.SpeedUp, _ => _calls.Add("x")));
        Assert.Null(caller.PostActionEvent(ActionID.SpeedUp, null));
        Assert.Empty(_calls);
    }
}
