/*
 * Tests the radio tower's dialog, where a search recruits a character and closes the dialog. A
 * free search starts a 120 second cooldown; while that runs, the button turns into the video
 * search, which recruits without restarting it. The tower's state lives in shared radio data that
 * outlasts the dialog, so tests set it before opening or between two openings and read it back
 * afterwards.
 */
using Engine.UI;
using Game.Shelter;
using Game.Shelter.UI;

namespace Game.Tests.Shelter.UI.Dialogs;

public sealed class RadioViewTests : IDisposable
{
    private const string View = nameof(RadioView);
    private readonly DialogFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static UI_RadioView Ui => RadioView.Instance!._UI_RadioView!;
    /// <summary>
    /// Counts the characters in the role manager; the fixture starts with none, so the number
    /// equals the searches that succeeded.
    /// </summary>
    private static int Recruits => RoleManager.Instance!.dic_role.Count;

    private void Open()
    {
        _f.Floors.GetFloor(DialogFixture.Radio)!.TouchFloor();
        _f.Settle();
    }

    private bool Shown(string path) => _f.Host.IsVisible("DialogCanvas/" + View + "/UI_" + View + "/Frame/" + path);

    [Fact]
    public void A_free_tower_searches_once_then_cools_down_and_the_video_search_recruits_at_once()
    {
        Open();
        Assert.Equal("harvestBg", Ui.image_btn_Search!.Sprite!.Name);
        Assert.False(Shown("t_Time"));
        Assert.False(Shown("btn_Search/t_watchAds"));
        Assert.Equal("Search", _f.Text(View, "Frame/btn_Search"));

        _f.Tap(View, "Frame/btn_Search");
        var radio = _f.App.s_radioData;
        Assert.Equal(1, Recruits);
        // One search takes the free count down by one, to 4, and clears the free flag.
        Assert.Equal((false, 4), (radio.isFree, radio.freeCount));
        Assert.InRange(radio.CDTime, 119.9f, 120f); // the cooldown starts and counts down from the same frame
        Assert.Null(_f.OpenDialog);

        _f.Settle();
        // Puts the cooldown back to a round value so the text on opening is exact. Once frames
        // have run, any fraction below 120 is cut to 01m : 59s.
        radio.CDTime = 120f;
        _f.Floors.GetFloor(DialogFixture.Radio)!.TouchFloor();
        Assert.Equal("02m : 00s", Ui.text_t_Time!.Value);
        _f.Settle();
        Assert.Equal("lockedBg", Ui.image_btn_Search.Sprite!.Name);
        Assert.True(Shown("btn_Search/t_watchAds"));
        Assert.Equal("01m : 59s", _f.Text(View, "Frame/t_Time"));

        // A value below 120 tells the two outcomes apart: a restarted cooldown would jump above
        // 119.5, a running one stays at or under it.
        radio.CDTime = 119.5f;
        _f.Tap(View, "Frame/btn_Search");
        Assert.Equal(2, Recruits);
        Assert.Equal(3, radio.freeCount);
        Assert.True(radio.CDTime is > 119f and <= 119.5f); // running, not restarted
        Assert.Null(_f.OpenDialog);
    }

    [Fact]
    public void The_time_left_is_cut_to_whole_seconds_and_rewritten_every_eleventh_frame()
    {
        var radio = _f.App.s_radioData;
        radio.isFree = false;
        radio.CDTime = 61.7f;
        Open();
        // 61.7 shows as 1 minute 1 second: the fraction is dropped, not rounded up.
        Assert.Equal("01m : 01s", Ui.text_t_Time!.Value);

        // With the counter at 0, ten frames must keep the old text and the eleventh must replace
        // it.
        Ui.interval = 0;
        radio.CDTime = 30.2f;
        _f.Host.Step(10);
        Assert.Equal("01m : 01s", Ui.text_t_Time.Value);
        _f.Host.Step();
        Assert.StartsWith("00m : 30s", Ui.text_t_Time.Value);
    }

    [Fact]
    public void A_tower_past_its_free_searches_still_recruits_and_its_cooldown_still_runs()
    {
        var radio = _f.App.s_radioData;
        // The count is no gate: searching from 0 still recruits and carries on below zero, to -1
        // and later -2.
        radio.freeCount = 0;
        Open();
        _f.Tap(View, "Frame/btn_Search");

        Assert.Equal(1, Recruits);
        Assert.Equal((-1, false), (radio.freeCount, radio.isFree));
        Assert.False(_f.NoticeShown);
        Assert.Null(_f.OpenDialog);

        // One second more than the cooldown, which must stop at exactly 0 and set the tower free
        // again.
        _f.Host.Advance(121);
        Assert.Equal((0f, true), (radio.CDTime, radio.isFree));
        Open();
        Assert.Equal("harvestBg", Ui.image_btn_Search!.Sprite!.Name);
        _f.Tap(View, "Frame/btn_Search");
        Assert.Equal((2, -2), (Recruits, radio.freeCount));
    }
}
