namespace Dojo.Platform;

/// <summary>A refused or failed back-end call: the service's error name and number (for example
/// "NameNotAvailable", 1058), or the client's own "ConnectionError" when the service could not be
/// reached, timed out or answered something unreadable. The message is for the log, never shown
/// as it stands and never holding a secret.</summary>
public sealed record BackEndError(string Error, int ErrorCode, int HttpStatus, string Message)
{
    /// <summary>The client's own error name for a service that could not be reached or read.</summary>
    public const string ConnectionErrorName = "ConnectionError";

    /// <summary>A failure of the transport, not an answer of the service.</summary>
    public static BackEndError Connection(string message) => new(ConnectionErrorName, 0, 0, message);

    /// <summary>Whether the service was not reached (or answered nothing readable).</summary>
    public bool IsConnectionError => Error == ConnectionErrorName;
}
