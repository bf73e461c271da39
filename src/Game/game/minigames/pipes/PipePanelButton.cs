/*
 * Carries one piece on a panel button and passes each press to the grid, which alone decides what
 * it does. The grid calls Init after creating the button and from then on sets isTarget and the
 * hint.
 */
using Engine.Animation.Animators;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;

namespace ZUKStudio;

/// <summary>A piece button of the pipe board's panel; a press offers its piece to the current cell.</summary>
public sealed class PipePanelButton : Component, IPointerDownHandler
{
    public const string HintParameter = "hint";

    public Image? m_Image;

    [NonSerialized]
    public Pipe? m_CurrentPipe;

    [NonSerialized]
    public PipeGrid? m_Grid;

    [NonSerialized]
    public bool isTarget;

    [NonSerialized]
    private Animator? _animator;

    public Pipe.Type? pipeType => m_CurrentPipe?.m_Type;

    protected override void OnCreate()
    {
        m_Image ??= GetComponent<Image>();
        _animator = GetComponent<Animator>();
    }

    public void Init(Pipe pipe, PipeGrid grid)
    {
        m_CurrentPipe = pipe;
        m_Grid = grid;
        // The picture is set only if an image is known by now, either assigned beforehand or found
        // by OnCreate.
        if (m_Image is not null)
        {
            m_Image.Sprite = pipe.m_Sprite;
        }
    }

    public void SetHint(bool shown) => _animator?.SetBool(HintParameter, shown);

    /// <summary>
    /// Without an animator SetHint does nothing and this stays false.
    /// </summary>
    public bool HintShown => _animator is { } a && a.GetBool(HintParameter);

    public void OnPointerDown(PointerEventData e) => m_Grid?.PressButton(this);
}
