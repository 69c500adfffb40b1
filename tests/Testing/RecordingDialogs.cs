using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Testing;

/// <summary>Dialogs that only write down what was asked of them: "unlock 3", "radio", "timer 2", "role", "select", "roles", "bag".</summary>
public sealed class RecordingDialogs : IShelterDialogs
{
    public List<string> Opened { get; } = new();
    public List<ErrDefine> Alerts { get; } = new();
    public S_RoleDataNode? ShownRole { get; private set; }
    public ObjectID? SelectedRole { get; private set; }

    /// <summary>What <see cref="IShelterDialogs.DialogOpen"/> answers.</summary>
    public bool DialogOpen { get; set; }

    /// <summary>Puts a fresh recorder in the shelter's dialogs seam.</summary>
    public static RecordingDialogs Install()
    {
        var dialogs = new RecordingDialogs();
        ShelterSeams.Dialogs = dialogs;
        return dialogs;
    }

    public void Alert(ErrDefine err)
    {
        if (err != ErrDefine.NONE) Alerts.Add(err);
    }

    public void UnlockViewInitData(int floorIndex) => Opened.Add("unlock " + floorIndex);
    public void RadioViewInit() => Opened.Add("radio");
    public void FloorTimeInfoViewInitData(int floorIndex) => Opened.Add("timer " + floorIndex);

    public void AssignmentRoleManagerViewInitData(S_RoleDataNode node)
    {
        ShownRole = node;
        Opened.Add("role");
    }

    public void SelectFloorViewInit(ObjectID roleID)
    {
        SelectedRole = roleID;
        Opened.Add("select");
    }

    public void RoleListViewInit() => Opened.Add("roles");
    public void BagScrollViewInit() => Opened.Add("bag");
}
