namespace ZUK;

/// <summary>The kit's settings panel: a dialogue panel whose shown event is its visibility event.</summary>
public class SettingsPanel : DialoguePanel
{
    /// <summary>Inspector note only.</summary>
    public bool LinkerWarning;

    public event Action<bool> OnSettingsShown
    {
        add => OnVisibleChanged += value;
        remove => OnVisibleChanged -= value;
    }
}
