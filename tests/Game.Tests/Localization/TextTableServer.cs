using System.Collections.Concurrent;
using System.Text;

namespace Game.Tests.Localization;

/// <summary>A stand-in server that answers text tables by path, counting requests.</summary>
internal sealed class TextTableServer : IDisposable
{
    private readonly WebStandIn _web;

    public TextTableServer() => _web = new WebStandIn(call =>
    {
        Requested.Enqueue(call.Path);
        var found = Pages.TryGetValue(call.Path, out var body);
        return new WebAnswer(found ? 200 : 404, Encoding.UTF8.GetBytes(found ? body! : "no such table"));
    });

    /// <summary>The address the settings record names as the text-table root.</summary>
    public string HttpsRoot => WebStandIn.Root + "/LanguageText/Text";

    /// <summary>Bodies by path ("/LanguageText/Textenglish.json"); any other path answers 404.</summary>
    public ConcurrentDictionary<string, string> Pages { get; } = new(StringComparer.Ordinal);

    public ConcurrentQueue<string> Requested { get; } = new();

    public void Dispose() => _web.Dispose();
}
