using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Shelter.App;

/// <summary>
/// What the shelter's scene pieces (floors, characters, the camera, the display's buttons) ask of
/// its dialogs: open one, tell whether one is open, show the text of an operation result.
/// </summary>
public interface IShelterDialogs
{
    /// <summary>True while a shelter dialog is open (<c>ApplicationManager.IsDialogEnable</c>).</summary>
    bool DialogOpen { get; }

    /// <summary>Shows the text of an operation result as a toast; <see cref="ErrDefine.NONE"/> shows nothing.</summary>
    void Alert(ErrDefine err);

    /// <summary>The unlock dialog of a floor (<c>UnlockView.InitData</c>).</summary>
    void UnlockViewInitData(int floorIndex);

    /// <summary>The radio tower dialog (<c>RadioView.Init</c>).</summary>
    void RadioViewInit();

    /// <summary>The timer dialog of a floor (<c>FloorTimeInfoView.InitData</c>).</summary>
    void FloorTimeInfoViewInitData(int floorIndex);

    /// <summary>The detail dialog of a character (<c>AssignmentRoleManagerView.InitData</c>).</summary>
    void AssignmentRoleManagerViewInitData(S_RoleDataNode node);

    /// <summary>The floor choice for a waiting character (<c>SelectFloorView.Init</c>).</summary>
    void SelectFloorViewInit(ObjectID roleID);

    /// <summary>The roster (<c>RoleListView.Init</c>).</summary>
    void RoleListViewInit();

    /// <summary>The bag (<c>BagScrollView.Init</c>).</summary>
    void BagScrollViewInit();
}
