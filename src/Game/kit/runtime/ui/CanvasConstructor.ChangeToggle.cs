using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace ZUK;

public partial class CanvasConstructor
{
    /// <summary>The handle of a built toggle: it moves and colours the knob after each change, then tells its listeners.</summary>
    public sealed class ChangeToggle
    {
        public static readonly Color OnColor = Color.FromBytes(150, 220, 160);

        public static readonly Color OffColor = Color.FromBytes(215, 160, 160);

        /// <summary>The moving knob ("Flag").</summary>
        public Image background;

        public Text label;

        public Toggle toggle;

        public ChangeToggle(Image background, Text label, Toggle toggle)
        {
            this.background = background;
            this.label = label;
            this.toggle = toggle;
        }

        /// <summary>Raised after each change with this handle and the new state.</summary>
        public event Action<ChangeToggle, bool>? OnChangeEvent;

        /// <summary>On: the knob fills the left half in green; off: the right half in red.</summary>
        public void OnChange(bool isOn)
        {
            var rect = background.RectTransform;
            if (isOn)
            {
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = new Vector2(0.5f, 1f);
                background.Color = OnColor;
            }
            else
            {
                rect.AnchorMin = new Vector2(0.5f, 0f);
                rect.AnchorMax = Vector2.One;
                background.Color = OffColor;
            }
            OnChangeEvent?.Invoke(this, isOn);
        }
    }
}
