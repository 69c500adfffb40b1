using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Match3;
using Game.Reward.Shell;
using Game.Shelter.UI;
using Tarvelo.Scripts.MapScripts;

namespace Game.Reward.Screens.LevelMap;

/// <summary>
/// The level map of scene 1: a recycling list of ten-level rows scrolled to the player's current
/// level. Its start is also what starts the reward layer here: it asks the launcher for the
/// function buttons.
/// </summary>
public sealed class SrollLevelMap : Component
{
    public const float TallCounterY = 1230f;
    public const float CounterY = 1356f;
    public const float LivesX = -299f;
    public const float GemsX = 660f;
    public const int MaxLevelRows = 699;

    private static readonly MapProgressManager _mapProgressManager = new();

    public List<LevelMarker> MapLevels = new();
    public LoopScrollList? loopverticalscrollrect_RoleScroll;
    public RectTransform? m_lifes;
    public RectTransform? m_gems;
    public Text? lifesText;
    public Text? gemsText;
    public Text? nextLifeText;
    public Match3Popup? popup;

    private int _shownSecond = -1;

    protected override void Awake() => PlaceCounters();

    // The lives come back on the wall clock: the counter and its wait are read again each second.
    protected override void Update()
    {
        int second = (int)Match3Wallet.NextLifeIn.TotalSeconds;
        if (second == _shownSecond) return;
        _shownSecond = second;
        RefreshCounters();
    }

    protected override void Start()
    {
        // The red-packet strip lies over the map; the launcher's login wait then opens the reward layer.
        var container = ViewContoller._instance?.bottomContainer;
        if (container != null) _ = SceneObject.Instantiate(ButtonRedPacket.TemplatePath, container);
        var launcher = TradeholmLaunch.Instance;
        if (launcher != null) launcher.ShowFunctionButton();
        else Log.Warning("the reward launcher has not started; the reward layer stays closed");
        var (cells, firstRow) = Layout(_mapProgressManager.GetReachedLevel());
        var list = loopverticalscrollrect_RoleScroll;
        if (list != null)
        {
            list.totalCount = cells;
            list.RefillCells(firstRow);
        }
        RefreshCounters();
    }

    /// <summary>The counters sit higher on a tall screen.</summary>
    public void PlaceCounters()
    {
        var screen = DeviceInfo.ScreenSize;
        float y = screen.X > 0 && screen.Y / screen.X > 2f ? TallCounterY : CounterY;
        if (m_lifes != null) m_lifes.AnchoredPosition = new Vector2(LivesX, y);
        if (m_gems != null) m_gems.AnchoredPosition = new Vector2(GemsX, y);
    }

    /// <summary>
    /// The list's cell count and the row holding level <paramref name="max"/>: the rows up to that
    /// level's ten rounded up (at most 71), and that row kept inside the list whatever was stored.
    /// </summary>
    public static (int cells, int firstRow) Layout(int max)
    {
        int rounded = (max / 10 - (max % 10 == 0 ? 1 : 0)) * 10 + 10;
        int cells = (int)MathF.Ceiling(Math.Min(rounded, MaxLevelRows) / 10f) + 1;
        int firstRow = max % 10 == 0 ? max / 10 - 1 : (int)MathF.Ceiling(max / 10f) - 1;
        return (cells, Math.Clamp(firstRow, 0, cells - 1));
    }

    /// <summary>
    /// Back from a level: the rows on screen read the progress again. A win that reached a level
    /// past the list's last row lays the list out again at that level's row.
    /// </summary>
    public void RefreshVisibleCells()
    {
        RefreshCounters();
        var list = loopverticalscrollrect_RoleScroll;
        if (list == null) return;
        var (cells, firstRow) = Layout(_mapProgressManager.GetReachedLevel());
        if (cells != list.totalCount)
        {
            list.totalCount = cells;
            list.RefillCells(firstRow);
            return;
        }
        foreach (var (row, cell) in list.VisibleCells<LevelScrollCellScript>()) cell.PrivateDataCallBack(row);
    }

    public void RefreshCounters()
    {
        lifesText.Show(Match3Wallet.Lives.ToString(CultureInfo.InvariantCulture));
        gemsText.Show(Match3Wallet.Gems.ToString(CultureInfo.InvariantCulture));
        nextLifeText.Show(NextLifeText());
    }

    /// <summary>The wait for the next life as minutes and seconds, or that every life is there.</summary>
    public static string NextLifeText()
    {
        var left = Match3Wallet.NextLifeIn;
        if (left <= TimeSpan.Zero) return LocalizeUtil.GetText("m3_lives_full") ?? "";
        int seconds = (int)Math.Ceiling(left.TotalSeconds);
        return LocalizeUtil.GetText("m3_next_life", (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>The map's free-video button: gems for a completed video.</summary>
    public void OnFreeVideo() => RewardLayerCalls.Instance.ShowVideo(Match3AdButton.FreeVideo, () => GainGems(Match3Wallet.VideoGems));

    /// <summary>The bonus spin, free for a video: the spin hands out a few gems.</summary>
    public void OnSpinFree() => RewardLayerCalls.Instance.ShowVideo(Match3AdButton.SpinFree, () => GainGems(RandomSource.Range(5, 31)));

    /// <summary>The reward of a kit menu's video.</summary>
    public void OnMenuVideo(Match3AdReward reward)
    {
        if (reward == Match3AdReward.Gems) GainGems(Match3Wallet.VideoGems);
        else if (reward == Match3AdReward.Lives)
        {
            int before = Match3Wallet.Lives;
            Match3Wallet.AddLife();
            popup?.Show(Match3Popup.LifeSprite, Match3Wallet.Lives - before);
            RefreshCounters();
        }
    }

    private void GainGems(int gems)
    {
        Match3Wallet.AddGems(gems);
        popup?.Show(Match3Popup.GemSprite, gems);
        RefreshCounters();
    }
}
