/*
 * Loads the shipped configuration tables in place of small test tables and creates one character
 * from each role template, which catches entries that don't fit together. The constructor resets
 * the static stores and id counter, publishes the initialised tables and registers the role model;
 * the test then creates the characters through a manager and runs the scene for a while. Dispose
 * resets much of the same static state for the tests that follow.
 */
using Engine;
using Engine.Hosting;
using Game.Shelter;
using Game.Shelter.App;
using Game.Shelter.Config;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using Game.Tests.Support;
using Testing;

namespace Game.Tests.Shelter.Characters;

/// <summary>Characters made from the shipped tables, as start-up would set them.</summary>
public sealed class ShippedCharactersTests : SceneFixture
{
    public ShippedCharactersTests()
    {
        HeadlessHost.ResetServices();
        var store = ShelterConfig.LoadStoreSetting();
        store.Init();
        ShelterSeams.Tables.storeSetting = store;
        EntityWorld.Reset();
        StoreHouse.Reset();
        PlayerData.MaxPrivateID = 1;
        // A writer that does nothing keeps integer preferences from being stored while the test
        // runs.
        PlayerData.IntPreferenceWriter = (_, _) => { };
        ShelterSeams.Tables.roleName = Init(ShelterConfig.LoadRoleName());
        ShelterSeams.Tables.equipData = Init(ShelterConfig.LoadEquipData());
        ShelterSeams.Tables.roleExpData = Init(ShelterConfig.LoadRoleExp());
        ShelterSeams.Tables.roleData = Init(ShelterConfig.LoadRoleData());
        ShelterSeams.Tables.roleExtraData = Init(ShelterConfig.LoadRoleExtraData());
        PlayerData.Records = new TestRecords();
        RoleModelTemplate.Register();
    }

    /// <summary>
    /// Returning the table under its own type lets loading, initialising and assigning fit in one
    /// expression.
    /// </summary>
    private static T Init<T>(T table) where T : BaseMgrData
    {
        table.Init();
        return table;
    }

    public override void Dispose()
    {
        PlayerData.Records = null;
        PlayerData.IntPreferenceWriter = null;
        EntityWorld.Reset();
        StoreHouse.Reset();
        base.Dispose();
    }

    [Fact]
    public void Every_shipped_template_makes_a_character_that_lines_up_and_draws()
    {
        var manager = new SceneObject("RoleManager").AddComponent<RoleManager>();
        var templates = ShelterSeams.Tables.roleData!.l_role;
        Assert.NotEmpty(templates);
        foreach (var template in templates)
        {
            // The record is given nothing but the template's id, so the name checked below has to
            // be filled in by CreateRole.
            var data = new S_RoleDataNode(new ObjectID(0, template.roleID));
            var id = data.roleID!;
            var obj = manager.CreateRole(ref id, data);
            Assert.NotNull(obj);
            Assert.False(string.IsNullOrEmpty(data.roleName));
            Assert.True(obj.GetComponent<Role>()!.baseHP > 0);
        }
        // Creation alone runs no frames. Eight seconds give the components time to start, walk and
        // update, and errors reported on the way end up in Errors.
        Host.Advance(8);
        Assert.Empty(Errors);
        // Equal counts show that no two characters ended up under the same key in the manager's
        // dictionary.
        Assert.Equal(templates.Count, manager.dic_role.Count);
    }
}
