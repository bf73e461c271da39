using System.Collections;
using Engine.Core;

namespace ZUK;

/// <summary>
/// The one form in which the kit logs a failure it caught: "prefix Type - message", with the caught exception's
/// stack (without the runtime's empty location markers) and a closing "^^^" line.
/// </summary>
public sealed class CatchedException : Exception
{
    private const string EmptyLocation = " (at <00000000000000000000000000000000>:0)";

    public CatchedException(string prefix, Exception e)
        : base(BuildMessage(prefix, e), e)
    {
        this.e = e;
    }

    /// <summary>The caught exception.</summary>
    public Exception e { get; }

    public override string StackTrace => (e.StackTrace ?? string.Empty).Replace(EmptyLocation, string.Empty, StringComparison.Ordinal) + "\n^^^";

    public override string? Source
    {
        get => e.Source;
        set => e.Source = value;
    }

    public override IDictionary Data => e.Data;

    /// <summary>Writes the wrapped failure to the engine log as an exception entry.</summary>
    public static void Log(string prefix, Exception e)
    {
        var wrapped = new CatchedException(prefix, e);
        Engine.Core.Log.Current.Write(LogLevel.Exception, wrapped.Message, wrapped.StackTrace);
    }

    private static string BuildMessage(string prefix, Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        return prefix + " " + e.GetType().Name + " - " + e.Message;
    }
}
