using Engine.Core;
using Engine.Device;
using Engine.Input;

namespace ZUK;

/// <summary>The Back-key question "quit the game?", shown in the warning panel below the fade.</summary>
public class QuitMenu : Component
{
    public string localizationKey = "quit_dialogue";
    public string defaultMessage = "Do you want to quit ?";

    [NonSerialized]
    public WarningPanel? panel;

    [NonSerialized]
    private Action<Key>? keyHandler;

    private static readonly Action QuitApplication = static () => AppInfo.Quit();

    protected override void OnEnable() => KeyListener.AddKey(Key.Escape, keyHandler ??= ShowQuitDialogue);

    /// <summary>The question belongs to the screen that asked it: leaving the screen closes it.</summary>
    protected override void OnDisable()
    {
        if (keyHandler is not null)
        {
            KeyListener.OnKeyPressed -= keyHandler;
        }
        HideDialogue();
    }

    /// <summary>
    /// A panel that is already closing counts as gone: its object lingers for its hide animation, and a Back
    /// press in that moment should ask again rather than do nothing.
    /// </summary>
    private bool PanelShown => panel is not null && panel.IsAlive() && !panel.disposed;

    public void ShowQuitDialogue(Key key)
    {
        if (key == Key.Escape)
        {
            ShowQuitDialogue();
        }
    }

    public void ShowQuitDialogue()
    {
        if (PanelShown)
        {
            panel!.HideMessage();
            return;
        }
        var text = PanelLinks.GetLocalizedText?.Invoke(localizationKey);
        panel = WarningPanel.Show(string.IsNullOrEmpty(text) ? defaultMessage : text, layer_above_fade: false, isOrderedView: true)
            .OnAccept(QuitApplication, close_on_accept: false)
            .OnCancel(null, true)
            .OnFadeClick(null, true);
    }

    public void HideDialogue()
    {
        if (panel is not null)
        {
            if (PanelShown)
            {
                panel.HideMessage();
            }
            panel = null;
        }
    }
}
