using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Rendering;

namespace Scripts_Fenwrathy.Debuging;

/// <summary>
/// The last few lines of the log, drawn over the bottom-left corner of the window. It is a tool for developer
/// scenes only: the child's scenes never carry it. Lines are formatted when they are logged, so drawing them
/// costs nothing per frame.
/// </summary>
public partial class CustomConsole : Component
{
    public const int DefaultLines = 6;

    /// <summary>How many lines it keeps and shows.</summary>
    public int Lines = DefaultLines;

    private readonly object _gate = new();
    private readonly Queue<(string Text, LogLevel Level)> _lines = new();
    private Logger? _logger;

    /// <summary>The lines shown now, oldest first.</summary>
    public IReadOnlyList<string> Shown
    {
        get
        {
            lock (_gate)
            {
                var list = new List<string>(_lines.Count);
                foreach (var (text, _) in _lines)
                {
                    list.Add(text);
                }
                return list;
            }
        }
    }

    protected override void OnEnable()
    {
        _logger = EngineRuntime.Current?.Logger;
        if (_logger is null)
        {
            return;
        }
        lock (_gate)
        {
            _lines.Clear();
        }
        foreach (var entry in _logger.Recent())
        {
            Add(entry);
        }
        _logger.EntryLogged += Add;
    }

    protected override void OnDisable()
    {
        if (_logger is not null)
        {
            _logger.EntryLogged -= Add;
            _logger = null;
        }
    }

    protected override void OnGui(IRenderBackend gui)
    {
        lock (_gate)
        {
            if (_lines.Count == 0)
            {
                return;
            }
            var size = MathF.Max(14f, gui.ScreenHeight / 40f);
            var lineHeight = size * 1.3f;
            var pad = size * 0.6f;
            var height = _lines.Count * lineHeight + pad * 2f;
            var widest = 0f;
            foreach (var (text, _) in _lines)
            {
                widest = MathF.Max(widest, gui.MeasureText(text, size));
            }
            var width = MathF.Min(gui.ScreenWidth * 0.6f, widest + pad * 2f);
            var top = gui.ScreenHeight - height - pad;
            gui.FillRoundedRect(pad, top, width, height, size * 0.6f, new Color(0.11f, 0.1f, 0.2f, 0.72f));
            gui.PushClip(pad, top, width - pad * 0.5f, height);
            var y = top + pad;
            foreach (var (text, level) in _lines)
            {
                gui.DrawText(text, pad * 2f, y, size, ColorOf(level));
                y += lineHeight;
            }
            gui.PopClip();
        }
    }

    private void Add(LogEntry entry)
    {
        // Rich-text tags mean nothing to the plain text it draws.
        var text = Tags().Replace(entry.Message, string.Empty).ReplaceLineEndings(" ");
        if (text.Length > 90)
        {
            text = text[..90] + "…";
        }
        lock (_gate)
        {
            _lines.Enqueue((text, entry.Level));
            while (_lines.Count > Math.Max(1, Lines))
            {
                _lines.Dequeue();
            }
        }
    }

    [GeneratedRegex("</?(b|i|color|size)(=[^>]*)?>")]
    private static partial Regex Tags();

    private static Color ColorOf(LogLevel level) => level switch
    {
        >= LogLevel.Error => new Color(1f, 0.45f, 0.45f),
        LogLevel.Warning => new Color(1f, 0.85f, 0.3f),
        _ => Color.White,
    };
}
