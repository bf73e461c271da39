namespace ZUK;

/// <summary>Marks an integer setting as a sound group index, so an editor offers the configured groups. No run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AudioGroupIndexAttribute : Attribute
{
}
