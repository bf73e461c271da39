using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Microsoft.Win32.SafeHandles;

/// <summary>One record the analytics stand-ins wrote: which client, the event name, and its data as JSON text.</summary>
public sealed record AnalyticsRecord(string Client, string Name, string Data);

/// <summary>
/// Where the analytics stand-ins put what they would have sent: a JSON-lines file in the data folder, capped in
/// size (the oldest lines go first), and the last records in memory for the developer scene and the tests.
/// A damaged file is kept aside and started afresh.
/// </summary>
public sealed class LocalAnalyticsLog : IDisposable
{
    public const string FileName = "analytics-events.jsonl";
    public const string DamagedSuffix = ".damaged";
    public const int MaxBytes = 64 * 1024;
    public const int Kept = 200;

    private readonly FileFolder? folder;
    // The file's lines, oldest first, in a ring: a full log's lines are as many as the cap allows of the
    // shortest record, so the ring rarely grows and a record makes no list node.
    private string[] lines = new string[2048];
    private int firstLine;
    private int lineCount;
    private readonly List<AnalyticsRecord> recent = new(Kept);
    private int bytes;
    // The file's text, encoded, kept between writes: a record every few seconds rewrites up to MaxBytes.
    private byte[] encoded = [];
    // The file stays open and is rewritten in place: opening it at every record (a heartbeat, a banner refresh)
    // made a handle each time. A torn write reads as a damaged file at the next start, which is kept aside.
    private SafeFileHandle? file;

    /// <summary>A log over <paramref name="folder"/>'s file; only in memory when none.</summary>
    public LocalAnalyticsLog(FileFolder? folder)
    {
        this.folder = folder;
        Load();
    }

    /// <summary>The last records of this run, oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> Recent => recent;

    /// <summary>Grows with every record, so a view redraws only when something came.</summary>
    public int Version { get; private set; }

    public void Append(string client, string name, string? dataJson)
    {
        var data = DataOf(dataJson);
        Append(new AnalyticsRecord(client, name, data), LineOf(client, name, data));
    }

    /// <summary>The data as recorded: JSON "null" when there is none.</summary>
    public static string DataOf(string? dataJson) => string.IsNullOrEmpty(dataJson) ? "null" : dataJson;

    /// <summary>The file's line of one record.</summary>
    public static string LineOf(string client, string name, string data)
        => "{\"client\":" + JsonSerializer.Serialize(client) + ",\"name\":" + JsonSerializer.Serialize(name) + ",\"data\":" + data + "}";

    /// <summary>
    /// A record sent again and again with the same content, kept by its sender with its <see cref="LineOf"/> line
    /// so a repeat builds neither; the record is immutable, so the same one may stand in the list more than once.
    /// </summary>
    public void Append(AnalyticsRecord record, string line)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (recent.Count == Kept)
        {
            recent.RemoveAt(0);
        }
        recent.Add(record);
        Version++;
        AddLine(line);
        while (bytes > MaxBytes && lineCount > 0)
        {
            RemoveOldestLine();
        }
        Write();
    }

    /// <summary>Closes the file; a later record opens it again.</summary>
    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    private void Load()
    {
        if (folder is null)
        {
            return;
        }
        string text;
        try
        {
            if (!folder.Exists(FileName))
            {
                return;
            }
            text = folder.ReadText(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning("Analytics log: " + FileName + " could not be read (" + e.Message + "); a new one is started.");
            return;
        }
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!IsRecord(line))
            {
                Log.Warning("Analytics log: " + FileName + " is damaged; it is kept aside as " + FileName + DamagedSuffix + " and a new one is started.");
                Array.Clear(lines);
                firstLine = 0;
                lineCount = 0;
                bytes = 0;
                try
                {
                    folder.WriteText(FileName + DamagedSuffix, text);
                    folder.Delete(FileName);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning("Analytics log: the damaged file could not be moved aside (" + e.Message + ").");
                }
                return;
            }
            AddLine(line);
        }
    }

    private void AddLine(string line)
    {
        if (lineCount == lines.Length)
        {
            var grown = new string[lines.Length * 2];
            for (var i = 0; i < lineCount; i++)
            {
                grown[i] = LineAt(i);
            }
            lines = grown;
            firstLine = 0;
        }
        lines[(firstLine + lineCount) % lines.Length] = line;
        lineCount++;
        bytes += Encoding.UTF8.GetByteCount(line) + 1;
    }

    private void RemoveOldestLine()
    {
        bytes -= Encoding.UTF8.GetByteCount(lines[firstLine]) + 1;
        lines[firstLine] = null!;
        firstLine = (firstLine + 1) % lines.Length;
        lineCount--;
    }

    private string LineAt(int i) => lines[(firstLine + i) % lines.Length];

    private static bool IsRecord(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void Write()
    {
        if (folder is null)
        {
            return;
        }
        if (encoded.Length < bytes)
        {
            // The whole cap at once: a log that fills over a long session would otherwise grow it again and again.
            encoded = new byte[Math.Max(bytes, MaxBytes)];
        }
        var length = 0;
        for (var i = 0; i < lineCount; i++)
        {
            length += Encoding.UTF8.GetBytes(LineAt(i), encoded.AsSpan(length));
            encoded[length++] = (byte)'\n';
        }
        try
        {
            file ??= Open(folder.PathOf(FileName));
            RandomAccess.Write(file, encoded.AsSpan(0, length), 0);
            RandomAccess.SetLength(file, length);
            RandomAccess.FlushToDisk(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dispose();
            Log.Warning("Analytics log: " + FileName + " could not be written (" + e.Message + ").");
        }
    }

    private static SafeFileHandle Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Shared, so the file can be read, moved aside or deleted with its folder while the game runs.
        return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }
}
