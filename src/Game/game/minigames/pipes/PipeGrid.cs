/*
 * Runs a piece-matching board from set-up to win. OnCreate repairs the settings, indexes the piece
 * database by type and makes the two caps; it has to come before Build. Build draws a
 * PipeBoardPlan, turns its slots into linked cells and fills the button panel. From then on
 * m_SelectedPipeId walks along m_MapLine: PressButton compares the pressed piece with the selected
 * cell, finishes it on a match and selects the next, until CheckWin finds no unfinished cell and
 * calls Won. A named routine beside this hints at the right button.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Game.Scripts.Audio;

namespace ZUKStudio;

/// <summary>
/// The pipe board: each build generates a new board, shows every cell in its unfinished look with the piece it
/// needs, and fills a panel of piece buttons. The cells are completed in a fixed order by pressing the button of
/// the current cell's piece; a wrong piece does nothing. The last cell wins the board.
/// </summary>
public class PipeGrid : Component
{
    public const string HintRoutine = "HintPipeInPanel";
    public const float HintDelay = 3f;
    public const int PanelSize = 9;
    public const string CompleteSound = "trubi";

    [Serializable]
    public sealed class Settings
    {
        public int m_Width = 6;
        public int m_Height = 4;
        public int m_RootsCount = 3;
        /// <summary>
        /// The planner does not keep the cell a branch stops on, so 5 gives branches of at most 4
        /// cells, and 1 or less gives none.
        /// </summary>
        public int m_RootsLength = 5;

        public int width => m_Width;

        public int height => m_Height;

        public int rootsCount => m_RootsCount;

        public int rootsLength => m_RootsLength;
    }

    /// <summary>The board's cells by slot; the first cell entered at a slot stays unless the caller overrides.</summary>
    public sealed class PipesLink
    {
        private readonly Dictionary<CellSlot, PipeBase> _cells = new();

        public int Count => _cells.Count;

        public PipeBase? Get(CellSlot slot) => _cells.GetValueOrDefault(slot);

        public PipeBase? Get(int x, int y) => Get(new CellSlot(x, y));

        public void Add(CellSlot slot, PipeBase cell, bool overrideCell = false)
        {
            if (overrideCell)
            {
                _cells[slot] = cell;
            }
            else
            {
                _cells.TryAdd(slot, cell);
            }
        }

        public void Clear() => _cells.Clear();
    }

    public ResultPanelController? resultPanel;
    public RectTransform? m_MapContainer;
    public GameObject? m_CellTemplate;
    public GameObject? m_CapTemplate;
    public Settings m_Settings = new();
    public List<Pipe> m_PipesDatabase = new();
    public RectTransform? m_PipeButtonsPanel;
    public GameObject? m_ButtonTemplate;
    /// <summary>
    /// When false the start is the bottom left cell, (0, 3) on a 6 by 4 board; when true it is
    /// drawn from the left column and the top row.
    /// </summary>
    public bool m_IsStartRandom;

    /// <summary>Runs after the board is won; the scene's closing sequence hangs here.</summary>
    [NonSerialized]
    public Action? finishSequence;

    /// <summary>The random source boards draw from; the engine's own unless one is given.</summary>
    [NonSerialized]
    public RandomSource? random;

    /// <summary>
    /// Index into m_PipesDatabase by piece type; the first entry wins where a type is listed twice.
    /// CheckDatabase fills the gaps, so PipeOf finds an entry for every type below Pipe.TypeCount.
    /// </summary>
    [NonSerialized]
    private Dictionary<Pipe.Type, int> m_PipesLink = new();

    [NonSerialized]
    private List<CellSlot> m_MapLine = new();

    /// <summary>The pieces the database lacked, stood in for without pictures: never offered as extra buttons.</summary>
    [NonSerialized]
    private HashSet<Pipe.Type> _standIns = new();

    [NonSerialized]
    private PipesLink m_MapLineLink = new();

    /// <summary>
    /// Gate for PressButton, set from outside through isActive; Build leaves it as it is.
    /// </summary>
    [NonSerialized]
    private bool m_IsActive;

    [NonSerialized]
    private bool m_IsWon;

    [NonSerialized]
    public List<PipePanelButton> PanelButtons = new();

    /// <summary>
    /// The start cap at 0 and the end cap at 1, made once in OnCreate and moved by each Build.
    /// </summary>
    [NonSerialized]
    private PipeBase[] m_CapObjects = [];

    [NonSerialized]
    private Vector2 m_CellSize;

    [NonSerialized]
    private Vector2 m_DefaltCellPosition;

    [NonSerialized]
    private CellSlot m_StartPoint;

    [NonSerialized]
    private CellSlot m_EndPoint;

    [NonSerialized]
    public Pipe.Type pipeTypeTarget;

    [NonSerialized]
    private int m_SelectedPipeId = -1;

    [NonSerialized]
    private PipeBoardPlan? _plan;

    public bool isActive
    {
        get => m_IsActive;
        set => m_IsActive = value;
    }

    public bool IsWon => m_IsWon;

    public int selectedPipeId => m_SelectedPipeId;

    public IReadOnlyList<CellSlot> mapLine => m_MapLine;

    public PipesLink cells => m_MapLineLink;

    public PipeBoardPlan? plan => _plan;

    public IReadOnlyList<PipeBase> caps => m_CapObjects;

    public Vector2 cellSize => m_CellSize;

    public PipeBase? SelectedCell => m_SelectedPipeId >= 0 && m_SelectedPipeId < m_MapLine.Count ? m_MapLineLink.Get(m_MapLine[m_SelectedPipeId]) : null;

    protected override void OnCreate()
    {
        PanelButtons = new List<PipePanelButton>();
        CheckSettings();
        m_PipesLink = new Dictionary<Pipe.Type, int>();
        for (var i = 0; i < m_PipesDatabase.Count; i++)
        {
            m_PipesLink.TryAdd(m_PipesDatabase[i].m_Type, i);
        }
        CheckDatabase();
        foreach (var pipe in m_PipesDatabase)
        {
            if (pipe.m_Type != Pipe.Type.Cross)
            {
                pipe.m_PipeDirections = [Pipe.MaskOf(pipe.m_Type)];
            }
        }
        // Measured once; each Build reuses this cell size. On a 1200 by 800 board of 6 by 4 cells
        // a cell is 200 by 200, and the first is centred at (−(600 − 100), 400 − 100) = (−500,
        // 300).
        var board = RectTransform.Of(m_MapContainer?.GameObject ?? GameObject).Rect.Size;
        m_CellSize = new Vector2(board.X / m_Settings.m_Width, board.Y / m_Settings.m_Height);
        m_DefaltCellPosition = new Vector2(-(board.X / 2 - m_CellSize.X / 2), board.Y / 2 - m_CellSize.Y / 2);
        m_CapObjects = [CreateCap("StartCap"), CreateCap("EndCap")];
    }

    /// <summary>A board narrower or lower than two cells has no path between its caps; it is played at that least size.</summary>
    private void CheckSettings()
    {
        if (m_Settings.m_Width < 2)
        {
            Log.Error("PipeGrid: the setting m_Width is " + m_Settings.m_Width + ", a board needs at least 2 columns; it is played with 2.");
            m_Settings.m_Width = 2;
        }
        if (m_Settings.m_Height < 2)
        {
            Log.Error("PipeGrid: the setting m_Height is " + m_Settings.m_Height + ", a board needs at least 2 rows; it is played with 2.");
            m_Settings.m_Height = 2;
        }
        if (m_Settings.m_RootsCount < 0)
        {
            Log.Error("PipeGrid: the setting m_RootsCount is " + m_Settings.m_RootsCount + "; the board grows no branches.");
            m_Settings.m_RootsCount = 0;
        }
    }

    /// <summary>A piece the database lacks would leave a cell without a picture; it is named, and the cell shows the template's look.</summary>
    private void CheckDatabase()
    {
        _standIns = new HashSet<Pipe.Type>();
        for (var t = 0; t < Pipe.TypeCount; t++)
        {
            var type = (Pipe.Type)t;
            if (m_PipesLink.ContainsKey(type))
            {
                continue;
            }
            Log.Error("PipeGrid: the setting m_PipesDatabase has no piece of the type " + type + "; cells that need it show no picture.");
            _standIns.Add(type);
            m_PipesLink[type] = m_PipesDatabase.Count;
            m_PipesDatabase.Add(new Pipe { m_Type = type });
        }
    }

    /// <summary>
    /// Caps hang under the grid's own transform, so where the map container is a separate object,
    /// emptying it in Build does not take them along.
    /// </summary>
    private PipeBase CreateCap(string name)
    {
        GameObject go;
        if (m_CapTemplate is not null)
        {
            go = Instantiate(m_CapTemplate, Transform);
            go.SetActive(true);
        }
        else
        {
            go = new GameObject(name);
            go.Transform.SetParent(Transform, false);
        }
        go.Name = name;
        var rect = RectTransform.Of(go);
        rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, m_CellSize);
        go.Transform.LocalScale = Vector3.One;
        return go.GetComponent<PipeBase>() ?? go.AddComponent<PipeBase>();
    }

    /// <summary>A new board: cells, caps, pieces and panel; the first cell is selected and the hint cycle starts.</summary>
    public void Build()
    {
        // The old board's cells are forgotten first: CreateCell skips a slot that already has one,
        // so a leftover entry would keep its place on the new board.
        m_MapLine = new List<CellSlot>();
        m_MapLineLink.Clear();
        m_IsWon = false;
        m_SelectedPipeId = -1;
        var s = m_Settings;
        _plan = PipeBoardPlanner.Plan(s.m_Width, s.m_Height, s.m_RootsCount, s.m_RootsLength, m_IsStartRandom, random ?? EngineRuntime.Require().Random);
        m_StartPoint = _plan.Start;
        m_EndPoint = _plan.End;
        if (m_MapContainer is not null)
        {
            DestroyChildren(m_MapContainer.Transform);
        }
        m_MapLine.AddRange(_plan.MapLine);
        foreach (var slot in m_MapLine)
        {
            CreateCell(slot, _plan.Places[slot]);
        }
        // A second pass, because a neighbour can only be looked up once its own cell exists. A
        // side whose link the planner pruned gets null even where a cell lies beside it.
        foreach (var slot in m_MapLine)
        {
            var cell = m_MapLineLink.Get(slot)!;
            var links = _plan.Links[slot];
            foreach (var side in DirectionExtensions.LinkOrder)
            {
                cell.m_Neighbors[side] = (links & side) != 0 ? m_MapLineLink.Get(slot.Next(side)) : null;
            }
        }
        // Caps come after the neighbour pass, which leaves null on a cap's side, and before the
        // count below, so that a cap counts as a link: a start cell with its cap and one path
        // neighbour has 2.
        PlaceCap(m_CapObjects[0], m_StartPoint);
        PlaceCap(m_CapObjects[1], m_EndPoint);
        foreach (var slot in m_MapLine)
        {
            var cell = m_MapLineLink.Get(slot)!;
            cell.m_NeighborsCount = CountLinks(cell);
            cell.SetPipe(PipeOf(_plan.TypeAt(slot)));
        }
        FillPanel();
        Select(0);
        MarkTargets();
        StartHintInPanel();
    }

    public void EnabePipesPanel() => m_PipeButtonsPanel?.GameObject.SetActive(true);

    private static int CountLinks(PipeBase cell)
    {
        var n = 0;
        foreach (var (_, other) in cell.m_Neighbors)
        {
            if (other is not null)
            {
                n++;
            }
        }
        return n;
    }

    private Pipe PipeOf(Pipe.Type type) => m_PipesDatabase[m_PipesLink[type]];

    /// <summary>
    /// Rows count down from the top, hence the minus on y. With 200 by 200 cells and the first at
    /// (−500, 300), slot (5, 3) lies at (−500 + 1000, 300 − 600) = (500, −300).
    /// </summary>
    public Vector2 CellPosition(CellSlot slot) => m_DefaltCellPosition + new Vector2(m_CellSize.X * slot.x, -m_CellSize.Y * slot.y);

    private void CreateCell(CellSlot slot, PipeBase.PlaceType place)
    {
        if (m_MapLineLink.Get(slot) is not null || m_MapContainer is null || m_CellTemplate is null)
        {
            return;
        }
        var go = Instantiate(m_CellTemplate, m_MapContainer.Transform);
        go.Name = "Cell_" + slot.x + "_" + slot.y;
        go.SetActive(true);
        RectTransform.Of(go).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), CellPosition(slot), m_CellSize);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        var cell = go.GetComponent<PipeBase>() ?? go.AddComponent<PipeBase>();
        cell.Init(this, slot, place);
        m_MapLineLink.Add(slot, cell);
    }

    /// <summary>
    /// Puts a cap one cell outside the border. The side comes from the same CapSide the planner
    /// used, so it is one the cell's links already include. A corner takes the first match: slot
    /// (0, 0) gets its cap on the left, not on top.
    /// </summary>
    private void PlaceCap(PipeBase cap, CellSlot slot)
    {
        var side = PipeBoardPlanner.CapSide(slot, m_Settings.m_Width, m_Settings.m_Height);
        var at = CellPosition(slot);
        var (angle, offset) = side switch
        {
            Direction.Left => (270f, new Vector2(-m_CellSize.X, 0)),
            Direction.Right => (90f, new Vector2(m_CellSize.X, 0)),
            Direction.Top => (180f, new Vector2(0, m_CellSize.Y)),
            Direction.Bottom => (0f, new Vector2(0, -m_CellSize.Y)),
            _ => (float.NaN, Vector2.Zero),
        };
        // NaN marks a slot that lies on no border; the cap then stays where it was.
        if (float.IsNaN(angle))
        {
            return;
        }
        cap.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        RectTransform.Of(cap.GameObject).AnchoredPosition = at + offset;
        cap.m_Slot = slot;
        if (m_MapLineLink.Get(slot) is { } cell)
        {
            cell.m_Neighbors[side] = cap;
        }
    }

    /// <summary>
    /// Gives each type one button. The types the cells use come first and without limit, so
    /// PanelSize bounds only the random extras: with 6 types in use, up to 3 are drawn.
    /// </summary>
    private void FillPanel()
    {
        var rng = random ?? EngineRuntime.Require().Random;
        if (m_PipeButtonsPanel is not null)
        {
            DestroyChildren(m_PipeButtonsPanel.Transform);
        }
        PanelButtons.Clear();
        var types = new List<Pipe.Type>();
        foreach (var slot in m_MapLine)
        {
            var type = m_MapLineLink.Get(slot)!.m_CurrentPipe!.m_Type;
            if (!types.Contains(type))
            {
                AddButton(PipeOf(type));
                types.Add(type);
            }
        }
        // The rest of the panel from the pieces the board does not use, each drawn once, until the panel is full
        // or the database runs out.
        var candidates = new List<Pipe>();
        foreach (var pipe in m_PipesDatabase)
        {
            if (!types.Contains(pipe.m_Type) && !_standIns.Contains(pipe.m_Type))
            {
                candidates.Add(pipe);
            }
        }
        while (types.Count < PanelSize && candidates.Count > 0)
        {
            var index = rng.Range(0, candidates.Count);
            var pick = candidates[index];
            candidates.RemoveAt(index);
            // The database may list a type twice, and both entries can be candidates; the second
            // one drawn is dropped here.
            if (types.Contains(pick.m_Type))
            {
                continue;
            }
            AddButton(pick);
            types.Add(pick.m_Type);
        }

        void AddButton(Pipe pipe)
        {
            if (m_PipeButtonsPanel is null || m_ButtonTemplate is null)
            {
                return;
            }
            var go = Instantiate(m_ButtonTemplate, m_PipeButtonsPanel.Transform);
            go.Name = "PipeButton_" + pipe.m_Type;
            go.SetActive(true);
            go.Transform.LocalScale = Vector3.One;
            go.Transform.LocalPosition = Vector3.Zero;
            var button = go.GetComponent<PipePanelButton>() ?? go.AddComponent<PipePanelButton>();
            button.Init(pipe, this);
            PanelButtons.Add(button);
            // A draw above 0.5 moves the button to the front, which mixes needed pieces with
            // extras on screen; PanelButtons keeps the order of creation.
            if (rng.Value > 0.5f)
            {
                go.Transform.SetAsFirstSibling();
            }
        }
    }

    /// <summary>Old cells and buttons leave their parent at once, so the layout never counts them for the frame they linger.</summary>
    private static void DestroyChildren(Transform parent)
    {
        // Counts down because each child leaves the parent inside the loop, which shifts the
        // indices after it.
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            child.SetActive(false);
            child.Transform.SetParent(null, false);
            Destroy(child);
        }
    }

    private void Select(int index)
    {
        m_SelectedPipeId = index;
        var cell = m_MapLineLink.Get(m_MapLine[index])!;
        pipeTypeTarget = cell.m_CurrentPipe!.m_Type;
        cell.ShowOutline(true);
    }

    /// <summary>
    /// Only sets flags, and relies on Select having stored the new type; the previous target's flag
    /// is cleared in PressButton.
    /// </summary>
    private void MarkTargets()
    {
        foreach (var button in PanelButtons)
        {
            if (button.m_CurrentPipe?.m_Type == pipeTypeTarget)
            {
                button.isTarget = true;
            }
        }
    }

    /// <summary>A press on a piece button: the right piece completes the current cell and moves on; any other does nothing.</summary>
    public void PressButton(PipePanelButton button)
    {
        if (!m_IsActive || m_IsWon || m_SelectedPipeId < 0 || button.m_CurrentPipe is null)
        {
            return;
        }
        // The flag sits on the current piece's button, so a wrong press leaves the hint's timer
        // running. The restart comes before FinishCell because the last cell ends in Won, which
        // stops the hint; restarted afterwards, it would run on over a won board.
        if (button.isTarget)
        {
            button.isTarget = false;
            button.SetHint(false);
            StopHintInPanel();
        }
        var cell = SelectedCell;
        if (cell?.m_CurrentPipe is null || cell.m_CurrentPipe.m_Type != button.m_CurrentPipe.m_Type)
        {
            return;
        }
        FinishCell(cell);
        // The last cell has no successor. For the others the flag was cleared above, so the same
        // button can be flagged again when two cells in a row need the same piece.
        if (m_SelectedPipeId < m_MapLine.Count - 1 && !m_IsWon)
        {
            Select(m_SelectedPipeId + 1);
            MarkTargets();
        }
    }

    /// <summary>
    /// The win check comes first, so on the last cell Won has already run when the sound is played.
    /// </summary>
    private void FinishCell(PipeBase cell)
    {
        cell.Finish();
        CheckWin();
        AudioController.PlayOneShot(CompleteSound, StreamGroup.FX, 1f);
    }

    /// <summary>
    /// Scans the whole line for an unfinished cell; a slot without a cell does not hold up the win.
    /// </summary>
    private void CheckWin()
    {
        foreach (var slot in m_MapLine)
        {
            if (m_MapLineLink.Get(slot) is { m_IsFinished: false })
            {
                return;
            }
        }
        if (m_IsWon)
        {
            return;
        }
        // Set before Won runs, so the board stays won even if Won throws, and presses during the
        // closing sequence are ignored.
        m_IsWon = true;
        try
        {
            Won();
        }
        catch (Exception e)
        {
            Log.Exception(e, "The pipe board's win failed");
        }
    }

    /// <summary>The board is complete: the hint stops and the scene's closing sequence runs.</summary>
    public virtual void Won()
    {
        StopHintInPanelFinal();
        finishSequence?.Invoke();
    }

    public void StartHintInPanel() => RunRoutine(HintRoutine, HintCycle());

    /// <summary>
    /// Restarts the wait from zero; StopHintInPanelFinal is the call that ends the hints.
    /// </summary>
    public void StopHintInPanel()
    {
        StopHintInPanelFinal();
        StartHintInPanel();
    }

    public void StopHintInPanelFinal() => StopRoutine(HintRoutine);

    public bool HintRunning => IsRoutineRunning(HintRoutine);

    /// <summary>
    /// Has no end of its own and runs until it is stopped by name. The flags are read anew after
    /// each wait, so the hint follows the current cell.
    /// </summary>
    private IEnumerator HintCycle()
    {
        var wait = new WaitSeconds(HintDelay);
        while (true)
        {
            yield return wait;
            foreach (var button in PanelButtons)
            {
                if (button.isTarget)
                {
                    button.SetHint(true);
                }
            }
        }
    }
}
