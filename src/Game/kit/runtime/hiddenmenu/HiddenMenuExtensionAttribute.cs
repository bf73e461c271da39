namespace ZUK;

/// <summary>What a developer-menu extension contributes, and so what it is called with.</summary>
public enum HiddenMenuExtension
{
    /// <summary>Appends lines to the information text: (StringBuilder).</summary>
    BuildInfo = 0,

    /// <summary>Adds one control to the current row of small controls: (Transform row).</summary>
    Utility = 1,

    /// <summary>Adds one full-width line to the control group: (Transform group).</summary>
    GUILine = 2,

    /// <summary>Adds a block below everything built so far: (Transform content, float height) returning the new height.</summary>
    GUIBlock = 3,

    /// <summary>Reacts when the menu closes: ().</summary>
    OnClosed = 4,
}

/// <summary>Marks a static operation as a part of the hidden developer menu; higher priorities come first.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class HiddenMenuExtensionAttribute(HiddenMenuExtension type) : Attribute
{
    public HiddenMenuExtension type { get; } = type;

    public int priority { get; set; }
}
