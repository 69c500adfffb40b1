/*
 * Tests the dialog that sends a character to a floor, including the swap that happens when the
 * chosen floor is full. Each test places characters on four water floors, opens the list for one
 * of them, taps a row and runs frames until the ride is over. It then checks that the floor's
 * character list and the floor index stored in each character agree. Refusals are read from the
 * recorded alerts, and a refused move must leave everyone in place.
 */
using Engine.UI;
using Game.Shelter;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.UI;
using Game.Tests.Shelter.Floors;

namespace Game.Tests.Shelter.UI.Dialogs;

public sealed class SelectFloorViewTests : IDisposable
{
    private readonly FloorFixture _f = new();
    private readonly SelectFloorView _view;

    public SelectFloorViewTests()
    {
        DialogLanguage.English();
        SelectFloorViewTemplate.Register();
        _view = DialogCanvas.Open<SelectFloorView>(SelectFloorView.TemplatePath);
        // Four floors are built with floor 2 as the current one, so the list has rows 0 to 2 and
        // floor 3 stays out of it.
        _f.Build(2, FloorCate.WaterProduct, FloorCate.WaterProduct, FloorCate.WaterProduct, FloorCate.WaterProduct);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Without a floor the character is a newcomer that belongs nowhere. With one, both sides are
    /// written, the floor's list and the character's own index, since the dialog's moves must keep
    /// the two in step.
    /// </summary>
    private Role Named(string name, int floor = -1)
    {
        var role = _f.Character();
        role._localData.roleName = name;
        if (floor >= 0)
        {
            _f.Place(floor, role);
            role._localData.indexRoleInFloor = floor;
        }
        return role;
    }

    private void Open(Role role)
    {
        _view.Init(role.roleID);
        _f.Host.Step(40);
    }

    /// <summary>
    /// Finds a row by floor number and throws if it is not on screen exactly once.
    /// </summary>
    private FloorScrollCell Row(int floor) =>
        _view._UI_SelectFloorView!.loopverticalscrollrect_FloorScroll!.VisibleCells<FloorScrollCell>().Single(c => c.row == floor).cell;

    /// <summary>
    /// A draw picks which resident a swap sends away, by position in the floor's list. It has to be
    /// queued before the tap that uses it.
    /// </summary>
    private void Choose(int floor, int? draw = null)
    {
        if (draw is int d) _f.Roles.Random.Then(d);
        _f.Host.TapWidget(Row(floor).SceneObject);
        _f.Host.Step(40);
    }

    private bool IsOpen => _view._UI_SelectFloorView!.isEnable;

    private List<ObjectID> On(int floor) => _f.Floors[floor].l_role;

    [Fact]
    public void The_list_shows_floors_zero_to_the_current_one_with_their_first_two_characters()
    {
        var newcomer = Named("Newcomer");
        Named("Ann", 1);
        Named("Bob", 1);
        Open(newcomer);

        Assert.Equal("Newcomer", _f.Host.ReadText("DialogCanvas/SelectFloorView/UI_SelectFloorView/Frame/t_name"));
        Assert.Equal(3, _view._UI_SelectFloorView!.loopverticalscrollrect_FloorScroll!.VisibleCells<FloorScrollCell>().Count());
        var full = Row(1);
        Assert.Equal("Lv.1", full.t_level!.Value);
        Assert.EndsWith("(Floor 1)", full.t_floorName!.Value);
        Assert.Equal(("Ann", "Bob"), (full.t_roleName1!.Value, full.t_roleName2!.Value));
        Assert.True(full.t_replace2!.SceneObject.ActiveSelf);
        var empty = Row(2);
        Assert.False(empty.t_roleName1!.SceneObject.ActiveSelf);
        // The replace label goes with a second resident: shown on the floor that holds Ann and
        // Bob, hidden on the empty one.
        Assert.False(empty.t_replace2!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_newcomer_rides_from_floor_zero_to_an_empty_floor_and_the_list_closes()
    {
        var newcomer = Named("Newcomer");
        Open(newcomer);
        Choose(2);

        Assert.Contains(newcomer.roleID, On(2));
        Assert.Equal(2, newcomer._localData.indexRoleInFloor);
        // A newcomer has no floor to leave, so its ride is recorded as starting from floor 0.
        Assert.Equal(0, _f.Manager.orignalFloor);
        Assert.False(IsOpen);
    }

    [Fact]
    public void Moving_takes_the_character_off_its_floor_only_when_the_ride_is_granted()
    {
        var mover = Named("Mover", 0);
        // With a limit of one, the single resident placed next fills floor 2, while floor 1 stays
        // empty for the second attempt.
        _f.Water.arr_personLimit = new[] { new IntPair(1, 1) };
        Named("Resident", 2);
        Open(mover);
        Choose(2);

        Assert.Equal(new[] { ErrDefine.Err_PersonFull }, _f.Alerts);
        // The refused mover must still be on floor 0 in both records; removing it before the ride
        // is granted would leave it on no floor.
        Assert.Contains(mover.roleID, On(0));
        Assert.Equal(0, mover._localData.indexRoleInFloor);
        // This refusal closes the list, unlike choosing the character's own floor, which keeps it
        // open.
        Assert.False(IsOpen);

        Open(mover);
        Choose(1);
        Assert.Contains(mover.roleID, On(1));
        Assert.DoesNotContain(mover.roleID, On(0));
    }

    [Fact]
    public void Choosing_the_own_floor_is_refused_and_the_list_stays_open()
    {
        var mover = Named("Mover", 1);
        Open(mover);
        Choose(1);
        Assert.Equal(new[] { ErrDefine.Err_InSameFloor }, _f.Alerts);
        Assert.True(IsOpen);
    }

    [Fact]
    public void A_swap_trades_places_with_the_drawn_character()
    {
        var mover = Named("Mover", 0);
        var ann = Named("Ann", 1);
        var bob = Named("Bob", 1);
        Open(mover);
        // Draw 1 is Bob, second in the floor's list. The mover is added at the end, which gives
        // Ann then Mover, and Bob takes the mover's place on floor 0.
        Choose(1, draw: 1);

        Assert.Empty(_f.Alerts);
        Assert.Equal(new[] { ann.roleID, mover.roleID }, On(1));
        Assert.Equal(new[] { bob.roleID }, On(0));
        Assert.Equal((1, 0), (mover._localData.indexRoleInFloor, bob._localData.indexRoleInFloor));
        Assert.False(IsOpen);
    }

    [Fact]
    public void A_refused_swap_leaves_both_characters_where_they_were()
    {
        // Two characters on a floor that now takes one: the swap's ride there would be refused.
        var mover = Named("Mover", 0);
        var ann = Named("Ann", 1);
        var bob = Named("Bob", 1);
        // Lowered only after Ann and Bob are placed, which leaves two residents on a floor for
        // one. Taking one away for a swap would still leave it full.
        _f.Water.arr_personLimit = new[] { new IntPair(1, 1) };
        Open(mover);
        Choose(1, draw: 0);

        Assert.Equal(new[] { ErrDefine.Err_PersonFull }, _f.Alerts);
        Assert.Equal(new[] { mover.roleID }, On(0));
        Assert.Equal(new[] { ann.roleID, bob.roleID }, On(1));
        Assert.Equal((0, 1), (mover._localData.indexRoleInFloor, ann._localData.indexRoleInFloor));
        // An empty elevator table shows that neither half of the swap was started, not merely that
        // the floors look unchanged.
        Assert.Empty(_f.Manager.dic_elevator);
    }

    [Fact]
    public void A_newcomer_swapped_in_sends_the_drawn_character_off_the_floor_idle()
    {
        var newcomer = Named("Newcomer");
        var ann = Named("Ann", 1);
        var bob = Named("Bob", 1);
        Open(newcomer);
        // Draw 0 is Ann. The newcomer has no floor to offer in exchange, so she ends idle with
        // index -1, the same value a newcomer has.
        Choose(1, draw: 0);

        Assert.Equal(new[] { bob.roleID, newcomer.roleID }, On(1));
        Assert.Equal(RoleState.Idle, ann._localData.roleState);
        Assert.Equal(-1, ann._localData.indexRoleInFloor);
    }

    [Fact]
    public void A_riding_newcomer_is_refused_and_nobody_leaves()
    {
        var newcomer = Named("Newcomer");
        var ann = Named("Ann", 1);
        var bob = Named("Bob", 1);
        // Puts the newcomer in a ride to floor 2 first, so it is already under way when a second
        // destination is chosen.
        Assert.Equal(ErrDefine.NONE, _f.Manager.GotoFloor(0, 2, newcomer.roleID));
        // Set back to -1 so that the dialog still takes the rider for a newcomer without a floor.
        newcomer._localData.indexRoleInFloor = -1;
        Open(newcomer);
        Choose(1);

        Assert.Equal(new[] { ErrDefine.Err_Unknow }, _f.Alerts);
        // Neither resident may be sent off to make room for someone who cannot come.
        Assert.Equal(new[] { ann.roleID, bob.roleID }, On(1));
    }

    [Fact]
    public void A_locked_floor_row_ignores_taps()
    {
        var mover = Named("Mover", 0);
        // Locked before opening, so the row is built in that state. A tap then gives no alert and
        // no move, and the list stays open.
        _f.Floors[2].state = FloorState.Locked;
        Open(mover);
        Choose(2);
        Assert.Empty(_f.Alerts);
        Assert.True(IsOpen);
        Assert.Equal(new[] { mover.roleID }, On(0));
    }

    [Fact]
    public void The_dialog_is_the_door_characters_open()
    {
        var newcomer = Named("Newcomer");
        SelectFloorView.Instance!.Init(newcomer.roleID);
        _f.Host.Step();
        Assert.True(IsOpen);
        // Compares by reference: the dialog must keep the identical id object it was given.
        Assert.Same(newcomer.roleID, _view.roleID);
    }
}
