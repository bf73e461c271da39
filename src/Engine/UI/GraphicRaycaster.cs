using Engine.Core;

namespace Engine.UI;

/// <summary>Makes the graphics of the canvas on the same object (and its nested canvases) take pointer hits.</summary>
public sealed class GraphicRaycaster : Component
{
    /// <summary>Hits are ignored when the pointer is outside every graphic regardless; this only switches hit-testing on.</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;
}
