using Engine.Core;

namespace ZUK;

/// <summary>
/// The start-up gate every gated start-up hook passes first. Open until the settings record is loaded, then
/// it follows the record's <c>static_awake_initialization</c>. The gate itself never loads the record.
/// </summary>
public static class AwakeStatic
{
    static AwakeStatic() => StaticState.RegisterReset("ZUK.AwakeStatic", static () => enabled = true);

    public static bool enabled { get; set; } = true;

    /// <summary>Returns when the gate is open; otherwise ends the calling hook with <see cref="SkipAwakeStatic"/>.</summary>
    public static void Done(Type target)
    {
        _ = target;
        if (!enabled)
        {
            throw new SkipAwakeStatic();
        }
    }

    /// <summary>The gate's refusal: always "by ZUK Settings.", with no stack trace, source or help link.</summary>
    public sealed class SkipAwakeStatic : Exception
    {
        public SkipAwakeStatic()
            : base("by ZUK Settings.")
        {
        }

        public override string StackTrace => string.Empty;

        // The gate's exception always reads the same, so writes to its source and help link are dropped on purpose.
        public override string? Source
        {
            get => string.Empty;
            set { }
        }

        public override string? HelpLink
        {
            get => string.Empty;
            set { }
        }
    }
}
