using Engine;
using Engine.Rendering;

namespace Game.Shelter.UI;

/// <summary>Keeps the camera on its own object drawn over the others.</summary>
public sealed class CameraDepthSetting : Component
{
    public const float TopDepth = 1000f;

    protected override void Update()
    {
        var cam = GetComponent<Camera>();
        if (cam != null) cam.Depth = TopDepth;
    }
}
