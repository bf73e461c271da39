using Engine.Core;

namespace Engine.UI;

/// <summary>Sizes set by hand for a layout; they win over what other components on the object ask for.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Leave the object out of its parent's layout.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1;

    public float PreferredWidth { get; set; } = -1;

    public float FlexibleWidth { get; set; } = -1;

    public float MinHeight { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;

    public float FlexibleHeight { get; set; } = -1;
}
