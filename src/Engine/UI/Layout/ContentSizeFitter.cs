/*
 * Measures its rectangle through LayoutUtility on each axis that has a fit mode, and keeps the
 * current size on an unconstrained one.
 */
namespace Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own rectangle to the minimum or preferred size of what it holds.</summary>
public sealed class ContentSizeFitter : Component
{
    internal override bool LaysOut => true;

    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Apply(RectTransform rt)
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        var size = rt.Size;
        // Both axes are measured before either is written, so a height that depends on width is
        // read at the old width.
        float w = Fit(rt, 0, HorizontalFit, size.X), h = Fit(rt, 1, VerticalFit, size.Y);
        if (w != size.X || h != size.Y) rt.SetSize(w, h);
    }

    private static float Fit(RectTransform rt, int axis, FitMode mode, float current) => mode switch
    {
        FitMode.MinSize => LayoutUtility.GetMinSize(rt, axis),
        FitMode.PreferredSize => LayoutUtility.GetPreferredSize(rt, axis),
        _ => current,
    };
}
