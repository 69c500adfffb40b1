/*
 * Tests forge floors, whose runs come from a chosen recipe and not from a product table. A run
 * needs both a job and a working character; its harvest puts the weapon in the store and empties
 * the job, and cancelling gives back the recipe's materials. The fixture's one recipe takes 300 s.
 */
using Game.Shelter;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Tests.Shelter.Floors;

public sealed class ForgeFloorTests : IDisposable
{
    private readonly FloorFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The cast also holds for a medical floor, since EmergencyFloor derives from ForgeFloor.
    /// </summary>
    private ForgeFloor Forge => (ForgeFloor)_f.Floor(0);

    [Fact]
    public void A_job_loaded_from_the_save_keeps_the_time_it_had_left()
    {
        // The job is matched to its floor by floorIndex and must be in the save before Init. The
        // floor then takes 300 s as its full time but keeps the 100 s left.
        _f.Roles.Records.s_forgeData.s_ForgeNodes.Add(new S_ForgeNode { floorIndex = 0, objID = FloorFixture.Weapon });
        _f.Save(1, FloorCate.WeaponFactory, FloorCate.WaterProduct);
        _f.Floors[0].state = FloorState.Work;
        _f.Floors[0].productTime = 100;

        _f.Manager.Init();

        Assert.Equal(300, Forge.curMaxTime);
        Assert.Equal(100f, Forge.nodeData.productTime);
    }

    [Fact]
    public void A_job_runs_while_a_character_works_and_its_harvest_stores_the_weapon()
    {
        _f.Build(1, FloorCate.WeaponFactory, FloorCate.WaterProduct);
        _f.Place(0);
        // A character without a job does not start a run.
        Assert.Equal(FloorState.Idle, Forge.nodeData.state);

        Assert.Equal(ErrDefine.NONE, Forge.ForgeWeapon(FloorFixture.Weapon));
        Assert.Equal(ErrDefine.Err_ExistInForge, Forge.ForgeWeapon(FloorFixture.Weapon));
        Assert.Equal(FloorState.Work, Forge.nodeData.state);
        Assert.Equal(300f, Forge.nodeData.productTime);

        _f.Host.Advance(302);
        Assert.Equal(FloorState.Harvest, Forge.nodeData.state);
        Forge.TouchFloor();

        Assert.Equal(FloorState.Idle, Forge.nodeData.state);
        Assert.Equal(1, _f.Store.GetObj(new ObjectID(0, FloorFixture.Weapon)));
        // An objID of 0 marks the forge as free for the next job.
        Assert.Equal(0, Forge.forgeNodeData!.objID);
    }

    [Fact]
    public void Cancelling_gives_the_materials_back_once()
    {
        _f.Build(1, FloorCate.WeaponFactory, FloorCate.WaterProduct);
        Forge.ForgeWeapon(FloorFixture.Weapon);

        Assert.Equal(ErrDefine.NONE, Forge.CancelForge());
        Assert.Equal(ErrDefine.Err_NotInForge, Forge.CancelForge());

        // The store began without materials, so a second refund would show as 6 and 2.
        Assert.Equal(3, _f.Store.GetObj(new ObjectID(0, FloorFixture.MaterialA)));
        Assert.Equal(1, _f.Store.GetObj(new ObjectID(0, FloorFixture.MaterialB)));
        Assert.Equal(FloorState.Idle, Forge.nodeData.state);
        Assert.Equal(0f, Forge.nodeData.productTime);
    }

    [Fact]
    public void Medical_research_holds_no_job()
    {
        _f.Build(1, FloorCate.MedicalResearch, FloorCate.WaterProduct);
        Assert.IsType<EmergencyFloor>(Forge);
        Assert.Equal(ErrDefine.Err_FloorCateError, Forge.ForgeWeapon(FloorFixture.Weapon));
        Assert.Equal(0, Forge.curMaxTime);
    }
}
