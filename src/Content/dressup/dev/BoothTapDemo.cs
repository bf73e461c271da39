using Engine.Core;
using Engine.UI;

namespace Content.DressUp.Dev;

/// <summary>Taps the booth's switch as soon as it can be tapped, so the electricity can be looked at.</summary>
public sealed class BoothTapDemo : Component
{
    [NonSerialized] private Button? target;

    protected override void OnUpdate()
    {
        target ??= GameObject.Find("Switch")?.GetComponent<Button>();
        if (target is { Interactable: true })
        {
            target.OnClick.Invoke();
            Enabled = false;
        }
    }
}
