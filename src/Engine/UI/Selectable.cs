namespace Engine.UI;

/// <summary>
/// Base of widgets the player works (buttons, toggles, input fields): whether it can be used,
/// and a colour tint of its target graphic that shows the pointer's state.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _down, _inside;

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; ApplyTint(); }
    }

    /// <summary>The graphic the transition tints; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= SceneObject.GetComponent<Graphic>();
        set
        {
            if (_targetGraphic != null && _targetGraphic != value) _targetGraphic.TransitionTint = Color.White;
            _targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic on this object, which pointer hits land on (a Unity-style alias of <see cref="TargetGraphic"/> for images).</summary>
    public Image? Image => TargetGraphic as Image;

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    protected bool IsPressed => _down && _inside;

    /// <summary>Usable: interactable itself, enabled, and no canvas group above says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled) return false;
        for (var o = SceneObject; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _down = true;
        _inside = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _down = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _inside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _inside = false;
        ApplyTint();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        _down = _inside = false;
        if (_targetGraphic.IsAlive()) _targetGraphic.TransitionTint = Color.White;
    }

    // A canvas group above can change without telling us; the tint follows it once per frame.
    protected override void LateUpdate() => ApplyTint();

    protected void ApplyTint()
    {
        var g = TargetGraphic;
        if (g == null) return;
        if (Transition != SelectionTransition.ColorTint) { g.TransitionTint = Color.White; return; }
        var c = Colors;
        var tint = !IsInteractable() ? c.Disabled : IsPressed ? c.Pressed : _inside ? c.Highlighted : c.Normal;
        float m = c.ColorMultiplier;
        g.TransitionTint = m == 1f ? tint : new Color(Math.Min(1, tint.R * m), Math.Min(1, tint.G * m), Math.Min(1, tint.B * m), Math.Min(1, tint.A * m));
    }
}
