/*
 * Connects the roster's sort buttons and list to RoleListView, which holds the data. A tap runs
 * through Sorted, which lets the view reorder dic_roleData and then refills the list, so the rows
 * read the new order by index.
 */
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>The roster's widgets: the four sort buttons and the list of characters.</summary>
public sealed class UI_RoleListView : BaseUIManager
{
    public Button? button_btn_name;
    public Button? button_btn_attack;
    public Button? button_btn_level;
    public Button? button_btn_state;
    public LoopScrollList? loopverticalscrollrect_RoleScroll;
    public Text? text_t_title;
    public Text? text_t_tips;
    public Text? text_t_close;

    protected override void Awake()
    {
        // A button field that is still null when Awake runs is skipped and gets no listener.
        button_btn_name?.OnClick.AddListener(Onbtn_nameClicked);
        button_btn_attack?.OnClick.AddListener(Onbtn_attackClicked);
        button_btn_level?.OnClick.AddListener(Onbtn_levelClicked);
        button_btn_state?.OnClick.AddListener(Onbtn_stateClicked);
    }

    public override void Close() => DisableHud();

    /// <summary>The close button's own handler; closing goes through the logic half.</summary>
    public void Onbtn_CloseClicked() { }

    public override void RefreshLanguage()
    {
        var list = loopverticalscrollrect_RoleScroll;
        if (list == null) return;
        // The count comes from dic_role while the rows read dic_roleData; RoleListView.Init fills
        // the second from the first one's keys, so the two agree. Without a view the list is
        // emptied.
        list.totalCount = RoleListView.Instance?.dic_role.Count ?? 0;
        list.RefillCells();
    }

    public void Onbtn_nameClicked() => Sorted(v => v.SortByName());

    public void Onbtn_attackClicked() => Sorted(v => v.SortByAttack());

    public void Onbtn_levelClicked() => Sorted(v => v.SortByLevel());

    public void Onbtn_stateClicked() => Sorted(v => v.SortByState());

    private void Sorted(Action<RoleListView> sort)
    {
        var view = RoleListView.Instance;
        if (view == null) return;
        sort(view);
        // Sorting replaces the view's data list but touches no row, so without this refill the old
        // order would stay on screen.
        RefreshLanguage();
    }
}
