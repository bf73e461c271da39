namespace ZUK.Localization;

/// <summary>Marks a text setting as a key of the text table, so an editor can offer the keys; nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LocalizedTextKeyAttribute : Attribute
{
}
