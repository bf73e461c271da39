using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Scenes;
using Engine.Rendering;
using Engine.UI;
using ZUKStudio;
using static Content.Common.UiBuild;

namespace Content.MiniGames;

/// <summary>The pipe and wire scenes' board: the framed grid on the left and the 3 x 3 piece panel on the right.</summary>
internal static class PipeBoardLayout
{
    public const int Width = 6;
    public const int Height = 4;
    public const float Cell = 90f;
    public static readonly Vector2 BoardCentre = new(-240, -95);
    public static readonly Vector2 PanelCentre = new(420, -80);

    /// <summary>Where the piece panel waits before it slides in.</summary>
    public static readonly Vector2 PanelStart = new(900, 0);

    /// <summary>
    /// The board with its frame and its piece panel, all under the board's own object so the win can put the whole
    /// board away at once. Returns the board and the panel that slides in.
    /// </summary>
    public static (T Grid, RectTransform Panel) Build<T>(Scene scene, string stem, string frame, string capTemplate, int roots, ResultPanelController panel,
        PipeGrid.Settings? settings = null, List<Pipe>? database = null)
        where T : PipeGrid, new()
    {
        var canvas = Canvas(scene, "BoardCanvas", 10).Stretch();
        var boardSize = new Vector2(Width * Cell, Height * Cell);
        var board = Placed(canvas, "Board", BoardCentre, boardSize);
        board.GameObject.SetActive(false);
        // The frame leaves a cell's room for the caps at the left, the right and the top; none ever sits below.
        var frameSize = boardSize + new Vector2(Cell * 2 + 24, Cell + 28);
        var frameRect = Placed(board, "BoardFrame", new Vector2(0, Cell / 2 - 2), frameSize);
        var frameImage = Picture(frameRect, frame, sliced: true);
        frameImage.RaycastTarget = false;
        frameRect.GameObject.AddComponent<ImageColorObject>().m_Image = frameImage;
        var container = Stretched(board, "Cells");

        var place = Placed(board, "PanelPlace", PanelCentre - BoardCentre, new Vector2(440, 440));
        var slide = Placed(place, "PipesPanel", PanelStart, new Vector2(440, 440));
        var panelImage = Picture(slide, frame, sliced: true);
        panelImage.RaycastTarget = false;
        var buttons = Placed(slide, "PipeButtons", Vector2.Zero, new Vector2(400, 400));
        var grid = buttons.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(124, 124);
        grid.Spacing = new Vector2(14, 14);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        buttons.GameObject.AddComponent<PanelFit>().grid = grid;
        buttons.GameObject.SetActive(false);

        var pipes = board.GameObject.AddComponent<T>();
        pipes.resultPanel = panel;
        pipes.m_MapContainer = container;
        pipes.m_CellTemplate = PuzzleTemplates.Load(PuzzleTemplates.PipeCell);
        pipes.m_CapTemplate = PuzzleTemplates.Load(capTemplate);
        pipes.m_ButtonTemplate = PuzzleTemplates.Load(PuzzleTemplates.PieceButton);
        pipes.m_PipeButtonsPanel = buttons;
        pipes.m_IsStartRandom = true;
        pipes.m_Settings = settings ?? new PipeGrid.Settings { m_Width = Width, m_Height = Height, m_RootsCount = roots, m_RootsLength = 5 };
        pipes.m_PipesDatabase = database ?? Database(stem);
        board.GameObject.SetActive(true);
        return (pipes, slide);
    }

    /// <summary>Every piece once, with its picture and outline.</summary>
    public static List<Pipe> Database(string stem)
    {
        var list = new List<Pipe>();
        for (var t = 0; t < Pipe.TypeCount; t++)
        {
            var type = (Pipe.Type)t;
            list.Add(new Pipe
            {
                m_Type = type,
                m_PipeDirections = [Pipe.MaskOf(type)],
                m_Sprite = Sprites.Get(PuzzleArt.PieceName(stem, type)),
                m_SpriteOutline = Sprites.Get(PuzzleArt.OutlineName(stem, type)),
            });
        }
        return list;
    }
}
