using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Match3;

/// <summary>
/// The kit's own gain popup: an icon and "+amount" that rise and fade, one gain after another, so
/// gems and lives won on the map or in a level are seen with their amount.
/// </summary>
public sealed class Match3Popup : Component
{
    public const string GemSprite = "map_gem";
    public const string LifeSprite = "map_life";
    public const float ShowTime = 1.4f;
    public const float Rise = 70f;

    public Image? icon;
    public Text? amountText;
    public CanvasGroup? group;

    /// <summary>A gain earned by a video waits for the video to close before it counts down.</summary>
    public IMatch3Calls? calls;

    private readonly Queue<(string Sprite, int Amount)> _waiting = new();
    private Vector2 _start;
    private float _elapsed = -1f;

    /// <summary>The gain now shown, or null.</summary>
    public string? Showing => _elapsed >= 0 ? amountText?.Value : null;

    public void Show(string sprite, int amount)
    {
        if (amount <= 0) return;
        _waiting.Enqueue((sprite, amount));
        if (_elapsed < 0) Next();
    }

    protected override void Awake()
    {
        if (RectTransform != null) _start = RectTransform.AnchoredPosition;
        if (_elapsed < 0) SetVisible(false);
    }

    protected override void Update()
    {
        if (_elapsed < 0 || calls?.VideoShowing == true) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed >= ShowTime)
        {
            Next();
            return;
        }
        float t = _elapsed / ShowTime;
        if (RectTransform != null) RectTransform.AnchoredPosition = _start + new Vector2(0, Rise * t);
        if (group != null) group.Alpha = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
    }

    private void Next()
    {
        if (!_waiting.TryDequeue(out var gain))
        {
            _elapsed = -1f;
            SetVisible(false);
            return;
        }
        if (icon != null) icon.Sprite = Shelter.Framework.ResourceManager.InstanceAwake()?.GetSprite(gain.Sprite);
        if (amountText != null) amountText.Value = "+" + gain.Amount.ToString(CultureInfo.InvariantCulture);
        if (RectTransform != null) RectTransform.AnchoredPosition = _start;
        _elapsed = 0f;
        SetVisible(true);
    }

    private void SetVisible(bool visible)
    {
        if (group != null) group.Alpha = visible ? 1f : 0f;
    }

    /// <summary>The popup over a screen: a band near its top that takes no taps.</summary>
    public static Match3Popup Build(Transform parent, IMatch3Calls calls)
    {
        var kit = Match3Widgets.Kit;
        var band = kit.Panel(parent, "GainPopup", new Vector2(260, 90), new Vector2(0, 300), new Color(0.1f, 0.1f, 0.2f, 0.85f));
        var popup = band.SceneObject.AddComponent<Match3Popup>();
        popup.calls = calls;
        popup.group = band.SceneObject.AddComponent<CanvasGroup>();
        popup.group.BlocksRaycasts = false;
        popup.icon = kit.Icon(band.Transform, "Icon", 64, new Vector2(-70, 0));
        popup.amountText = kit.Label(band.Transform, "Amount", "", 44, new Vector2(160, 70), new Vector2(40, 0), Match3Widgets.Highlight);
        return popup;
    }
}
