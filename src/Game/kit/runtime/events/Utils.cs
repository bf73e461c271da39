namespace ZUK;

/// <summary>Small helpers of the kit.</summary>
public static partial class Utils
{
    /// <summary>Logs a caught failure in the kit's one form (see <see cref="CatchedException"/>).</summary>
    public static void LogException(Exception e, string prefix) => CatchedException.Log(prefix, e);
}
