/*
 * Works out a column count from the constraint or the current width, derives the rows from it, and
 * uses both for the sizes it reports and for placing children. Nothing is stored, so results
 * follow the current children, width and settings.
 */
using System.Numerics;

namespace Engine.UI;

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in cells of one size, filled row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns for the current width (or the constraint).</summary>
    public int Columns
    {
        get
        {
            var n = Math.Max(1, LayoutChildren.Count);
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    return Math.Max(1, ConstraintCount);
                case GridConstraint.FixedRowCount:
                    // Division rounded up: 7 children in 3 rows give (7 + 2) / 3 = 3 columns. The
                    // count is an upper limit, as 5 children with 4 rows give 2 columns and fill
                    // only 3 rows.
                    return Math.Max(1, (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
                default:
                    var width = RectTransform.Rect.Width - Padding.Horizontal;
                    // One spacing is added because n cells have n - 1 gaps: width 320, cells 100
                    // and spacing 10 give 330 / 110 = 3. The 0.001 keeps rounding from losing an
                    // exact fit.
                    var fit = (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X));
                    return Math.Clamp(fit, 1, n);
            }
        }
    }

    /// <summary>
    /// Rounded up, so a part-filled last row counts; no children give 0 rows.
    /// </summary>
    private int Rows => (LayoutChildren.Count + Columns - 1) / Columns;

    public override float MinWidth => PreferredWidth;

    public override float PreferredWidth
    {
        get
        {
            // A flexible grid asks for one single row, so its preferred width does not depend on
            // the width it currently has.
            var cols = Constraint == GridConstraint.Flexible ? Math.Max(1, LayoutChildren.Count) : Columns;
            return Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
        }
    }

    public override float MinHeight => PreferredHeight;

    public override float PreferredHeight => Padding.Vertical + Rows * CellSize.Y + Math.Max(0, Rows - 1) * Spacing.Y;

    public override void Arrange()
    {
        var children = LayoutChildren;
        var cols = Columns;
        var rows = Rows;
        var usedW = cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
        var usedH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var startX = StartOffset(0, usedW);
        var startY = StartOffset(1, usedH);
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            SetChildAlongAxis(children[i], 0, startX + col * (CellSize.X + Spacing.X), CellSize.X);
            SetChildAlongAxis(children[i], 1, startY + row * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }
}
