using Engine;
using Engine.Hosting;
using Game.Shelter;
using Game.Shelter.Config;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Tests.Support;

namespace Game.Tests.Shelter.Characters;

/// <summary>Characters made from the shipped tables, as start-up would set them.</summary>
public sealed class ShippedCharactersTests : SceneFixture
{
    public ShippedCharactersTests()
    {
        HeadlessHost.ResetServices();
        var store = ShelterConfig.LoadStoreSetting();
        store.Init();
        StoreSettingSource.Current = store;
        EntityWorld.Reset();
        StoreHouse.Reset();
        PlayerData.MaxPrivateID = 1;
        PlayerData.IntPreferenceWriter = (_, _) => { };
        RoleConfigSource.roleName = Init(ShelterConfig.LoadRoleName());
        RoleConfigSource.equipData = Init(ShelterConfig.LoadEquipData());
        RoleConfigSource.roleExpData = Init(ShelterConfig.LoadRoleExp());
        RoleConfigSource.roleData = Init(ShelterConfig.LoadRoleData());
        RoleConfigSource.roleExtraData = Init(ShelterConfig.LoadRoleExtraData());
        PlayerData.Records = new TestRecords();
        RoleModelTemplate.Register();
    }

    private static T Init<T>(T table) where T : BaseMgrData
    {
        table.Init();
        return table;
    }

    public override void Dispose()
    {
        RoleConfigSource.roleName = null;
        RoleConfigSource.equipData = null;
        RoleConfigSource.roleExpData = null;
        RoleConfigSource.roleData = null;
        RoleConfigSource.roleExtraData = null;
        PlayerData.Records = null;
        PlayerData.IntPreferenceWriter = null;
        StoreSettingSource.Current = null;
        EntityWorld.Reset();
        StoreHouse.Reset();
        base.Dispose();
    }

    [Fact]
    public void Every_shipped_template_makes_a_character_that_lines_up_and_draws()
    {
        var manager = new SceneObject("RoleManager").AddComponent<RoleManager>();
        var templates = RoleConfigSource.roleData!.l_role;
        Assert.NotEmpty(templates);
        foreach (var template in templates)
        {
            var data = new S_RoleDataNode(new ObjectID(0, template.roleID));
            var id = data.roleID!;
            var obj = manager.CreateRole(ref id, data);
            Assert.NotNull(obj);
            Assert.False(string.IsNullOrEmpty(data.roleName));
            Assert.True(obj.GetComponent<Role>()!.baseHP > 0);
        }
        Host.Advance(8);
        Assert.Empty(Errors);
        Assert.Equal(templates.Count, manager.dic_role.Count);
    }
}
