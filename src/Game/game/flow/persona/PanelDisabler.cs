using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace AutoScaler.Bosses.UI;

/// <summary>
/// Greys one half of the persona panel and closes its buttons to taps, once that kid already stands in a slot.
/// The grey multiplies each image's own colour (the buttons' press tint stays theirs); the default multiplies
/// by white, which leaves the images in their painted look.
/// </summary>
public sealed class PanelDisabler : Component
{
    /// <summary>No tint of its own: the images' painted look.</summary>
    public static readonly Color DefaultMaterial = Color.White;

    public Color _disableMaterial = new(0.55f, 0.55f, 0.6f, 1f);

    /// <summary>Every button and every image below the panel; filled from the children when left empty.</summary>
    public List<Button> _buttons = new();
    public List<Graphic> _images = new();

    [NonSerialized] private Color[]? _painted;

    public bool IsDisabled { get; private set; }

    /// <summary>The colour an image shows now, over its painted one.</summary>
    public Color MaterialOf(int image) => _painted is null ? DefaultMaterial : Divide(_images[image].Color, _painted[image]);

    protected override void OnCreate()
    {
        if (_buttons.Count == 0)
        {
            _buttons.AddRange(GameObject.GetComponentsInChildren<Button>(true));
        }
        if (_images.Count == 0)
        {
            _images.AddRange(GameObject.GetComponentsInChildren<Graphic>(true));
        }
    }

    public void Disable()
    {
        IsDisabled = true;
        Apply(_disableMaterial, false);
    }

    public void ResetDisabled()
    {
        IsDisabled = false;
        Apply(DefaultMaterial, true);
    }

    private void Apply(Color material, bool interactable)
    {
        if (_painted is null || _painted.Length != _images.Count)
        {
            _painted = new Color[_images.Count];
            for (var i = 0; i < _images.Count; i++)
            {
                _painted[i] = _images[i].Color;
            }
        }
        for (var i = 0; i < _images.Count; i++)
        {
            _images[i].Color = _painted[i] * material;
        }
        foreach (var button in _buttons)
        {
            button.Interactable = interactable;
        }
    }

    private static Color Divide(Color shown, Color painted) => new(
        painted.R > 0f ? shown.R / painted.R : 1f,
        painted.G > 0f ? shown.G / painted.G : 1f,
        painted.B > 0f ? shown.B / painted.B : 1f,
        painted.A > 0f ? shown.A / painted.A : 1f);
}
