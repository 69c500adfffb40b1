/*
 * Covers the level map: how many cells its list has and where it starts, which levels are locked,
 * how a reused row shows its markers, and how video rewards appear. Progress is kept in Prefs, so
 * the tests write there or win a level and then ask the map's code about it. The fixture supplies
 * the world and its clock, which RunFor moves forward for the countdown and the popups.
 */
using Engine;
using Game.Match3;
using Game.Reward.Screens.LevelMap;
using Tarvelo.Scripts.MapScripts;

namespace Game.Tests.Reward.Screens;

public sealed class LevelMapTests : IDisposable
{
    private readonly RewardFixture _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Ten levels make a row, and one cell is added at the end. Level 11 needs 2 rows, so 3 cells,
    /// and starts at row (11 - 1) / 10 = 1. Past level 700 the values stay at 71 cells and row 70,
    /// the last index in the list.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0)]
    [InlineData(10, 2, 0)]
    [InlineData(11, 3, 1)]
    [InlineData(695, 71, 69)]
    [InlineData(700, 71, 69)]
    [InlineData(701, 71, 70)]
    [InlineData(1000, 71, 70)]
    [InlineData(0, 1, 0)]
    [InlineData(-3, 2, 0)]
    public void Reached_level_gives_the_cell_count_and_a_first_row_inside_the_list(int reached, int cells, int firstRow) =>
        Assert.Equal((cells, firstRow), SrollLevelMap.Layout(reached));

    [Fact]
    public void A_fresh_install_locks_levels_2_to_10_and_a_win_unlocks_only_the_next()
    {
        Assert.False(LevelScrollCellScript.IsLevelLocked(1));
        for (int level = 2; level <= 10; level++) Assert.True(LevelScrollCellScript.IsLevelLocked(level));
        // Winning level 5 raises the reached level to 6, even though levels 2 to 4 were never won
        // here. The key pads the level to three digits.
        new MapProgressManager().SaveLevelWon(5, 2);
        Assert.Equal(2, Prefs.GetInt("Level.005.StarsCount"));
        Assert.Equal(6, Prefs.GetInt("ReachedLevel"));
        Assert.False(LevelScrollCellScript.IsLevelLocked(6));
        Assert.True(LevelScrollCellScript.IsLevelLocked(7));
    }

    [Fact]
    public void A_tap_on_a_locked_marker_raises_nothing()
    {
        var picked = new List<int>();
        EventHandler<LevelReachedEventArgs> handler = (_, e) => picked.Add(e.Number);
        LevelScrollCellScript.LevelSelected += handler;
        // With fresh progress only level 1 is open, so the tap on 3 is dropped and the list holds
        // just the 1.
        LevelScrollCellScript.OnLevelSelected(3);
        LevelScrollCellScript.OnLevelSelected(1);
        // The event is static, so a handler left on it would go on collecting in later tests.
        LevelScrollCellScript.LevelSelected -= handler;
        Assert.Equal(new[] { 1 }, picked);
    }

    [Fact]
    public void A_recycled_row_past_level_700_hides_its_markers_and_keeps_the_lock()
    {
        Prefs.SetInt("ReachedLevel", 695);
        LevelMapTemplate.Register();
        var cell = (SceneObject.Instantiate(LevelMapTemplate.CellPath) ?? throw new InvalidOperationException()).GetComponent<LevelScrollCellScript>()!;
        // One cell is filled twice, as a scrolling list does. Row 3 shows its markers; row 70
        // starts after level 700, so the second call has to hide what the first one turned on.
        cell.PrivateDataCallBack(3);
        Assert.All(cell.levelObj, m => Assert.True(m!.SceneObject.ActiveSelf));
        cell.PrivateDataCallBack(70);
        Assert.All(cell.levelObj, m => Assert.False(m!.SceneObject.ActiveSelf));
        Assert.True(cell.lockMaxLevel!.ActiveSelf);
    }

    [Fact]
    public void A_video_life_and_video_gems_each_show_their_amount_one_after_the_other()
    {
        _world.UseShippedTexts();
        var canvas = Engine.UI.UiFactory.CreateCanvas("MapCanvas");
        var map = new SceneObject("Map", canvas.Transform, ui: true).AddComponent<SrollLevelMap>();
        map.popup = Match3Popup.Build(canvas.Transform, RewardLayerCalls.Instance);
        map.nextLifeText = Engine.UI.UiFactory.CreateText(canvas.Transform, "NextLife", "", 20, new System.Numerics.Vector2(200, 40));
        Match3Wallet.LoseLife();
        // One minute after the loss 19:00 is left, so the countdown for a life starts at 20
        // minutes.
        _world.RunFor(60);
        Assert.Equal("Next in 19:00", map.nextLifeText.Value);

        // Both rewards come at the same moment. The popup shows "+1" first and keeps the gems
        // waiting until its show time has passed, so neither hides the other.
        map.OnMenuVideo(Match3AdReward.Lives);
        map.OnMenuVideo(Match3AdReward.Gems);
        Assert.Equal("+1", map.popup.Showing);
        Assert.Equal("Full", map.nextLifeText.Value);
        _world.RunFor(Match3Popup.ShowTime + 0.1);
        Assert.Equal("+" + Match3Wallet.VideoGems, map.popup.Showing);
        Assert.Equal(Match3Wallet.StartGems + Match3Wallet.VideoGems, Match3Wallet.Gems);
        _world.RunFor(Match3Popup.ShowTime + 0.1);
        Assert.Null(map.popup.Showing);
    }
}
