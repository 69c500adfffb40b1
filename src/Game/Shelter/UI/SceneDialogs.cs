using Engine;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Shelter.UI;

/// <summary>
/// The dialogs as the scene has them: each call goes to the serving dialog, and a dialog not yet
/// created opens nothing. Without an application manager no dialog counts as open and results
/// are only logged.
/// </summary>
public sealed class SceneDialogs : IShelterDialogs
{
    public static readonly SceneDialogs Shared = new();

    private SceneDialogs() { }

    public bool DialogOpen => ApplicationManager.Instance?.IsDialogEnable ?? false;

    public void Alert(ErrDefine err)
    {
        if (err == ErrDefine.NONE) return;
        var app = ApplicationManager.Instance;
        if (app != null) app.AlertNotice(err);
        else Log.Info("Notice: " + err);
    }

    public void UnlockViewInitData(int floorIndex) => UnlockView.Instance?.InitData(floorIndex);
    public void RadioViewInit() => RadioView.Instance?.Init();
    public void FloorTimeInfoViewInitData(int floorIndex) => FloorTimeInfoView.Instance?.InitData(floorIndex);
    public void AssignmentRoleManagerViewInitData(S_RoleDataNode node) => AssignmentRoleManagerView.Instance?.InitData(node);
    public void SelectFloorViewInit(ObjectID roleID) => SelectFloorView.Instance?.Init(roleID);
    public void RoleListViewInit() => RoleListView.Instance?.Init();
    public void BagScrollViewInit() => BagScrollView.Instance?.Init();
}
