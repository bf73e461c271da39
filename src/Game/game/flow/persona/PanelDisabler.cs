using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace AutoScaler.Bosses.UI;

/// <summary>
/// Greys one half of the persona panel and closes its buttons to taps, once that kid already stands in a slot.
/// The grey is a tint over the images; the default tint leaves them in their painted look.
/// </summary>
public sealed class PanelDisabler : Component
{
    /// <summary>No tint of its own: the images' painted look.</summary>
    public static readonly Color DefaultMaterial = Color.White;

    public Color _disableMaterial = new(0.55f, 0.55f, 0.6f, 1f);

    /// <summary>Every button and every image below the panel; filled from the children when left empty.</summary>
    public List<Button> _buttons = new();
    public List<Graphic> _images = new();

    public bool IsDisabled { get; private set; }

    protected override void OnCreate()
    {
        if (_buttons.Count == 0)
        {
            _buttons.AddRange(GameObject.GetComponentsInChildren<Button>(true));
        }
        if (_images.Count == 0)
        {
            _images.AddRange(GameObject.GetComponentsInChildren<Image>(true));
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

    private void Apply(Color tint, bool interactable)
    {
        foreach (var image in _images)
        {
            image.Tint = tint;
        }
        foreach (var button in _buttons)
        {
            button.Interactable = interactable;
        }
    }
}
