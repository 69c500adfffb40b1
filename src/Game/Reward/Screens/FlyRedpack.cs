using System.Numerics;
using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens;

/// <summary>
/// A red packet flying across the strip on a sine path while a type-0 level prize can be claimed.
/// It turns back beyond either edge; once it has flown <see cref="SHOW_TIME"/> it leaves at its next
/// turn and rests <see cref="REST_INTERVAL"/> before the cooldown store brings it back. Nothing in
/// the game sets it to work, so it never appears.
/// </summary>
public sealed class FlyRedpack : Component
{
    public const string TemplatePath = "Prefabs/FlyRedpack";
    public const float multiX = 18f;
    public const float speedY = 40f;
    public const float beginY = 100f;
    public const float speedX = 4f;
    public const float SHOW_TIME = 15f;
    public const int REST_INTERVAL = 120;
    public const float FIRST_APPEAR_TIME = 5f;

    /// <summary>How far beyond the parent's half width the packet flies before it turns.</summary>
    public const float TurnMargin = 80f;

    private static bool isWork;
    private static Transform? _container;

    /// <summary>The packet's picture, hidden until its first appearance.</summary>
    public SceneObject? body;

    public int dir = 1;
    public float phase;
    public bool isPause;

    private float _sign = 1f;
    private float _flown;
    private float _wait;

    /// <summary>Sets the packet to work under the container; it first appears after <see cref="FIRST_APPEAR_TIME"/>.</summary>
    public static void InitWork(Transform container)
    {
        _container = container;
        isWork = true;
        Create(FIRST_APPEAR_TIME);
    }

    /// <summary>Sets the packet to work once the guide is over, under the container it was last given.</summary>
    public static void GuideFinshWork()
    {
        isWork = true;
        Create(FIRST_APPEAR_TIME);
    }

    /// <summary>Asked by the cooldown store when the packet's rest is over: a working packet flies again.</summary>
    public static void WorkAgain()
    {
        if (isWork) Create(0f);
    }

    private static FlyRedpack? Create(float wait)
    {
        var parent = _container;
        if (parent == null || parent.SceneObject.IsDestroyed) return null;
        if ((LevelRedData.Instance?.GetLevelRedprizeId(0) ?? -1) == -1) return null;
        if (RedPacketData.Instance?.GetRedPacketEntry() != true) return null;
        var obj = SceneObject.Instantiate(TemplatePath, parent);
        var packet = obj?.GetComponent<FlyRedpack>();
        if (packet == null) return null;
        obj!.Transform.SetAsFirstSibling();
        packet.Begin(wait);
        return packet;
    }

    private void Begin(float wait)
    {
        _wait = wait;
        dir = 1;
        phase = -Limit() / multiX;
        body?.SetActive(wait <= 0f);
        Place();
    }

    /// <summary>A tap holds the packet where it is, and the next lets it fly on; it gives nothing.</summary>
    public void OnClick() => isPause = !isPause;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_wait > 0f)
        {
            _wait -= dt;
            if (_wait > 0f) return;
            body?.SetActive(true);
        }
        if (isPause) return;
        _flown += dt;
        phase += speedX * dt * dir;
        float x = phase * multiX;
        if (dir * x > Limit())
        {
            if (_flown >= SHOW_TIME)
            {
                Destroy(SceneObject);
                BuffTimeMgr.GetInstance().AddBuffTime(BuffTimeEnum.FlyPackRest, REST_INTERVAL);
                return;
            }
            dir = -dir;
            _sign = RandomSource.Range(0, 2) == 0 ? -1f : 1f;
        }
        Place();
    }

    private void Place()
    {
        if (SceneObject.RectTransform is { } rt)
            rt.AnchoredPosition = new Vector2(phase * multiX, _sign * MathF.Sin(phase) * speedY + beginY);
    }

    private float Limit() => ((Transform.Parent as RectTransform)?.Rect.Width ?? 0f) / 2f + TurnMargin;

    static FlyRedpack() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        isWork = false;
        _container = null;
    }
}
