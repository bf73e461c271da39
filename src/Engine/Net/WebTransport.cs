using System.Net;

namespace Engine.Net;

/// <summary>
/// The one HTTP client every web request shares. Certificates are checked the normal way (nothing here turns the
/// check off); time-outs belong to each request and are measured on the engine's clock, so the client has none.
/// Tests may put a handler of their own in front.
/// </summary>
public static class WebTransport
{
    private static readonly object Gate = new();
    private static HttpClient? _client;

    public static HttpClient Client
    {
        get
        {
            lock (Gate)
            {
                return _client ??= Create(new SocketsHttpHandler
                {
                    AutomaticDecompression = DecompressionMethods.All,
                    AllowAutoRedirect = true,
                    MaxAutomaticRedirections = 5,
                    UseCookies = false,
                });
            }
        }
    }

    /// <summary>Sends every later request through <paramref name="handler"/> (a fake transport in tests).</summary>
    public static void Use(HttpMessageHandler handler)
    {
        lock (Gate)
        {
            _client = Create(handler);
        }
    }

    private static HttpClient Create(HttpMessageHandler handler) => new(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
}
