/*
 * Tests the character list: its sort orders, what each row shows, and the step from a row to the
 * detail dialog. Characters are added to the saved records and loaded into the role manager, after
 * which Init builds the list from them. Order is checked on the view's own data and, where it
 * matters, on the visible rows, which need some frames to catch up.
 */
using Engine.UI;
using Game.Shelter;
using Game.Shelter.Defines;
using Game.Shelter.UI;
using Game.Tests.Shelter.Characters;

namespace Game.Tests.Shelter.UI.Dialogs;

public sealed class RoleListViewTests : IDisposable
{
    private readonly RoleFixture _f = new();
    private readonly RoleListView _view;

    /// <summary>
    /// Templates are registered before the dialogs are opened from their paths. The detail dialog
    /// is opened here too, because tapping a row hands the character to its existing instance.
    /// </summary>
    public RoleListViewTests()
    {
        DialogLanguage.English();
        RoleListViewTemplate.Register();
        AssignmentRoleManagerViewTemplate.Register();
        _view = DialogCanvas.Open<RoleListView>(RoleListView.TemplatePath);
        DialogCanvas.Open<AssignmentRoleManagerView>(AssignmentRoleManagerView.TemplatePath);
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Puts a character in both places the list depends on: the saved record and the loaded role.
    /// It must come before Init for the character to be listed.
    /// </summary>
    private Role Add(string name, int level, RoleState state = RoleState.Idle)
    {
        var node = RoleFixture.Saved(RoleFixture.White, state, level);
        node.roleName = name;
        _f.Records.s_roleData.l_roleData.Add(node);
        var role = _f.Load(node);
        _f.Host.Step();
        return role;
    }

    /// <summary>
    /// Prints "?" for an entry whose role is null, so such entries stay visible in the expected
    /// order.
    /// </summary>
    private string Order() => string.Join(",", _view.dic_roleData.Select(p => p.Value?._localData.roleName ?? "?"));

    /// <summary>
    /// Sorted by row number, so the result is the order on screen whatever order the cells are
    /// returned in.
    /// </summary>
    private List<string> ShownNames() =>
        _view._UI_RoleListView!.loopverticalscrollrect_RoleScroll!.VisibleCells<RoleScrollCell>()
            .OrderBy(c => c.row).Select(c => c.cell.t_name!.Value).ToList();

    private void Press(Func<UI_RoleListView, Engine.UI.Button?> button)
    {
        _f.Host.TapWidget(button(_view._UI_RoleListView!)!.SceneObject);
        _f.Host.Step();
    }

    [Fact]
    public void Sorts_are_stable_and_the_rows_follow_them()
    {
        // Added in reverse name order, so the first check shows that Init itself sorts by name.
        Add("C", 3);
        Add("B", 5);
        Add("A", 3);
        _view.Init();
        _f.Host.Step(40);
        Assert.Equal(new[] { "A", "B", "C" }, ShownNames());

        Press(ui => ui.button_btn_level);
        // B leads with level 5; A and C tie at 3 and keep the name order they had. A second press
        // must not reverse it.
        Assert.Equal("B,A,C", Order());
        Assert.Equal(new[] { "B", "A", "C" }, ShownNames());
        Press(ui => ui.button_btn_level);
        Assert.Equal("B,A,C", Order());
        Press(ui => ui.button_btn_name);
        Assert.Equal("A,B,C", Order());
    }

    [Fact]
    public void The_state_and_attack_sorts_put_the_highest_first()
    {
        Add("Idle", 1, RoleState.Idle).averageAttack = 5;
        Add("Rider", 1, RoleState.InElevator).averageAttack = 9;
        Add("Worker", 1, RoleState.Work).averageAttack = 7;
        _view.Init();
        _view.SortByState();
        Assert.Equal("Rider,Worker,Idle", Order());
        // Both sorts expect the same order, so the list is first put back by name (Idle, Rider,
        // Worker); otherwise the attack check would pass without any sorting.
        _view.SortByName();
        _view.SortByAttack();
        Assert.Equal("Rider,Worker,Idle", Order());
    }

    [Fact]
    public void A_character_without_its_object_sorts_last_and_its_row_is_left_alone()
    {
        Add("B", 2);
        var gone = Add("A", 9);
        Add("C", 4);
        // The record stays while the loaded role goes. Its name A and its level 9 would put it
        // first in either sort, so ending last is due to the missing role alone.
        _f.Manager.dic_role.Remove(gone.roleID);
        _view.Init();
        _f.Host.Step(40);
        Assert.Equal("B,C,?", Order());
        _view.SortByLevel();
        Assert.Equal("C,B,?", Order());
        Assert.Equal(3, _view._UI_RoleListView!.loopverticalscrollrect_RoleScroll!.totalCount);
    }

    /// <summary>
    /// 20 of 40 fills half, 50 of 40 would be 1.25 and is held at 1, and a maximum of 0 gives an
    /// empty bar instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 0f)]
    [InlineData(20, 40, 0.5f)]
    [InlineData(50, 40, 1f)]
    [InlineData(10, 0, 0f)]
    public void The_health_bar_is_the_share_left_at_most_full(int cur, int max, float fill)
    {
        Assert.Equal(fill, RoleScrollCell.HealthFill(cur, max));
    }

    [Fact]
    public void A_row_shows_the_stats_and_a_tap_opens_the_detail_dialog()
    {
        var ann = Add("Ann", 2);
        // Stats are overwritten after loading and before Init, so the row shows these values: 10
        // of 40 fills a quarter of the bar, and whole attack numbers print without decimals.
        ann._localData.curHP = 10;
        ann.baseHP = 40;
        ann.curMinAttack = 7;
        ann.curMaxAttack = 13.5f;
        _view.Init();
        _f.Host.Step(40);
        var (_, cell) = _view._UI_RoleListView!.loopverticalscrollrect_RoleScroll!.VisibleCells<RoleScrollCell>().Single();
        Assert.Equal(("Lv.2", "10/40", "7 ~ 13.5"), (cell.t_level!.Value, cell.t_HP!.Value, cell.t_attackValue!.Value));
        Assert.Equal(0.25f, cell.img_process!.Material!.GetFloat(RoleScrollCell.ProgressProperty));

        _f.Host.TapWidget(cell.SceneObject);
        _f.Host.Step(40);
        // The detail dialog must hold the very same record, not an equal one, so that edits there
        // reach this character.
        Assert.Same(ann._localData, AssignmentRoleManagerView.Instance!._localData);
        Assert.True(AssignmentRoleManagerView.Instance._UI_AssignmentRoleManagerView!.isEnable);
    }

    [Fact]
    public void With_no_characters_the_list_is_empty()
    {
        _view.Init();
        _f.Host.Step(40);
        Assert.Empty(_view._UI_RoleListView!.loopverticalscrollrect_RoleScroll!.VisibleCells<RoleScrollCell>());
    }
}
