namespace ZUK.Linker;

/// <summary>The concrete blocker that the kit's templates carry.</summary>
public sealed class CanvasBlocker : ZUK.CanvasBlocker
{
    public bool LinkerWarning;
}

/// <summary>The concrete dialogue panel that the kit's templates carry.</summary>
public sealed class DialoguePanel : ZUK.DialoguePanel
{
    public bool LinkerWarning;
}

/// <summary>The concrete pause panel that the kit's templates carry.</summary>
public sealed class PausePanel : ZUK.PausePanel
{
    public bool LinkerWarning;
}

/// <summary>The concrete quit question that the kit's templates carry.</summary>
public sealed class QuitMenu : ZUK.QuitMenu
{
    public bool LinkerWarning;
}

/// <summary>The settings panel of the kit's templates: a plain dialogue panel, not <see cref="ZUK.SettingsPanel"/>.</summary>
public sealed class SettingsPanel : ZUK.DialoguePanel
{
    public bool LinkerWarning;
}
