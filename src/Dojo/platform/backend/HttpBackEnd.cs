using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dojo.Platform;

/// <summary>The back end over HTTP: each operation is <c>POST {base}/Client/{Operation}</c> with the
/// request as its JSON body. The session ticket of the last registration or login is kept in memory
/// only, sent as <c>X-Authorization</c> on every other call, and taken out of the reply before the
/// game sees it, so no game code can log or store it. Every request has a timeout; a refusal, a
/// transport failure, a timeout, an unreadable reply and a cloud script that threw all reach the
/// error callback. Replies are posted to the main loop of the engine that made the call.</summary>
public sealed class HttpBackEnd : IBackEnd, IDisposable
{
    /// <summary>How long a call may take, sending and reading included, unless told otherwise.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>The largest reply read; anything longer is an unreadable reply. User data values are
    /// at most 64 KiB each, so this leaves room for every key the game keeps.</summary>
    public const int MaxReplyBytes = 4 * 1024 * 1024;

    private const string TicketHeader = "X-Authorization";
    private const string TicketField = "SessionTicket";

    private static readonly MediaTypeHeaderValue Json = new("application/json") { CharSet = "utf-8" };

    private readonly HttpClient client;
    private readonly Uri baseAddress;
    private readonly object gate = new();
    private string? ticket;

    /// <summary>A client of the service at <paramref name="baseAddress"/> (for example
    /// http://127.0.0.1:5000/).</summary>
    public HttpBackEnd(Uri baseAddress, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        if (!WebLink.IsSafe(baseAddress.OriginalString))
        {
            throw new ArgumentException("the back end's address must be an http or https address", nameof(baseAddress));
        }

        this.baseAddress = baseAddress.AbsoluteUri.EndsWith('/') ? baseAddress : new Uri(baseAddress.AbsoluteUri + "/");
        Timeout = timeout ?? DefaultTimeout;
        // The timeout is kept per request (it covers reading the reply too), not by the client.
        client = new HttpClient(handler ?? new SocketsHttpHandler { ConnectTimeout = Timeout }, disposeHandler: true)
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>How long one call may take before its error callback runs.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>The service's address, ending in "/".</summary>
    public Uri BaseAddress => baseAddress;

    /// <summary>Whether a registration or login has given this process a session ticket.</summary>
    public bool HasTicket
    {
        get
        {
            lock (gate)
            {
                return ticket is not null;
            }
        }
    }

    /// <summary>The operations that are sent without a ticket and answer with a new one.</summary>
    public static bool IsLogin(string operation) => operation is "RegisterPlayFabUser" or "LoginWithEmailAddress";

    /// <inheritdoc/>
    public void Call(Component owner, string operation, JsonObject request, Action<JsonObject> onData, Action<BackEndError> onError)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(request);
        if (operation.Length == 0 || !operation.All(char.IsAsciiLetter))
        {
            // The operation becomes part of the address: only a plain name may.
            throw new ArgumentException("an operation is a name of letters", nameof(operation));
        }

        Engine engine = Engine.Current;
        string body = request.ToJsonString();
        string? sent;
        lock (gate)
        {
            sent = IsLogin(operation) ? null : ticket;
        }

        _ = Send(operation, body, sent).ContinueWith(
            t =>
            {
                // Send never throws; the guard keeps the promise of exactly one callback anyway.
                (JsonObject? data, BackEndError? error) = t.IsCompletedSuccessfully
                    ? t.Result
                    : (null, BackEndError.Connection("the call failed"));
                engine.Replies.Post(owner, data is not null ? () => onData(data) : () => onError(error!));
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <inheritdoc/>
    public void EndSession()
    {
        lock (gate)
        {
            ticket = null;
        }
    }

    /// <summary>Ends every call in flight (each gets its error callback if its owner still lives).</summary>
    public void Dispose() => client.Dispose();

    private async Task<(JsonObject? Data, BackEndError? Error)> Send(string operation, string body, string? sentTicket)
    {
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(baseAddress, "Client/" + operation))
            {
                Content = new StringContent(body, Encoding.UTF8),
            };
            message.Content.Headers.ContentType = Json;
            if (sentTicket is not null)
            {
                message.Headers.TryAddWithoutValidation(TicketHeader, sentTicket);
            }

            using HttpResponseMessage response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            string? text = await ReadLimited(response.Content, timeout.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            return response.IsSuccessStatusCode ? Success(operation, status, text) : (null, Refusal(status, text));
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return (null, BackEndError.Connection($"{operation} timed out after {Timeout.TotalSeconds:0.#} s"));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // The exception's own text may name the address but never the body or the ticket.
            return (null, BackEndError.Connection($"{operation} could not reach the back end ({e.GetType().Name})"));
        }
    }

    private (JsonObject? Data, BackEndError? Error) Success(string operation, int status, string? text)
    {
        if (Parse(text)?["data"] is not JsonObject data)
        {
            return (null, Unreadable(status));
        }

        if (IsLogin(operation))
        {
            if (data[TicketField] is not JsonValue v || !v.TryGetValue(out string? newTicket) || string.IsNullOrEmpty(newTicket))
            {
                return (null, Unreadable(status));
            }

            lock (gate)
            {
                ticket = newTicket;
            }

            data.Remove(TicketField);
        }

        // A cloud script that threw still answers 200, with its error beside the result.
        if (data["Error"] is JsonObject thrown)
        {
            return (null, new BackEndError(Text(thrown["Error"]) ?? "CloudScriptError", 0, status, Text(thrown["Message"]) ?? "the cloud script failed"));
        }

        return (data, null);
    }

    private static BackEndError Refusal(int status, string? text)
    {
        if (Parse(text) is JsonObject root && Text(root["error"]) is string name && name.Length > 0)
        {
            int code = root["errorCode"] is JsonValue c && c.TryGetValue(out int n) ? n : 0;
            return new BackEndError(name, code, status, Text(root["errorMessage"]) ?? string.Empty);
        }

        return Unreadable(status);
    }

    private static BackEndError Unreadable(int status) =>
        new(BackEndError.ConnectionErrorName, 0, status, $"the back end answered HTTP {status} with a body that could not be read");

    private static JsonObject? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    /// <summary>The reply as text, or null when it is longer than <see cref="MaxReplyBytes"/>.</summary>
    private static async Task<string?> ReadLimited(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > MaxReplyBytes)
        {
            return null;
        }

        await using Stream stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxReplyBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
