/*
 * Measures and places children along a main axis chosen by IsVertical, with the other axis as the
 * cross axis. Total answers size queries from parents and fitters, while SetChildren makes two
 * passes: the first sums preferred sizes and flexible weights, the second hands out the spare room
 * and places each child. Both passes must read sizes through ChildSize and Flex in the same way,
 * or the shares would not add up to the space available.
 */
namespace Engine.UI;

/// <summary>
/// Stacks children along one axis with spacing. Children keep their own size unless the group
/// controls it (then preferred size, plus a share of spare room for flexible children); with
/// force expand the spare room along the stack is shared out between the children's cells.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool IsVertical { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    private int MainAxis => IsVertical ? 1 : 0;

    private float ChildSize(RectTransform c, int axis, bool preferred)
    {
        // On an axis the group does not control, the child's current size serves as both minimum
        // and preferred.
        if (!Controls(axis)) return axis == 0 ? c.Size.X : c.Size.Y;
        return preferred ? LayoutUtility.GetPreferredSize(c, axis) : LayoutUtility.GetMinSize(c, axis);
    }

    private float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    internal override float GetMin(int axis) => Total(axis, false);
    internal override float GetPreferred(int axis) => Total(axis, true);

    private float Total(int axis, bool preferred)
    {
        var rt = RectTransform;
        if (rt == null) return 0;
        float total = 0;
        int n = 0;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (!IsLaidOut(rt.GetChild(i))) continue;
            float s = ChildSize((RectTransform)rt.GetChild(i), axis, preferred);
            // Sizes add up along the stack, but across it the largest child decides.
            if (axis == MainAxis) total += s; else total = Math.Max(total, s);
            n++;
        }
        if (axis == MainAxis && n > 1) total += Spacing * (n - 1);
        return total + PaddingOn(axis);
    }

    internal override void SetChildren(RectTransform rt)
    {
        int n = CountChildren(rt);
        if (n == 0) return;
        var size = rt.Size;
        int main = MainAxis, cross = 1 - main;
        float mainAvail = (main == 0 ? size.X : size.Y) - PaddingOn(main);
        float crossAvail = (cross == 0 ? size.X : size.Y) - PaddingOn(cross);

        float totalMain = Spacing * (n - 1), totalFlex = 0;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (!IsLaidOut(rt.GetChild(i))) continue;
            var c = (RectTransform)rt.GetChild(i);
            totalMain += ChildSize(c, main, true);
            totalFlex += Flex(c, main);
        }
        // Negative when the children overflow; they then keep their preferred sizes, as nothing
        // below shrinks them along the stack.
        float spare = mainAvail - totalMain;
        bool control = Controls(main);
        // Spare room goes to flexible children when the group sizes them, else it widens the cells under force expand.
        float perFlex = spare > 0 && control && totalFlex > 0 ? spare / totalFlex : 0;
        // With 300 available and two children of 100 at spacing 20, spare is 80. Controlled
        // children with weights 1 and 3 become 120 and 160; uncontrolled ones under force expand
        // stay 100 in cells of 140.
        float perCell = spare > 0 && !control && Expands(main) ? spare / n : 0;
        float used = spare > 0 && (perFlex > 0 || perCell > 0) ? mainAvail : totalMain;
        // Room already shared out leaves nothing to align. On overflow the offset stays at zero,
        // so the stack starts at the padding and runs past the far edge.
        float pos = (main == 0 ? Padding.Left : Padding.Top) + Math.Max(0, mainAvail - used) * AlignmentOnAxis(main);

        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (!IsLaidOut(rt.GetChild(i))) continue;
            var c = (RectTransform)rt.GetChild(i);
            float m = ChildSize(c, main, true) + perFlex * Flex(c, main);
            float cell = m + perCell;
            // A child narrower than its widened cell is aligned inside that cell, not stretched to
            // it.
            float mainOffset = pos + (cell - m) * AlignmentOnAxis(main);

            float x;
            // A controlled child fills the cross axis if it is flexible or force expand is on;
            // otherwise it takes its preferred size, capped at the room available.
            if (Controls(cross)) x = Expands(cross) || Flex(c, cross) > 0 ? crossAvail : Math.Min(crossAvail, LayoutUtility.GetPreferredSize(c, cross));
            else x = cross == 0 ? c.Size.X : c.Size.Y;
            float crossOffset = (cross == 0 ? Padding.Left : Padding.Top) + (crossAvail - x) * AlignmentOnAxis(cross);

            if (main == 1) Place(c, crossOffset, mainOffset, x, m);
            else Place(c, mainOffset, crossOffset, m, x);
            pos += cell + Spacing;
        }
    }

    private float Flex(RectTransform c, int axis)
    {
        float f = LayoutUtility.GetFlexibleSize(c, axis);
        // Force expand gives each child a weight of at least 1, so children without a flexible
        // size share equally.
        return Expands(axis) ? Math.Max(f, 1) : f;
    }
}
