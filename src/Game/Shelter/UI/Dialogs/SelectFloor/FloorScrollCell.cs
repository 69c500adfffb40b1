/*
 * Shows one floor record in the floor choice and turns a tap on it into an assignment.
 * PrivateDataCallBack receives the row index, remembers the record and fills the texts and both
 * places. OnClickCell then pairs that record with the character held by SelectFloorView and lets
 * FloorAssignment decide, so the row must have been filled before a tap has any effect.
 */
using Engine.UI;
using Game.Shelter.App;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Shelter.UI;

/// <summary>One floor of the floor choice: its name, index and level and its first two characters.</summary>
public sealed class FloorScrollCell : BaseScrollCell
{
    public Text? t_floorName;
    public Text? t_level;
    public Button? btn_pos1;
    public Image? img_pos1;
    public Text? t_replace1;
    public Text? t_roleName1;
    public Button? btn_pos2;
    public Image? img_pos2;
    public Text? t_replace2;
    public Text? t_roleName2;
    public Button? btn_Cell;
    /// <summary>
    /// The record shown last, replaced whenever the row is filled for another index; a tap acts on
    /// this and not on the index.
    /// </summary>
    public S_FloorData? floorData;

    // The cell does not use its own transform, so the base step is not needed.
    protected override void Awake()
    {
        btn_Cell = ListenToCellButton(OnClickCell);
    }

    public override void PrivateDataCallBack(object _obj)
    {
        // A wrong argument or an index out of range returns early and leaves the former content
        // and floorData in place.
        if (_obj is not int row) return;
        var floors = PlayerData.Records?.shelterData.l_floorData;
        if (floors == null || row < 0 || row >= floors.Count) return;
        var floor = floors[row];
        floorData = floor;
        string name = ApplicationManager.Instance?.GetFloorName(floor.mCate) ?? "";
        t_floorName.Show(DialogText.Format("{0} ({1})", name, DialogText.Format(ApplicationLanguage.Text_FloorDes, floor.FloorIndex)));
        t_level.Show(DialogText.Format(ApplicationLanguage.Text_LevelDes, floor.Level));
        ShowPlace(floor, 0, img_pos1, t_replace1, t_roleName1);
        ShowPlace(floor, 1, img_pos2, t_replace2, t_roleName2);
    }

    private static void ShowPlace(S_FloorData floor, int place, Image? image, Text? replace, Text? name)
    {
        // Places fill in list order: with one character, place 0 shows its picture and name, while
        // place 1 gets the empty sprite and hides both texts.
        bool held = place < floor.l_role.Count;
        var id = held ? floor.l_role[place] : null;
        if (image != null) image.Sprite = held ? DialogLook.ObjSprite(id!.oID) : DialogLook.Sprite(ResourceManager.NoneSprite);
        replace?.SceneObject.SetActive(held);
        name?.SceneObject.SetActive(held);
        if (held && name != null) name.Value = PlayerData.Records?.s_roleData.GetRole(id!)?.roleName ?? "";
    }

    public void OnClickCell()
    {
        var id = SelectFloorView.Instance?.roleID;
        if (floorData == null || id == null) return;
        var outcome = FloorAssignment.Assign(id, floorData);
        ShelterSeams.Dialogs.Alert(outcome.Error);
        // Closing is separate from refusal: a full floor reports its error and closes the list,
        // the character's own floor reports one and keeps it open, and a locked floor does nothing
        // but stay open.
        if (outcome.Close) SelectFloorView.Instance?.DisableHud();
    }
}
