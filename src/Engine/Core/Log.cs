using System.Globalization;

namespace Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the log, with the frame it was written in.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? StackTrace, int Frame)
{
    public bool IsError => Level >= LogLevel.Error;

    public override string ToString()
    {
        var head = string.Create(CultureInfo.InvariantCulture, $"[{Frame}] {Level.ToString().ToUpperInvariant()} {Message}");
        return StackTrace is null ? head : head + "\n" + StackTrace;
    }

    /// <summary>The line as a file or a console shows it: without the overlay's rich-text tags.</summary>
    public string ToPlainText() => LogMarkup.Strip(ToString());
}

/// <summary>Where log lines go besides the in-memory stream: standard error, a file.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>Writes each entry as text; the host passes standard error, tests a string writer.</summary>
public sealed class TextWriterLogSink(TextWriter writer) : ILogSink
{
    public void Write(in LogEntry entry) => writer.WriteLine(entry.ToPlainText());
}

/// <summary>
/// Writes a run's log to a file, keeping the previous run's file as ".1". The file stops growing at its limit
/// (with one line saying so), so no input, however many warnings it causes, can fill the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The most one run writes to its log file.</summary>
    public const long DefaultLimit = 8L * 1024 * 1024;

    private readonly StreamWriter? _writer;
    private readonly long _limit;
    private long _written;
    private bool _full;

    public FileLogSink(string path, long limit = DefaultLimit)
    {
        _limit = limit;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path))
            {
                File.Move(path, path + ".1", true);
            }
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (IOException)
        {
            _writer = null;
        }
        catch (UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    public void Write(in LogEntry entry)
    {
        if (_writer is null || _full)
        {
            return;
        }
        var text = entry.ToPlainText();
        _written += System.Text.Encoding.UTF8.GetByteCount(text) + Environment.NewLine.Length;
        if (_written > _limit)
        {
            _full = true;
            _writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"[{entry.Frame}] WARNING The log file reached its limit of {_limit} bytes; the rest of this run is not written to it."));
            return;
        }
        _writer.WriteLine(text);
    }

    public void Dispose() => _writer?.Dispose();
}

/// <summary>
/// The engine log: thread-safe, keeps the most recent entries and raises <see cref="EntryLogged"/> for each one
/// (tests and the developer overlay read it).
/// </summary>
public sealed class Logger
{
    private const int RecentCapacity = 1000;
    private readonly object _gate = new();
    private readonly List<ILogSink> _sinks = new();
    // Room for every kept entry from the start, so a long run's log does not grow it again and again.
    private readonly Queue<LogEntry> _recent = new(RecentCapacity);
    private readonly Func<int> _frame;

    public Logger(Func<int>? frame = null) => _frame = frame ?? (() => 0);

    /// <summary>Raised for every entry, on the thread that wrote it.</summary>
    public event Action<LogEntry>? EntryLogged;

    public void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Remove(sink);
        }
    }

    /// <summary>A copy of the most recent entries, oldest first.</summary>
    public List<LogEntry> Recent()
    {
        lock (_gate)
        {
            return new List<LogEntry>(_recent);
        }
    }

    public void Write(LogLevel level, string message, string? stackTrace = null)
    {
        var entry = new LogEntry(level, message, stackTrace, _frame());
        Action<LogEntry>? listeners;
        lock (_gate)
        {
            if (_recent.Count == RecentCapacity)
            {
                _recent.Dequeue();
            }
            _recent.Enqueue(entry);
            foreach (var sink in _sinks)
            {
                try
                {
                    sink.Write(entry);
                }
                catch (IOException)
                {
                    // A full disk must not take the game down with it.
                }
            }
            listeners = EntryLogged;
        }
        if (listeners is null)
        {
            return;
        }
        // One listener is the usual case: called directly, without the invocation list's array.
        if (listeners.HasSingleTarget)
        {
            Notify(listeners, entry);
            return;
        }
        foreach (var d in listeners.GetInvocationList())
        {
            Notify((Action<LogEntry>)d, entry);
        }
    }

    private static void Notify(Action<LogEntry> listener, LogEntry entry)
    {
        try
        {
            listener(entry);
        }
        catch (Exception)
        {
            // A failing listener cannot be logged without recursing; it is skipped.
        }
    }
}

/// <summary>The running engine's log (a detached log before any engine runs).</summary>
public static class Log
{
    private static readonly Logger Detached = new();

    public static Logger Current => EngineRuntime.Current?.Logger ?? Detached;

    public static void Info(string message) => Current.Write(LogLevel.Info, message);

    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);

    public static void Error(string message) => Current.Write(LogLevel.Error, message);

    /// <summary>Logs "context: Type: message" with the exception's stack.</summary>
    public static void Exception(Exception e, string? context = null)
    {
        var text = context is null ? $"{e.GetType().Name}: {e.Message}" : $"{context}: {e.GetType().Name}: {e.Message}";
        Current.Write(LogLevel.Exception, text, e.StackTrace ?? e.ToString());
    }
}
