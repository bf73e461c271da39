namespace Engine.Net;

public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No answer: refused, unreachable, timed out or aborted (see <see cref="WebRequest.Error"/>).</summary>
    ConnectionError,

    /// <summary>The server answered with a status code of 400 or more.</summary>
    ProtocolError,
}
