using System.Numerics;
using Engine;

namespace Game.Reward.Screens;

/// <summary>The rain animation's packets: each falls at its own pace and comes in again from the top.</summary>
public sealed class RedPackRainFall : Component
{
    public const float Height = 1280f;

    public RectTransform[] packets = Array.Empty<RectTransform>();
    public float speed = 520f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < packets.Length; i++)
        {
            var p = packets[i];
            var at = p.AnchoredPosition;
            float y = at.Y - dt * speed * (0.8f + 0.1f * (i % 4));
            if (y < -Height) y += Height + 120f;
            p.AnchoredPosition = new Vector2(at.X, y);
        }
    }
}
