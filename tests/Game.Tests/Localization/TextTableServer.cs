using System.Collections.Concurrent;
using System.Text;

namespace Game.Tests.Localization;

/// <summary>A loopback server that answers text tables by path, counting requests.</summary>
internal sealed class TextTableServer : IDisposable
{
    private readonly LoopbackServer _server;

    public TextTableServer() => _server = new LoopbackServer(request =>
    {
        var path = request.Url!.AbsolutePath;
        Requested.Enqueue(path);
        var found = Pages.TryGetValue(path, out var body);
        return (found ? 200 : 404, Encoding.UTF8.GetBytes(found ? body! : "no such table"));
    });

    /// <summary>The address the settings record names as the text-table root.</summary>
    public string HttpsRoot => _server.Root + "/LanguageText/Text";

    /// <summary>Bodies by path ("/LanguageText/Textenglish.json"); any other path answers 404.</summary>
    public ConcurrentDictionary<string, string> Pages { get; } = new(StringComparer.Ordinal);

    public ConcurrentQueue<string> Requested { get; } = new();

    public void Dispose() => _server.Dispose();
}
