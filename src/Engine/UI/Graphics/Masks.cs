using Engine.Core;

namespace Engine.UI;

/// <summary>Clips the children to the screen box of the graphic on the same object; the graphic itself may stay hidden.</summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}

/// <summary>Clips the children to this object's rectangle.</summary>
public sealed class RectMask : Component
{
}
