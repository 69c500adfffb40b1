using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Shelter.App;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;

namespace Game.Shelter;

/// <summary>
/// Owns every character object of the shelter: creates the saved characters, recruits new ones
/// for the radio tower, lines up those waiting at the door, keeps the selection and recalculates
/// stats one character per frame after a buff change.
/// </summary>
public sealed class RoleManager : Singleton<RoleManager>
{
    /// <summary>Seconds of radio tower cooldown a recruit starts when none is running.</summary>
    public const float RecruitCooldown = 120f;

    public Transform? waitBeginTrans;
    public Transform? doorTrans;
    public Vector3 doorOffset;
    /// <summary>How far the door line may reach into the room before it is squeezed.</summary>
    public float doorLineLength = float.MaxValue;
    public Vector3 curDoorPos;
    public Dictionary<ObjectID, SceneObject> dic_role = new();
    public List<SceneObject> l_refreshRole = new();
    public SceneObject? selectRole;
    public float[] randomRate = new float[6];
    public Quality[] qualities = new Quality[6];

    private readonly List<Role> _waiting = new();
    // Every boarding refreshes the line: the characters owned are listed into one kept map.
    private readonly List<ObjCate> _roleCate = new() { ObjCate.Role };
    private Dictionary<ObjectID, int> _owned = new();
    private readonly List<float> _lineWidths = new();
    private readonly List<float> _lineDistances = new();
    private readonly List<bool> _lineShown = new();

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        curDoorPos = doorTrans?.Position ?? Vector3.Zero;
    }

    /// <summary>Creates a saved character; <paramref name="id"/> becomes the storehouse's id for it.</summary>
    public SceneObject? CreateRole(ref ObjectID id, S_RoleDataNode data)
    {
        if (id == null)
        {
            Log.Error("A saved character without an id is skipped");
            return null;
        }
        if (!TablesReady()) return null;
        // Looked up before the storehouse counts the character, which keeps the configuration id.
        var template = ShelterSeams.Tables.roleData!.GetRole(id.oID);
        if (template == null)
        {
            Log.Error("Saved character " + id + " has no template; it is not created");
            return null;
        }
        var store = StoreHouse.Instance;
        if (store.AddObj(id, out var entity, 1) != ErrDefine.NONE) return null;
        if (entity != null) id = entity.id;
        data.roleID = id;

        var obj = CreateObject(id, template);
        if (obj == null) return null;
        var role = obj.GetComponent<Role>()!;
        role.LoadData(data);

        if (store.AddObj(id, out _, 1) == ErrDefine.NONE) dic_role[id] = obj;
        if (data.roleState == RoleState.Wait)
        {
            role.BeginWaitAction();
            RefreshWaitRolePos();
        }
        return obj;
    }

    /// <summary>
    /// Recruits one character for the radio tower. Every search recruits: the free count drops by
    /// one each time and may run below zero, which harms nothing, so the tower never runs dry.
    /// </summary>
    public SceneObject? CreateRandomRole()
    {
        var records = PlayerData.Records;
        if (records == null)
        {
            Log.Error("No saved records to recruit into");
            return null;
        }
        var radio = records.s_radioData;
        if (!TablesReady()) return null;
        radio.freeCount--;
        radio.isFree = false;
        if (radio.CDTime <= 0f) radio.CDTime = RecruitCooldown;

        var template = RandomRole();
        if (template == null) return null;

        var id = ObjectID.CreateID(template.roleID, false);
        var store = StoreHouse.Instance;
        if (store.AddObj(id, out var entity, 1) != ErrDefine.NONE) return null;
        if (entity != null) id = entity.id;

        RefreshWaitRolePos();
        var obj = CreateObject(id, template);
        if (obj == null) return null;
        var role = obj.GetComponent<Role>()!;
        role.ReCalInfo();
        role.SetState(RoleState.Wait, true);

        dic_role[id] = obj;
        records.s_roleData.AddRole(role._localData);
        store.AddObj(StoreHouse.ID_Person, out _, 1);
        this.PostActionEvent(ActionEnums.ActionID.ui_general_capacity, ObjCate.Person);
        return obj;
    }

    public RoleData.RoleDataNode? RandomRole()
    {
        int index = Get(ref randomRate);
        if (index >= qualities.Length) return null;
        return ShelterSeams.Tables.roleData?.RandomRole(qualities[index]);
    }

    /// <summary>
    /// A weighted index roll in thousandths. The weights are taken as whole thousandths and summed
    /// as integers, so 0.5, 0.25, 0.25 split the draw exactly at 500 and 750. All weights 0 give 0.
    /// </summary>
    public int Get(ref float[] weights)
    {
        int total = 0;
        for (int i = 0; i < weights.Length; i++) total += Thousandths(weights[i]);
        if (total <= 0) return 0;
        int r = RandomSource.Range(0, total);
        int below = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            int above = below + Thousandths(weights[i]);
            if (r >= below && r < above) return i;
            below = above;
        }
        return 0;
    }

    // A negative weight can never be drawn.
    private static int Thousandths(float weight) =>
        weight > 0f ? (int)Math.Round(weight * 1000.0, MidpointRounding.AwayFromZero) : 0;

    /// <summary>Lines the waiting characters up from the door, in the storehouse's order.</summary>
    public void RefreshWaitRolePos()
    {
        _waiting.Clear();
        _owned.Clear();
        StoreHouse.Instance.GetObj(_roleCate, ref _owned);
        foreach (var key in _owned.Keys)
        {
            if (!dic_role.TryGetValue(key, out var obj) || !obj.IsAlive()) continue;
            var role = obj.GetComponent<Role>();
            if (role != null && role._localData.roleState == RoleState.Wait) _waiting.Add(role);
        }
        var door = doorTrans?.Position ?? Vector3.Zero;
        float minStep = doorOffset.Length();
        var direction = minStep > 0f ? doorOffset / minStep : Vector3.Zero;
        _lineWidths.Clear();
        foreach (var role in _waiting)
            _lineWidths.Add(role.GetComponent<RoleFigure>()?.WaitingLabelWidth(role._localData.roleName) ?? RoleFigure.BodyWidth);
        DoorLine.Place(_lineWidths, minStep, doorLineLength, _lineDistances, _lineShown);
        for (int i = 0; i < _waiting.Count; i++)
        {
            var role = _waiting[i];
            var place = door + direction * _lineDistances[i];
            var figure = role.GetComponent<RoleFigure>();
            if (figure != null) figure.waitLabelsShown = _lineShown[i];
            var anim = role.roleAnim;
            anim?.PlayAnimation(RoleAnimation.ANIM_RUN);
            var trans = role.Transform;
            // A newcomer's own walk to the end of the line would otherwise outlast this one and undo the squeeze.
            Tweens.Kill(trans);
            RoleWalk.FaceTo(trans, door, 0.3f);
            trans.DOMove(place, RoleWalk.WalkTime(trans, place)).OnComplete(() =>
                anim?.PlayAnimation(RandomSource.Range(0, 10) <= 5 ? RoleAnimation.ANIM_IDLEB : RoleAnimation.ANIM_IDLEA));
        }
        float newWidth = _lineWidths.Count > 0 ? _lineWidths[^1] : RoleFigure.BodyWidth;
        curDoorPos = door + direction * DoorLine.Next(_lineDistances, _lineWidths, minStep, doorLineLength, newWidth);
        _waiting.Clear();
    }

    /// <summary>Queues every character for a stat recalculation, replacing a queue still running.</summary>
    public void RefreshRoleData() => l_refreshRole = new List<SceneObject>(dic_role.Values);

    public SceneObject? GetRole(ObjectID id) => id != null && dic_role.TryGetValue(id, out var obj) ? obj : null;

    public void SelectRole(SceneObject? obj)
    {
        if (selectRole != null) selectRole.GetComponent<Role>()?.ActiveEffect(false);
        selectRole = obj;
        obj?.GetComponent<Role>()?.ActiveEffect(true);
    }

    protected override void Update()
    {
        if (l_refreshRole.Count == 0) return;
        var obj = l_refreshRole[0];
        l_refreshRole.RemoveAt(0);
        var role = obj.IsAlive() ? obj.GetComponent<Role>() : null;
        if (role == null) return;
        role.ResetBase();
        role.ReCalInfo();
    }

    private SceneObject? CreateObject(ObjectID id, RoleData.RoleDataNode template)
    {
        var obj = SceneObject.Instantiate(template.roleModel, Transform);
        if (obj == null) return null;
        obj.Name = id.oID.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" +
                   id.pID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        obj.AddComponent<RoleAnimation>();
        var behavior = obj.AddComponent<RoleBehavior>();
        var role = obj.AddComponent<Role>();
        role.Init(id, template, behavior);
        return obj;
    }

    // Characters cannot stand on a table without levels; say so once per attempt rather than fail on every frame.
    private static bool TablesReady()
    {
        if (ShelterSeams.Tables.roleData == null)
        {
            Log.Error("The character templates are not set; no character is created");
            return false;
        }
        if (!RoleLevels.IsUsable(ShelterSeams.Tables.roleExpData))
        {
            Log.Error("The experience table needs at least two entries; no character is created");
            return false;
        }
        return true;
    }
}
