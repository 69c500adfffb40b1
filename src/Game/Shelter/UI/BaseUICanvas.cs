using Engine;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The shelter's dialog canvas, reachable from anywhere.</summary>
public sealed class BaseUICanvas : Singleton<BaseUICanvas>
{
    public RectTransform? rectTransform;
    public Canvas? canvas;
    public RectTransform? testBtn;
}
