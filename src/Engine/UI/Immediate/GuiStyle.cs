/*
 * Holds the settings that the immediate-mode controls read while drawing, plus three shared
 * defaults used when a caller passes no style. The defaults are single mutable objects, so
 * changing one alters later controls that fall back on it; change a Clone to restyle just some.
 */
using Engine.Rendering;

namespace Engine.UI.Immediate;

/// <summary>How an immediate-mode control looks: text size and colour, backgrounds per state, alignment, markup.</summary>
public sealed class GuiStyle
{
    /// <summary>
    /// Also serves as the line height when text is placed vertically.
    /// </summary>
    public float FontSize { get; set; } = 18;

    public Color TextColor { get; set; } = Color.White;

    public Color Background { get; set; } = new(0.2f, 0.22f, 0.28f, 0.92f);

    public Color HoverBackground { get; set; } = new(0.3f, 0.33f, 0.42f, 0.95f);

    public Color ActiveBackground { get; set; } = new(0.15f, 0.45f, 0.85f, 1f);

    /// <summary>
    /// Toggle ignores this and draws its text middle-left.
    /// </summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Read &lt;b&gt; and &lt;color&gt; markup in the text.</summary>
    public bool RichText { get; set; } = true;

    public float Padding { get; set; } = 6;

    public GuiStyle Clone() => (GuiStyle)MemberwiseClone();

    public static GuiStyle DefaultButton { get; } = new();

    public static GuiStyle DefaultLabel { get; } = new() { Background = Color.Clear, HoverBackground = Color.Clear, ActiveBackground = Color.Clear, Alignment = TextAnchor.MiddleLeft };

    public static GuiStyle DefaultBox { get; } = new() { Background = new Color(0, 0, 0, 0.6f), HoverBackground = new Color(0, 0, 0, 0.6f), ActiveBackground = new Color(0, 0, 0, 0.6f), Alignment = TextAnchor.UpperCenter };
}
