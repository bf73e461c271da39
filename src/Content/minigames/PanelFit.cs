using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Content.MiniGames;

/// <summary>Keeps the piece panel's buttons inside it: a board that needs more than nine pieces gets smaller buttons.</summary>
internal sealed class PanelFit : Component
{
    public GridLayoutGroup? grid;
    public float side = 400f;
    public float largest = 124f;

    [NonSerialized]
    private int _fitted = -1;

    protected override void OnLateUpdate()
    {
        if (grid is null || Transform.ChildCount == _fitted)
        {
            return;
        }
        _fitted = Transform.ChildCount;
        var columns = Math.Max(3, (int)MathF.Ceiling(MathF.Sqrt(_fitted)));
        var cell = MathF.Min(largest, (side - grid.Spacing.X * (columns - 1)) / columns);
        grid.ConstraintCount = columns;
        grid.CellSize = new Vector2(cell, cell);
    }
}
