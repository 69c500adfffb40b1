using Engine;

namespace Game.Shelter;

/// <summary>The level-up arrow above a character; the arrow object is part of the character model.</summary>
public sealed class RoleArrowController : Component
{
    public SceneObject? img_arrow;

    public void SetArrow(bool show) => img_arrow?.SetActive(show);
}
