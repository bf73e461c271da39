using System.Net.Http.Headers;
using System.Text;
using Engine.Core;

namespace Engine.Net;

/// <summary>
/// One HTTP request: GET or form POST, with request headers, a time-out in seconds of engine real time, abort,
/// download progress, and the response's status, headers, text and bytes. The network work runs off the main
/// thread; the results appear and <see cref="WebRequestOperation.Completed"/> fires on the main thread, in the frame
/// after the answer arrived. A routine can yield the operation.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private const int ChunkSize = 16 * 1024;
    private readonly List<KeyValuePair<string, string>> _headers = new();
    private readonly List<KeyValuePair<string, string>>? _form;
    private readonly CancellationTokenSource _cancel = new();
    private readonly Dictionary<string, string> _responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private WebRequestOperation? _operation;
    private double _startedAt;
    private long _received;
    private long _expected = -1;
    private long _maxBytes = DefaultMaxBytes;
    private volatile bool _workerDone;
    private volatile int _stopReason;
    private long _workerStatus;
    private string? _workerError;
    private byte[] _workerBody = [];
    private Dictionary<string, string>? _workerHeaders;

    private const int StopNone = 0;
    private const int StopAborted = 1;
    private const int StopTimedOut = 2;

    private WebRequest(string url, HttpMethod method, List<KeyValuePair<string, string>>? form)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        Url = url;
        Method = method;
        _form = form;
    }

    public static WebRequest Get(string url) => new(url, HttpMethod.Get, null);

    /// <summary>A POST of form fields, encoded as application/x-www-form-urlencoded.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
        => new(url, HttpMethod.Post, new List<KeyValuePair<string, string>>(fields));

    public string Url { get; }

    public HttpMethod Method { get; }

    /// <summary>The address without its query, for log lines: queries may carry hashes and keys.</summary>
    public string UrlForLog
    {
        get
        {
            var cut = Url.IndexOfAny(['?', '#']);
            return cut < 0 ? Url : Url[..cut];
        }
    }

    /// <summary>The largest answer taken by default: more than any text table or record the game downloads.</summary>
    public const long DefaultMaxBytes = 16L * 1024 * 1024;

    /// <summary>
    /// The largest body this request takes, counted after decompression (a small compressed answer can unpack to far
    /// more). An answer that reaches it fails the request with nothing kept.
    /// </summary>
    public long MaxBytes
    {
        get => _maxBytes;
        set
        {
            if (_operation is not null)
            {
                throw new InvalidOperationException("The size limit is set before the request is sent.");
            }
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxBytes = value;
        }
    }

    /// <summary>Seconds of engine real time before the request gives up; 0 waits as long as it takes.</summary>
    public int Timeout { get; set; }

    public bool IsDone { get; private set; }

    public WebRequestResult Result { get; private set; }

    /// <summary>The HTTP status code, 0 when no answer came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>Why the request failed, or null after a success.</summary>
    public string? Error { get; private set; }

    public byte[] Data { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Data);

    /// <summary>0..1 while the body arrives (stays 0 while the length is unknown), 1 when done.</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone)
            {
                return 1f;
            }
            var expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Clamp((float)Interlocked.Read(ref _received) / expected, 0f, 1f) : 0f;
        }
    }

    public long DownloadedBytes => Interlocked.Read(ref _received);

    public IReadOnlyDictionary<string, string> ResponseHeaders => _responseHeaders;

    public string? GetResponseHeader(string name) => _responseHeaders.TryGetValue(name, out var v) ? v : null;

    public void SetRequestHeader(string name, string value)
    {
        if (_operation is not null)
        {
            throw new InvalidOperationException("Headers are set before the request is sent.");
        }
        _headers.Add(new KeyValuePair<string, string>(name, value));
    }

    internal Task? Worker { get; private set; }

    /// <summary>Starts the request; the same operation is returned when it was sent already.</summary>
    public WebRequestOperation Send()
    {
        if (_operation is not null)
        {
            return _operation;
        }
        var runtime = EngineRuntime.Require();
        _operation = new WebRequestOperation(this);
        _startedAt = runtime.Clock.RealtimeSinceStartup;
        HttpRequestMessage message;
        try
        {
            message = BuildMessage();
        }
        catch (Exception e) when (e is UriFormatException or FormatException or InvalidOperationException or ArgumentException)
        {
            _workerError = $"Invalid request: {e.Message}";
            _workerDone = true;
            WebRequestPump.For(runtime).Add(this);
            return _operation;
        }
        Worker = WebTransport.OnCallingThread ? RunAsync(message) : Task.Run(() => RunAsync(message));
        WebRequestPump.For(runtime).Add(this);
        return _operation;
    }

    /// <summary>Stops the request; it completes in the next frame with the error "Request aborted".</summary>
    public void Abort()
    {
        if (IsDone)
        {
            return;
        }
        Stop(StopAborted);
    }

    private void Stop(int reason)
    {
        Interlocked.CompareExchange(ref _stopReason, reason, StopNone);
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
        if (Worker is null)
        {
            _workerDone = true;
        }
    }

    private HttpRequestMessage BuildMessage()
    {
        var uri = new Uri(Url, UriKind.Absolute);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            throw new ArgumentException($"only http and https addresses are requested, not '{uri.Scheme}'");
        }
        var message = new HttpRequestMessage(Method, uri);
        if (_form is not null)
        {
            message.Content = new FormUrlEncodedContent(_form);
        }
        foreach (var (name, value) in _headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }
        return message;
    }

    private async Task RunAsync(HttpRequestMessage message)
    {
        try
        {
            using (message)
            using (var response = await WebTransport.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false))
            {
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                Collect(headers, response.Headers);
                Collect(headers, response.Content.Headers);
                _workerHeaders = headers;
                _workerStatus = (long)response.StatusCode;
                var declared = response.Content.Headers.ContentLength ?? -1;
                Interlocked.Exchange(ref _expected, declared);
                if (declared > _maxBytes)
                {
                    _workerError = TooLarge();
                    return;
                }
                using var body = await response.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
                using var buffer = new MemoryStream();
                var chunk = new byte[ChunkSize];
                int read;
                while ((read = await body.ReadAsync(chunk, _cancel.Token).ConfigureAwait(false)) > 0)
                {
                    if (buffer.Length + read > _maxBytes)
                    {
                        _workerError = TooLarge();
                        return;
                    }
                    buffer.Write(chunk, 0, read);
                    Interlocked.Add(ref _received, read);
                }
                _workerBody = buffer.ToArray();
                if (!response.IsSuccessStatusCode)
                {
                    _workerError = $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();
                }
            }
        }
        catch (OperationCanceledException)
        {
            _workerError = "cancelled";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or NotSupportedException)
        {
            _workerError = e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message;
        }
        finally
        {
            _workerDone = true;
        }
    }

    private string TooLarge() => $"The answer is larger than the limit of {_maxBytes} bytes";

    private static void Collect(Dictionary<string, string> into, HttpHeaders headers)
    {
        foreach (var (name, values) in headers)
        {
            into[name] = string.Join(", ", values);
        }
    }

    /// <summary>Main thread, once per frame: applies the time-out, then finishes a request whose worker ended.</summary>
    internal bool Poll(double realtime)
    {
        if (!_workerDone && Timeout > 0 && realtime - _startedAt >= Timeout)
        {
            Stop(StopTimedOut);
        }
        if (!_workerDone)
        {
            return false;
        }
        Finish();
        return true;
    }

    private void Finish()
    {
        var reason = _stopReason;
        if (reason != StopNone)
        {
            Result = WebRequestResult.ConnectionError;
            Error = reason == StopTimedOut ? "Request timeout" : "Request aborted";
            ResponseCode = 0;
        }
        else
        {
            ResponseCode = _workerStatus;
            Data = _workerBody;
            if (_workerHeaders is not null)
            {
                foreach (var (k, v) in _workerHeaders)
                {
                    _responseHeaders[k] = v;
                }
            }
            Error = _workerError;
            Result = _workerStatus >= 400 ? WebRequestResult.ProtocolError
                : _workerError is null && _workerStatus > 0 ? WebRequestResult.Success
                : WebRequestResult.ConnectionError;
        }
        IsDone = true;
        _operation!.Finish();
    }

    public void Dispose()
    {
        Abort();
        if (Worker is null || Worker.IsCompleted)
        {
            _cancel.Dispose();
        }
    }
}

/// <summary>A sent web request as something a routine can wait for.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    internal WebRequestOperation(WebRequest request) => Request = request;

    public WebRequest Request { get; }

    internal void Finish() => Complete();
}
