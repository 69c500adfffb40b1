/*
 * Derives a column count from the constraint and the width, then fills equal cells row by row.
 * GetPreferred and SetChildren share Columns, so measuring and placing agree on the wrapping.
 * Child sizes are never read; each laid-out child is given CellSize.
 */
using System.Numerics;

namespace Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places children in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    private int Columns(int n, float width)
    {
        if (n == 0) return 1;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return _constraintCount;
            // Rounds up so that the children fit in the given rows: 7 children in 3 rows need (7 +
            // 2) / 3 = 3 columns.
            case GridConstraint.FixedRowCount: return (n + _constraintCount - 1) / _constraintCount;
            default:
                // N columns have only N - 1 gaps, so one extra spacing makes the width divide
                // evenly: 320 wide with cells of 100 and spacing 10 gives 330 / 110 = 3. The small
                // addition keeps rounding error from losing a column that just fits. A cell plus
                // spacing of zero or less puts all children in one row.
                float inner = width - Padding.Horizontal + Spacing.X;
                int cols = CellSize.X + Spacing.X > 0 ? (int)MathF.Floor(inner / (CellSize.X + Spacing.X) + 0.001f) : n;
                return Math.Clamp(cols, 1, n);
        }
    }

    internal override float GetMin(int axis) => GetPreferred(axis);

    internal override float GetPreferred(int axis)
    {
        var rt = RectTransform;
        if (rt == null) return 0;
        int n = CountChildren(rt);
        int cols = Columns(n, rt.Size.X);
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        if (axis == 0)
        {
            // A fixed count reserves its full width even when there are fewer children; a flexible
            // grid counts only columns in use.
            int c = Constraint == GridConstraint.Flexible ? Math.Max(1, Math.Min(n, cols)) : cols;
            return Padding.Horizontal + c * CellSize.X + Math.Max(0, c - 1) * Spacing.X;
        }
        return Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    internal override void SetChildren(RectTransform rt)
    {
        int n = CountChildren(rt);
        if (n == 0) return;
        var size = rt.Size;
        int cols = Columns(n, size.X);
        // Alignment moves the block of columns actually filled, so two children in a four-column
        // grid are centred as two.
        int usedCols = Math.Min(cols, n);
        int rows = (n + cols - 1) / cols;
        float blockW = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float x0 = Padding.Left + (size.X - Padding.Horizontal - blockW) * AlignmentOnAxis(0);
        float y0 = Padding.Top + (size.Y - Padding.Vertical - blockH) * AlignmentOnAxis(1);
        int k = 0;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (!IsLaidOut(rt.GetChild(i))) continue;
            // Counts laid-out children only, so skipped ones leave no empty cell. With 3 columns,
            // k = 4 lands in column 1, row 1.
            int col = k % cols, row = k / cols;
            Place((RectTransform)rt.GetChild(i), x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
            k++;
        }
    }
}
