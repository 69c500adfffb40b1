using Engine;
using Engine.Rendering;
using Game.Shelter.App;
using Game.Shelter.Buffs;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Shelter;

/// <summary>The weapon factory: runs one forge job at a time instead of production.</summary>
public class ForgeFloor : Floor
{
    /// <summary>The forge job of this floor; none for a kind without a floor table.</summary>
    public S_ForgeNode? forgeNodeData;

    private bool HasJob => forgeNodeData != null && forgeNodeData.objID != 0;

    public override void SetData(ref S_FloorData data)
    {
        // The production step below treats a first set-up as a fresh run; a job loaded from the
        // save keeps the time it had left.
        float remaining = data.productTime;
        base.SetData(ref data);
        nodeData.productTime = remaining;
        if (ShelterSeams.Tables.GetFloorData(mCate) != null)
        {
            forgeNodeData = PlayerData.Records?.s_forgeData.GetForgeNode(nodeData.FloorIndex);
            var recipe = HasJob ? ShelterSeams.Tables.forgeData?.GetForgeInfo_ObjID(forgeNodeData!.objID) : null;
            baseProductTime = recipe?.time ?? 0;
        }
        ShowProductInBubble();
        if (nodeData.state == FloorState.Locked) return;
        curMaxTime = (int)BuffedTime(BuffAmountCate.ForgeSpeed, BuffCate.Base_ForgeSpeed);
        if (preMaxTime == 0) preMaxTime = curMaxTime;
        KeepRemainingFraction();
        RefreshModelData();
    }

    public override void ArrangeRoleState()
    {
        if (!HasJob || nodeData.productTime <= 0) return;
        nodeData.state = FloorState.Work;
        RefreshModelData();
    }

    public override void DecreaseTime()
    {
        if (HasJob) base.DecreaseTime();
    }

    public override void HarvestCallback()
    {
        nodeData.state = FloorState.Idle;
        if (HasJob)
        {
            StoreHouse.Instance.AddObj(ObjectID.CreateID(forgeNodeData!.objID, true), out _, 1);
            forgeNodeData.objID = 0;
        }
        this.PostActionEvent(ActionID.RefreshFloorModelData, nodeData.FloorIndex);
    }

    // The kind's template has no picture for its bubble: what it holds is the job's product.
    private void ShowProductInBubble()
    {
        var icon = obj_harvest?.Transform.Find(FloorTemplates.HarvestIconName)?.SceneObject.GetComponent<SpriteRenderer>();
        if (icon == null || !HasJob) return;
        icon.Sprite = ResourceManager.Instance?.GetObj(forgeNodeData!.objID);
        if (icon.Sprite != null) icon.Color = Color.White;
    }

    /// <summary>Starts a job; the caller has taken the materials.</summary>
    public ErrDefine ForgeWeapon(int objID)
    {
        if (mCate != FloorCate.WeaponFactory || forgeNodeData == null) return ErrDefine.Err_FloorCateError;
        if (forgeNodeData.objID != 0) return ErrDefine.Err_ExistInForge;
        forgeNodeData.objID = objID;
        SetData(ref nodeData);
        if (nodeData.state == FloorState.Idle && nodeData.l_role.Count > 0 && nodeData.productTime > 0)
        {
            nodeData.state = FloorState.Work;
            RefreshModelData();
        }
        return ErrDefine.NONE;
    }

    /// <summary>Stops the job and gives its materials back in full.</summary>
    public ErrDefine CancelForge()
    {
        var result = ErrDefine.Err_NotInForge;
        if (HasJob)
        {
            var recipe = ShelterSeams.Tables.forgeData?.GetForgeInfo_ObjID(forgeNodeData!.objID);
            if (recipe != null)
                foreach (var material in recipe.materials)
                    StoreHouse.Instance.AddObj(ObjectID.CreateID(material.x, true), out _, material.y);
            forgeNodeData!.objID = 0;
            result = ErrDefine.NONE;
        }
        nodeData.state = FloorState.Idle;
        nodeData.productTime = 0;
        SetData(ref nodeData);
        return result;
    }
}
