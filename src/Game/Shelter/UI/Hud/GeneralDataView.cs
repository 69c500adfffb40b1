using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Shelter.UI;

/// <summary>
/// The logic half of the heads-up display: refreshes a row when the capacity event names its
/// resource, and tells harvests where each resource's row is on screen.
/// </summary>
public sealed class GeneralDataView : BaseDialog<GeneralDataView>, IGeneralDataView
{
    public UI_GeneralDataView? _UI_GeneralDataView;
    public Action<ObjCate>? HandleOnUIRefreshCapacity;

    private Action<object?>? _handler;

    protected override BaseUIManager? WidgetHalf => _UI_GeneralDataView;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        HandleOnUIRefreshCapacity = cate => _UI_GeneralDataView?.RefreshCapcacity(cate);
        _handler = payload =>
        {
            if (payload is ObjCate cate) HandleOnUIRefreshCapacity?.Invoke(cate);
        };
        this.RegisterActionEvent(ActionID.ui_general_capacity, _handler);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (IsDuplicate) return;
        if (_handler != null) this.RemoveActionEvent(ActionID.ui_general_capacity, _handler);
    }

    public Vector3 GetFoodPos() => WorldPoint(_UI_GeneralDataView?.GetTrans_food());
    public Vector3 GetWaterPos() => WorldPoint(_UI_GeneralDataView?.GetTrans_water());
    public Vector3 GetElecPos() => WorldPoint(_UI_GeneralDataView?.GetTrans_elec());

    public FlickerCounter? GetFoodFlicker() => _UI_GeneralDataView?.GetFoodFlicker();
    public FlickerCounter? GetWaterFlicker() => _UI_GeneralDataView?.GetWaterFlicker();
    public FlickerCounter? GetElecFlicker() => _UI_GeneralDataView?.GetElecFlicker();

    public void ShakeText(ObjCate product)
    {
        var counter = product switch
        {
            ObjCate.Foods => GetFoodFlicker(),
            ObjCate.Water => GetWaterFlicker(),
            ObjCate.Elec => GetElecFlicker(),
            _ => null,
        };
        counter?.ShakeText();
    }

    /// <summary>
    /// The bar lies on the screen's canvas; a harvest flies in the shelter's world, so the bar's
    /// point is taken through the main camera.
    /// </summary>
    private static Vector3 WorldPoint(Transform? bar)
    {
        if (bar == null) return Vector3.Zero;
        var p = bar.Position;
        var cam = Camera.Main;
        return cam == null ? p : cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, 0));
    }
}
