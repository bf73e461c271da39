namespace ZUK;

/// <summary>Format of the text tables; <see cref="none"/> switches text tables off.</summary>
public enum TextFormat : byte
{
    none = 0,
    JsonSingleRoot = 1,
    XmlSingleRoot = 2,

    /// <summary>The older comma-separated layout: readable, never loaded as a table.</summary>
    Obsolete = 3,
    JsonSeveralRoot = 4,
    XmlSeveralRoot = 5,
}
