using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Services.ScoreCenter;

namespace Game.Reward.Shell;

/// <summary>
/// Scrolls the server's notices once across the strip, then waits the server's interval and looks
/// again. The interval and speed come from the server unchecked, so both are held to sane ranges.
/// The strip only shows: it takes no taps, so nothing under it is ever out of reach.
/// </summary>
public sealed class MarqueeController : Component
{
    public const float FirstCheckSeconds = 10f;
    public const float MinRunSeconds = 10f;
    public const int MinIntervalSeconds = 1;
    public const float MinSpeed = 0.1f;
    public const float MaxSpeed = 10f;
    public const string Separator = "          ";
    public static readonly Vector2 StripPosition = new(0, -245);

    public static MarqueeController? instance { get; private set; }

    /// <summary>The moving text; its rectangle follows its text's width.</summary>
    public SceneObject? noticeCell;
    /// <summary>The strip's background, active exactly while a run is on.</summary>
    public SceneObject? bg;
    public List<string> noticeList = new();
    public float marqueeWidth = 400f;

    /// <summary>Hides the strip under a shelter dialog without stopping its run.</summary>
    public CanvasGroup? group;

    private Action? _judge;
    private bool _givingWay;

    /// <summary>A shelter dialog is a modal layer too: the notices give way to it as to a reward view.</summary>
    protected override void Update()
    {
        bool giveWay = Screens.RewardOverlays.MarqueeGivesWay;
        if (giveWay == _givingWay) return;
        _givingWay = giveWay;
        if (group != null) group.Alpha = giveWay ? 0f : 1f;
    }

    protected override void Start()
    {
        instance = this;
        _judge = JudgeMarquee;
        if (RedPacketData.Instance != null) StartRoutine(FirstCheck());
        bg?.SetActive(false);
        if (RectTransform != null) RectTransform.AnchoredPosition = StripPosition;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Seconds between checks: at least one, so a 0 from the server never checks every frame.</summary>
    public static int ClampInterval(int seconds) => Math.Max(MinIntervalSeconds, seconds);

    /// <summary>The run's time factor, kept within 0.1 to 10 (NaN counts as 1).</summary>
    public static float ClampSpeed(float speed) => float.IsNaN(speed) ? 1f : Math.Clamp(speed, MinSpeed, MaxSpeed);

    /// <summary>Seconds a text of the given width takes to cross: 10 s at least, scaled by the speed factor.</summary>
    public float RunSeconds(float width, float speed) => MathF.Max(width * 10f / marqueeWidth, MinRunSeconds) * ClampSpeed(speed);

    public void JudgeMarquee()
    {
        var client = RedPacketData.Instance;
        if (client == null) return;
        noticeList = client.noticeList;
        if (noticeList.Count == 0 || (bg != null && bg.ActiveSelf))
        {
            ScheduleNextCheck(client);
            return;
        }
        bg?.SetActive(true);
        StartRoutine(ShowMarquee());
    }

    private IEnumerator FirstCheck()
    {
        yield return new WaitForSeconds(FirstCheckSeconds);
        JudgeMarquee();
    }

    private IEnumerator ShowMarquee()
    {
        var cell = noticeCell?.RectTransform;
        var label = noticeCell?.GetComponent<Text>();
        if (cell == null || label == null)
        {
            Log.Error("marquee: the notice cell needs a text widget");
            yield break;
        }
        var joined = new StringBuilder();
        for (int i = 0; i < noticeList.Count; i++)
        {
            if (i > 0) joined.Append(Separator);
            joined.Append(noticeList[i]);
        }
        joined.Replace("\n", "");
        // Notices are the server's text: shown as written, markup included.
        label.SupportRichText = false;
        label.Value = joined.ToString();
        Tweens.Kill(cell);
        yield return null;
        cell.AnchoredPosition = new Vector2(marqueeWidth, 0);
        float width = cell.Size.X;
        Log.Info("cellWidth = " + width.ToString(CultureInfo.InvariantCulture));
        float speed = RedPacketData.Instance?.marqueeSpeed ?? 1f;
        var end = cell.LocalPosition + new Vector3(-marqueeWidth - width, 0, 0);
        Tweens.To(() => cell.LocalPosition, p => cell.LocalPosition = p, end, RunSeconds(width, speed))
            .SetEase(Ease.Linear)
            .SetTarget(cell)
            .OnComplete(() =>
            {
                bg?.SetActive(false);
                var client = RedPacketData.Instance;
                if (client != null) ScheduleNextCheck(client);
            });
    }

    private void ScheduleNextCheck(RedPacketData client)
    {
        if (IsDestroyed) return;
        Schedule(ClampInterval(client.marqueeInterval), _judge!);
    }

    static MarqueeController() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => instance = null;
}
