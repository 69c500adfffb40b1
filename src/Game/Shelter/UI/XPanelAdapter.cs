using Engine;

namespace Game.Shelter.UI;

/// <summary>A placeholder for panels that would make room for a notched screen; no device needs it.</summary>
public sealed class XPanelAdapter : Component
{
    public SceneObject? top;

    public bool IsiPhoneX() => false;
}
