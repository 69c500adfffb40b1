/*
 * Keeps one character's record, stats, glow and behaviour in step. RoleManager calls Init first,
 * then LoadData to swap in a saved record, or ReCalInfo and SetState for a recruit. Stats come in
 * two steps: ResetBase derives them from template and level, and ReCalInfo modifies them in place.
 * Two repeating tasks add experience and heal. Enough experience only marks a level-up as pending;
 * TouchRole passes the player's tap to UpgradeLv, which carries it out.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Game.Shelter.App;
using Game.Shelter.Buffs;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Shelter;

/// <summary>
/// One shelter character: binds its saved record to its template, derives hit points and attack,
/// earns experience while working, heals slowly and holds a level-up until the player taps it.
/// </summary>
public sealed class Role : Component
{
    public const string GlowOpen = "_GLOWSET_OPEN";
    public const string GlowClose = "_GLOWSET_CLOSE";
    public const string GlowColor = "_GlowColor";
    public const string OutlineColor = "_OutlineColor";

    public ObjectID roleID = new();
    public RoleData.RoleDataNode? node;
    public S_RoleDataNode _localData = new();
    public int baseHP;
    public int baseAttack;
    public float curMinAttack;
    public float curMaxAttack;
    public float averageAttack;
    public int posIndex;
    public Transform? workPos;
    public RoleAnimation? roleAnim;
    public RoleArrowController? arrowController;
    public RoleBehavior? mRoleBehavior;
    public Color selectColor = new(0, 1, 0, 1);
    public Color selectDieColor = new(1, 0, 0, 1);

    private ScheduledTask? _expTick;

    protected override void Awake()
    {
        // RoleAnimation must already be on the object, so RoleManager adds it before Role; Init
        // later hands it on to the behaviour.
        roleAnim = GetComponent<RoleAnimation>();
        arrowController = GetComponentInChildren<RoleArrowController>(true);
        arrowController?.SetArrow(false);
    }

    protected override void Start()
    {
        // The handle is kept so that AddExp can stop the tick once the level cap is reached.
        _expTick = ScheduleRepeating(1f, 1f, AddExpInterval);
        // The role's own scheduler ends the cure with the role; nothing stops it sooner.
        ScheduleRepeating(10f, 30f, SelfCure);
    }

    /// <summary>Makes a new recruit of <paramref name="template"/> under <paramref name="id"/>.</summary>
    public void Init(ObjectID id, RoleData.RoleDataNode template, RoleBehavior behavior)
    {
        mRoleBehavior = behavior;
        behavior.roleAnimation = roleAnim;
        behavior.mRole = this;
        roleID = id;
        node = template;

        _localData = new S_RoleDataNode(roleID);
        ResetBase();
        _localData.level = RoleLevels.Clamp(template.initLv, ExpTable);
        _localData.curHP = baseHP;
        _localData.exp = 0;

        // Slot returns the record's own entry, so these writes land in the record. An id of 0
        // means nothing is equipped, and the count is then left alone.
        var weapon = Slot(ObjCate.Weapon);
        weapon.ObjID = template.initWeaponID;
        if (template.initWeaponID != 0) weapon.ObjCount = 1;
        var armor = Slot(ObjCate.Armor);
        armor.ObjID = template.initArmorID;
        if (template.initArmorID != 0) armor.ObjCount = 1;
        // Supplies use their category number as object id; no count is set for them here.
        Slot(ObjCate.Bandage).ObjID = (int)ObjCate.Bandage;
        Slot(ObjCate.Disinfectant).ObjID = (int)ObjCate.Disinfectant;

        _localData.roleName = RandomName(template.gender);
        foreach (var practice in _localData.extraDataNodes)
            practice.level = template.GetBuffLv(practice.buffCate);
    }

    /// <summary>Binds a saved character; called after <see cref="Init"/>.</summary>
    public void LoadData(S_RoleDataNode data)
    {
        // The saved object itself is kept, so later changes go straight into it. Its level is
        // clamped before ResetBase, which scales the stats by level.
        _localData = data;
        ClampSavedLevel();
        ResetBase();
        if (string.IsNullOrEmpty(_localData.roleName))
        {
            // The table is asked first; the template Init stored serves when it has no answer.
            var template = ShelterSeams.Tables.roleData?.GetRole(roleID.oID) ?? node;
            if (template != null) _localData.roleName = RandomName(template.gender);
        }
        // Comes after the clamp, which clears the flag at the cap, so no arrow appears for a level
        // that cannot be taken.
        if (_localData.needUpgradeLv)
        {
            arrowController?.SetArrow(true);
            ActiveEffect(true);
        }
        // A record saved as Wait with finalState Work resumes as Work; with both Wait it stays at
        // the door. RoleManager reads roleState right after this method to decide whether to start
        // the waiting behaviour, so it must be settled here.
        if (_localData.finalState != RoleState.Wait && _localData.roleState == RoleState.Wait)
            _localData.roleState = _localData.finalState;
        ReCalInfo();
        if (_localData.indexRoleInFloor != -1) PlaceOnSavedFloor();
    }

    // A level the table no longer reaches is the cap, and at the cap there is no level-up to wait for:
    // a pending one could never be taken and would hold the character's taps for good.
    private void ClampSavedLevel()
    {
        var table = ExpTable;
        int clamped = RoleLevels.Clamp(_localData.level, table);
        if (clamped != _localData.level)
            Log.Warning("Character " + roleID + " was saved at level " + _localData.level + "; it is level " + clamped + " now");
        _localData.level = clamped;
        if (clamped >= RoleLevels.MaxLevel(table)) _localData.needUpgradeLv = false;
    }

    private void PlaceOnSavedFloor()
    {
        // Index -1, meaning no floor, is filtered out by the caller. Other indexes outside the
        // list are logged and the character is left unplaced.
        var floors = PlayerData.Records?.shelterData.l_floorData;
        int index = _localData.indexRoleInFloor;
        if (floors == null) return;
        if (index < 0 || index >= floors.Count)
        {
            Log.Warning("Character " + roleID + " was saved on floor " + index + ", which the shelter does not have");
            return;
        }
        floors[index].ArrangeRole(roleID);
    }

    /// <summary>Hit points and attack of the level, before buffs, practice and weapon.</summary>
    public void ResetBase()
    {
        // With 20 entries, level 11, hp 100 and attack 100, hit points are (10 / 40 + 1) * 100 =
        // 125 and attack is (10 / 80 + 1) * 100 = 112.5, cut to 112. The float locals keep the
        // divisions from being whole-number ones.
        if (node == null) return;
        float n = RoleLevels.Levels(ExpTable);
        float l = _localData.level;
        baseHP = (int)(((l - 1f) / (2f * n) + 1f) * node.hp);
        baseAttack = (int)(((l - 1f) / (4f * n) + 1f) * node.attack);
    }

    /// <summary>Applies buffs, the battle practice and the weapon to what <see cref="ResetBase"/> left.</summary>
    public void ReCalInfo()
    {
        // Reads and overwrites baseHP and baseAttack, so a second run without ResetBase in between
        // would start from values already adjusted.
        var buffs = BuffManager.Instance;
        if (buffs != null) baseHP = (int)buffs.GetBuff(BuffAmountCate.AmmountHP, baseHP, 0);

        // The battle practice is found by position, so the order of extraDataNodes matters.
        var battle = _localData.extraDataNodes[3];
        float practice = ShelterSeams.Tables.roleExtraData?.GetBaseValue(BuffCate.Base_Battle, battle.level) ?? 0f;
        if (buffs != null) baseAttack = (int)buffs.GetBuff(BuffAmountCate.AmmountAttack, baseAttack, practice);
        if (baseAttack < 1) baseAttack = 1;

        int weaponID = Slot(ObjCate.Weapon).ObjID;
        if (weaponID != 0)
        {
            var weapon = ShelterSeams.Tables.equipData?.GetWeapon(weaponID);
            if (weapon != null)
            {
                // Base 5 with weapon attack 10 and range 3 gives 12 to 18, average 15.
                curMinAttack = baseAttack + weapon.attack - weapon.atkRange;
                if (curMinAttack < 1) curMinAttack = 1;
                curMaxAttack = baseAttack + weapon.attack + weapon.atkRange;
                averageAttack = (curMinAttack + curMaxAttack) * 0.5f;
            }
        }
        else
        {
            curMinAttack = baseAttack;
            curMaxAttack = baseAttack;
            averageAttack = baseAttack;
        }
        // A lowered maximum pulls current hit points down; a raised one leaves them for SelfCure
        // to fill.
        if (_localData.curHP > baseHP) _localData.curHP = baseHP;
    }

    /// <summary>
    /// The record changes either way; passing false leaves the state machine where it is.
    /// </summary>
    public void SetState(RoleState state, bool needChangeBehavior)
    {
        _localData.roleState = state;
        if (needChangeBehavior) mRoleBehavior?.SetState(state, Array.Empty<object?>());
    }

    public void BeginWaitAction() => mRoleBehavior?.SetState(RoleState.Wait, Array.Empty<object?>());

    /// <summary>
    /// Index and position are stored before the behaviour switches. With immd the character is put
    /// in place at once and only the record's state changes.
    /// </summary>
    public void SetWorkPos(int index, Transform pos, RoleState state, bool immd)
    {
        posIndex = index;
        workPos = pos;
        if (!immd)
        {
            SetState(state, true);
            return;
        }
        SetState(state, false);
        Transform.Position = pos.Position;
        Transform.LocalRotation = pos.LocalRotation;
    }

    public void GotoFloor(int floorIndex) => _localData.indexRoleInFloor = floorIndex;

    public void TouchRole()
    {
        if (_localData.roleState == RoleState.InElevator) return;
        if (OpensDetails(_localData.roleState))
        {
            // A pending level-up uses up the tap, so the details open on a later one.
            if (_localData.needUpgradeLv)
            {
                UpgradeLv();
                return;
            }
            ShelterSeams.Dialogs.AssignmentRoleManagerViewInitData(_localData);
            RoleManager.Instance?.SelectRole(SceneObject);
        }
        else if (_localData.roleState == RoleState.Wait)
        {
            ShelterSeams.Dialogs.SelectFloorViewInit(roleID);
            RoleManager.Instance?.SelectRole(SceneObject);
        }
    }

    public void UpgradeLv()
    {
        var table = ExpTable;
        if (_localData.level > RoleLevels.MaxLevel(table) - 1) return;
        _localData.level++;
        ResetBase();
        ReCalInfo();
        _localData.needUpgradeLv = false;
        arrowController?.SetArrow(false);
        // Left-over experience may already reach the next threshold. The flag must be cleared
        // first, because AddExp returns at once while it is set.
        AddExp(0);
        ActiveEffect(false);
        StartRoutine(LevelUpAnimation());
    }

    /// <summary>
    /// Entry arr_exp[level] is the price of leaving that level. At a price of 100, 90 + 30 leaves
    /// 20 and sets the flag, while the level itself waits for UpgradeLv. Experience offered while
    /// the flag is set is dropped.
    /// </summary>
    public void AddExp(int exp)
    {
        if (exp < 0 || _localData.needUpgradeLv) return;
        var table = ExpTable;
        int cap = RoleLevels.MaxLevel(table);
        _localData.exp += exp;
        int level = _localData.level;
        if (level <= cap - 1 && _localData.exp >= table.arr_exp[level])
        {
            _localData.exp -= table.arr_exp[level];
            _localData.needUpgradeLv = true;
            arrowController?.SetArrow(true);
            ActiveEffect(true);
        }
        else if (level >= cap)
        {
            // At the cap experience is pinned to the last entry. If this runs before Start has
            // scheduled the tick, the first tick spent working comes here and cancels it.
            _localData.exp = table.arr_exp[cap];
            _expTick?.Cancel();
        }
    }

    private void AddExpInterval()
    {
        if (_localData.roleState == RoleState.Work) AddExp(1);
    }

    private static bool Heals(RoleState state) =>
        state is RoleState.Idle or RoleState.Work or RoleState.Wait or RoleState.Harvest;

    /// <summary>A tap on a character in one of these states opens its details.</summary>
    private static bool OpensDetails(RoleState state) =>
        state is RoleState.Idle or RoleState.Work or RoleState.Explore or RoleState.BunkerExplore or RoleState.Harvest or RoleState.Battle;

    private void SelfCure()
    {
        // One point per run, so 95 of 100 takes five runs; the refresh event goes out only when a
        // point was gained.
        if (_localData.curHP >= baseHP || !Heals(_localData.roleState)) return;
        _localData.curHP++;
        this.PostActionEvent(ActionEnums.ActionID.ui_refreshRoleHPLvExp, null);
    }

    // The jump plays once; then the pose the character had goes on. With nothing playing there is no pose to go back to.
    private IEnumerator LevelUpAnimation()
    {
        // The clip name is read before the jump is requested, since afterwards the jump itself
        // could be the current clip.
        var animator = roleAnim?.animator;
        var clips = animator?.GetCurrentAnimatorClipInfo(Animator.BaseLayer);
        string? previous = clips != null && clips.Count > 0 ? clips[0].Clip.Name : null;
        float jump = roleAnim?.GetClipLength("Jump") ?? 0f;
        roleAnim?.PlayAnimation(RoleAnimation.ANIM_JUMP);
        yield return new WaitForSeconds(jump);
        if (previous != null) animator?.Play(previous);
    }

    /// <summary>Switches the selection and level-up glow on or off.</summary>
    public void ActiveEffect(bool on)
    {
        // Only the material changes here; RoleFigure reads GlowOpen and OutlineColor from it each
        // frame. Selection and level-up share this glow, so the last call decides.
        var material = GetComponentInChildren<RoleFigure>(true)?.material;
        if (material == null) return;
        if (on)
        {
            material.EnableKeyword(GlowOpen);
            material.DisableKeyword(GlowClose);
            var color = _localData.roleState == RoleState.Die ? selectDieColor : selectColor;
            material.SetColor(GlowColor, color);
            material.SetColor(OutlineColor, color);
        }
        else
        {
            material.SetColor(OutlineColor, Color.Black);
            material.DisableKeyword(GlowOpen);
            material.EnableKeyword(GlowClose);
        }
    }

    /// <summary>
    /// Throws on a missing table or one with fewer than two entries, so callers can index and
    /// divide by its length without checks.
    /// </summary>
    private static RoleExp ExpTable => RoleLevels.Checked(ShelterSeams.Tables.roleExpData);

    private S_SlotData Slot(ObjCate cate)
    {
        foreach (var slot in _localData.arr_slot)
            if (slot.slotCate == cate) return slot;
        throw new InvalidOperationException("Character " + roleID + " has no " + cate + " slot");
    }

    /// <summary>
    /// Without a name table the name stays empty, and LoadData tries again the next time the record
    /// is loaded.
    /// </summary>
    private static string RandomName(Gender gender) => ShelterSeams.Tables.roleName?.GetRandomName(gender) ?? "";
}
