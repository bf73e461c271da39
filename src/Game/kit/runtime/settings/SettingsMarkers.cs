namespace ZUK;

/// <summary>Older marker meaning "run in phase 1"; no hook carries it, every hook declares its phase in the table.</summary>
[Obsolete("Declare the phase in the start-up hook table.")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class AwakeStaticAttribute : Attribute
{
}

/// <summary>Marks a field that holds an index into the content bundle list, so tools can offer the bundle names.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BundleIndexAttribute : Attribute
{
}
