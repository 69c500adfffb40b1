namespace Engine.UI;

/// <summary>
/// Group settings for a widget and everything under it: the alpha multiplies the children's,
/// <see cref="Interactable"/> false disables their selectables, <see cref="BlocksRaycasts"/> false lets
/// pointer hits pass through them.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set
        {
            float alpha = Math.Clamp(value, 0f, 1f);
            if (alpha != _alpha) ChangeStamp.StructureChanged();
            _alpha = alpha;
        }
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
