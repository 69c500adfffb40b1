/*
 * Guards the shelter's geometry: rooms and shaft within the view, characters within their room,
 * and name labels that do not cover each other at the door. The first tests work on layout
 * constants and on DoorLine.Place alone, without a launch. The last ones launch the game and
 * measure real recruits and captions.
 */
using Engine.UI;
using Game.Shelter;
using Game.Shelter.App;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Tests.Shelter.UI;

/// <summary>Layout rules of the shelter's world and display at the canvas size.</summary>
public class ShelterLayoutTests : ShelterFixture
{
    private const string Hud = "Shelter/ShelterCanvas/GeneralDataView/Bottom/";
    // The camera's resting view is the canvas: 720 x 1280 at 100 canvas units per world unit.
    private const float HalfViewWidth = ShelterTemplate.CameraSize * 720f / 1280f;

    [Fact]
    public void Every_room_and_shaft_lies_inside_the_canvas_width_with_a_margin()
    {
        float shaftLeft = FloorTemplates.ShaftX - FloorTemplates.ShaftWidth / 2;
        // The shaft stands left of the room, so the room's right side and the shaft's left side
        // are the outermost edges; each keeps 0.05 clear of the view's border.
        Assert.InRange(FloorTemplates.RoomRight, 0f, HalfViewWidth - 0.05f);
        Assert.InRange(shaftLeft, -HalfViewWidth + 0.05f, FloorTemplates.RoomLeft);
    }

    [Fact]
    public void A_character_at_any_work_point_strolling_its_farthest_stays_inside_its_room()
    {
        const int points = 5;
        float half = RoleFigure.BodyWidth / 2;
        for (int i = 0; i < points; i++)
        {
            float x = FloorTemplates.WorkPosX(i, points);
            // The outermost point of a body is the work point plus the full stroll plus half the
            // body's width, checked on both sides.
            Assert.InRange(x - RoleWalk.StrollReach - half, FloorTemplates.RoomLeft, FloorTemplates.RoomRight);
            Assert.InRange(x + RoleWalk.StrollReach + half, FloorTemplates.RoomLeft, FloorTemplates.RoomRight);
        }
    }

    /// <summary>
    /// In the squeezed case each pair of 0.9 wide words needs 0.9 between centres, so at most five
    /// of eight fit in 4.2 (four gaps take 3.6, five would take 4.5). With no length, the second
    /// word has to be hidden.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.7f, 0.9f, 0.7f, 1.2f }, 10f)]   // room enough: nobody is silenced
    [InlineData(new[] { 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f }, 4.2f)] // squeezed into the room
    [InlineData(new[] { 1.0f, 1.0f }, 0f)]                 // a room with no length: all at the door
    public void Shown_words_of_the_door_line_never_overlap_and_the_line_stays_in_its_length(float[] widths, float length)
    {
        var distances = new List<float>();
        var shown = new List<bool>();
        DoorLine.Place(widths, 0.8f, length, distances, shown);

        Assert.True(shown[0]);
        Assert.All(distances, d => Assert.InRange(d, 0f, length + 1e-4f));
        // Index of the latest shown word. Hidden words are skipped but still keep their order in
        // line, so the gap is measured between shown neighbours: widths 0.7 and 0.9 need 0.8
        // between centres.
        int last = 0;
        for (int i = 1; i < widths.Length; i++)
        {
            Assert.True(distances[i] >= distances[i - 1]);
            if (!shown[i]) continue;
            Assert.True(distances[i] - distances[last] >= (widths[last] + widths[i]) / 2 - 1e-4f, "words of " + last + " and " + i + " overlap");
            last = i;
        }
        if (length >= 10f) Assert.All(shown, Assert.True);
    }

    [Fact]
    public void Recruits_lined_up_at_the_door_stand_in_the_room_with_their_words_apart()
    {
        Launch();
        var manager = RoleManager.Instance!;
        var records = PlayerData.Records!;
        records.s_radioData.freeCount = 20;
        var recruits = new List<Role>();
        for (int i = 0; i < 9; i++) recruits.Add(manager.CreateRandomRole()!.GetComponent<Role>()!);
        manager.RefreshWaitRolePos();
        // Gives the recruits time to walk to their places before positions are read.
        Game.Advance(12);

        var shown = new List<(float left, float right)>();
        foreach (var role in recruits)
        {
            float x = role.Transform.Position.X;
            Assert.InRange(x - RoleFigure.BodyWidth / 2, FloorTemplates.RoomLeft, FloorTemplates.RoomRight);
            var figure = role.GetComponent<RoleFigure>()!;
            // Only the body of a recruit with a hidden name is checked; the label takes no room.
            if (!figure.nameLabel!.Enabled) continue;
            float w = figure.WaitingLabelWidth(role._localData.roleName);
            shown.Add((x - w / 2, x + w / 2));
        }
        // Once sorted by left edge, comparing neighbours is enough to find an overlap.
        shown.Sort((a, b) => a.left.CompareTo(b.left));
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i].left >= shown[i - 1].right - 1e-3f, "shown words overlap");
        // Without a minimum, hiding nearly all names would pass the overlap check.
        Assert.True(shown.Count >= 4);
    }

    [Fact]
    public void The_display_captions_follow_a_language_change()
    {
        Launch();
        Assert.Equal("Dwellers", Game.ReadText(Hud + "btn_role/Text"));
        try
        {
            ApplicationLanguage.Instance!.ChangeLanguage("zh-CHS");
            Game.Step();
            Assert.Equal(("设置", "居民", "背包"), (Game.ReadText(Hud + "btn_setting/Text"), Game.ReadText(Hud + "btn_role/Text"), Game.ReadText(Hud + "btn_bag/Text")));
        }
        finally
        {
            // Runs even when an assertion fails, so the changed language is not left for later
            // tests.
            ApplicationLanguage.Instance?.ChangeLanguage("en");
        }
    }
}
