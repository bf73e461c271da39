using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Scripts.NewMap.UI.Common;

namespace Game.Scripts.NewMap.UI;

/// <summary>The versus panel's frame: it scales in and out, and carries the Fight and close buttons.</summary>
public sealed class VSPanel : Component
{
    public AnimatedPanel? _panel;

    public Button? FightButton { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>Ends once the panel has scaled in.</summary>
    public IEnumerator Show()
    {
        if (_panel is null)
        {
            yield break;
        }
        yield return _panel.Show();
    }

    /// <summary>Starts the scale-out without waiting for it.</summary>
    public void Hide() => _panel?.Hide();
}
