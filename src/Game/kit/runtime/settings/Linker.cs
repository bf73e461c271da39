namespace ZUK.Linker;

/// <summary>The concrete type of the shipped project settings record.</summary>
public sealed class ProjectSettingsContainer : ZUKSettingsData
{
}

/// <summary>The concrete type of the editor-only settings record.</summary>
public sealed class EditorZUKSettingsData : ZUK.EditorZUKSettingsData
{
}
