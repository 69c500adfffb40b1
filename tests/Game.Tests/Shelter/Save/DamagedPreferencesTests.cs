/*
 * Checks what start-up rebuilds from the remaining files when the preferences or the character
 * file cannot be read. PlayAndQuitWith plays a short session and damages one file between quitting
 * and the next start; each test then compares the counts with the records that survived. The
 * message to the player is checked as well, including its absence on a first start.
 */
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Shelter;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;

namespace Game.Tests.Shelter.Save;

/// <summary>A shelter with two floors open and two recruits, saved, and started again with one file damaged.</summary>
public class DamagedPreferencesTests : ShelterFixture
{
    /// <summary>
    /// Noted before the relaunch; the next private id must lie above it, or a new character could
    /// take a saved one's id.
    /// </summary>
    private int _largestPrivateId;

    private void PlayAndQuitWith(string damagedFile)
    {
        Launch();
        var roles = RoleManager.Instance!;
        roles.CreateRandomRole();
        roles.CreateRandomRole();
        _largestPrivateId = roles.dic_role.Keys.Max(id => id.pID);
        // Raises food from its default of 1000 to 1500, which later tells kept counters from lost
        // ones.
        House.AddObj(StoreHouse.ID_Foods, out _, 500);
        FloorManager.Instance!.UnlockFloor(1);
        Assert.Equal(1, Count(StoreHouse.ID_CurFloor));

        Relaunch(() =>
        {
            DeviceInfo.SystemLanguage = SystemLanguage.English; // lost preferences take the device language
            string path = Path.Combine(Root, damagedFile);
            File.WriteAllText(path, "not a save");
            // The backup has to go too, or start-up could load it in place of the damaged file.
            File.Delete(path + SafeFile.BackupSuffix);
        });
    }

    private string Toast => Game.VisibleTexts().FirstOrDefault(t => t.StartsWith("A damaged save", StringComparison.Ordinal)) ?? "";

    [Fact]
    public void Lost_preferences_take_the_open_floors_the_next_private_id_and_the_person_count_from_the_records()
    {
        PlayAndQuitWith(Prefs.FileName);

        Assert.Equal(1, Count(StoreHouse.ID_CurFloor));
        Assert.Equal(3, FloorManager.Instance!.floorObjs.Count); // floors 0 and 1, and the locked one above
        Assert.Equal(2, Count(StoreHouse.ID_Person));
        Assert.True(PlayerData.MaxPrivateID > _largestPrivateId);
        Assert.Equal(1000, Count(StoreHouse.ID_Foods)); // the lost counters start from their defaults
        Assert.Equal("A damaged save was restored from the shelter's floors and characters.", Toast);

        RoleManager.Instance!.CreateRandomRole();
        Assert.Equal(3, RoleManager.Instance.dic_role.Count); // the recruit replaces no saved character
        Game.Advance(3);
        Assert.Equal("", Toast); // told once
    }

    [Fact]
    public void A_lost_character_file_counts_the_people_that_exist()
    {
        PlayAndQuitWith(PlayerData.roleDataPath + ".xml");

        Assert.Empty(RoleManager.Instance!.dic_role);
        // The intact preferences still held 2 people, but the count follows the records, and none
        // are left. Food stays at 1500 because the counters were not damaged.
        Assert.Equal(0, Count(StoreHouse.ID_Person));
        Assert.Equal(1, Count(StoreHouse.ID_CurFloor));
        Assert.Equal(1500, Count(StoreHouse.ID_Foods));
    }

    [Fact]
    public void A_first_start_restores_nothing_and_says_nothing()
    {
        Launch();
        Assert.Equal("", Toast);
        Assert.Equal(0, Count(StoreHouse.ID_Person));
    }
}
