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

    /// <summary>
    /// Puts the shipped transport back (decompression, redirects, no cookies, requests on a worker), so a fake
    /// one a test put in front never outlives it.
    /// </summary>
    public static void Restore()
    {
        lock (Gate)
        {
            _client = null;
            _onCallingThread = false;
        }
    }

    /// <summary>
    /// Sends every later request through <paramref name="handler"/> (a fake transport in tests). With
    /// <paramref name="onCallingThread"/> a request runs on the thread that sends it instead of a worker: an
    /// in-memory handler that answers at once then completes the request inside <see cref="WebRequest.Send"/>, and
    /// one that answers later completes it on the thread that lets the answer go, so a headless run sees every
    /// answer at a frame it can name.
    /// </summary>
    public static void Use(HttpMessageHandler handler, bool onCallingThread = false)
    {
        lock (Gate)
        {
            _client = Create(handler);
            _onCallingThread = onCallingThread;
        }
    }

    private static bool _onCallingThread;

    internal static bool OnCallingThread
    {
        get
        {
            lock (Gate)
            {
                return _onCallingThread;
            }
        }
    }

    private static HttpClient Create(HttpMessageHandler handler) => new(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
}
