using System.Buffers;
using System.Data.Common;
using System.Net.Sockets;
using System.Text.Json;
using Dojo.Backend.Storage;
using Microsoft.AspNetCore.Http;

namespace Dojo.Backend.Api;

/// <summary>
/// What every call goes through: the method, the ticket, the body read within its size limit and
/// parsed as one JSON object, the handler, and the reply in the wire shape. A refusal becomes its
/// error body with a 4xx status; only a store that cannot be reached answers 503. Bodies are never
/// written to any log, and neither are tickets.
/// </summary>
internal sealed class ClientPipeline(BackendSettings settings, IBackendStore store, TextWriter diagnostics)
{
    private const string TicketHeader = "X-Authorization";

    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = 32 };

    /// <summary>The request handler of one call.</summary>
    public RequestDelegate For(OperationRow operation) => context => HandleAsync(context, operation);

    /// <summary>The answer to a path that names no call.</summary>
    public Task NotFoundAsync(HttpContext context) =>
        WriteErrorAsync(context, new BackendFailure(BackendError.InvalidRequest, "No such call", httpStatus: 404));

    private async Task HandleAsync(HttpContext context, OperationRow operation)
    {
        CancellationToken aborted = context.RequestAborted;
        var buffer = new ArrayBufferWriter<byte>(256);
        try
        {
            if (!HttpMethods.IsPost(context.Request.Method))
            {
                throw new BackendFailure(BackendError.InvalidRequest, "Calls are sent with POST", httpStatus: 405);
            }
            DateTimeOffset now = settings.Clock.GetUtcNow();
            string? playerId = null;
            if (operation.NeedsTicket)
            {
                playerId = await AuthenticateAsync(context, now, aborted);
            }
            using JsonDocument? document = await ReadBodyAsync(context, aborted);
            RequestBody body = document is null ? RequestBody.Empty : new RequestBody(document.RootElement);
            var call = new Call(body, playerId, now, settings, store, aborted);

            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteNumber("code", 200);
                writer.WriteString("status", "OK");
                writer.WritePropertyName("data");
                await operation.Handler(call, writer);
                writer.WriteEndObject();
            }
            context.Response.StatusCode = 200;
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength = buffer.WrittenCount;
            await context.Response.Body.WriteAsync(buffer.WrittenMemory, aborted);
        }
        catch (BackendFailure failure)
        {
            await WriteErrorAsync(context, failure);
        }
        catch (OperationCanceledException) when (aborted.IsCancellationRequested)
        {
            // The client went away; there is no one to answer.
        }
        catch (BadHttpRequestException bad)
        {
            await WriteErrorAsync(context, bad.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? TooLarge()
                : new BackendFailure(BackendError.InvalidRequest, "The request could not be read"));
        }
        catch (Exception failure) when (failure is DbException or TimeoutException or SocketException or IOException)
        {
            // The message of a database failure names the statement, never the values sent with it.
            diagnostics.WriteLine($"backend: {operation.Name} could not reach the store: {failure.GetType().Name}: {failure.Message}");
            await WriteErrorAsync(context, new BackendFailure(BackendError.ServiceUnavailable));
        }
        catch (Exception failure)
        {
            diagnostics.WriteLine($"backend: {operation.Name} failed: {failure.GetType().Name}: {failure.Message}");
            await WriteErrorAsync(context, new BackendFailure(BackendError.InternalServerError));
        }
    }

    private async Task<string> AuthenticateAsync(HttpContext context, DateTimeOffset now, CancellationToken aborted)
    {
        string ticket = context.Request.Headers[TicketHeader].ToString();
        // Tickets are base64url of 32 bytes; anything far longer is not one and is not hashed.
        if (ticket.Length is 0 or > 128)
        {
            throw new BackendFailure(BackendError.NotAuthenticated);
        }
        return await store.FindSessionAsync(SessionTickets.Hash(ticket), now.ToUnixTimeMilliseconds(), aborted)
            ?? throw new BackendFailure(BackendError.NotAuthenticated);
    }

    private async Task<JsonDocument?> ReadBodyAsync(HttpContext context, CancellationToken aborted)
    {
        long limit = settings.MaxBodyBytes;
        if (context.Request.ContentLength > DrainLimit(settings))
        {
            throw TooLarge();
        }
        // A body over the limit is still read to its end (up to the drain limit) and thrown away:
        // a server that answers while the client is still sending closes the connection under the
        // client's feet, and the client sees a broken connection instead of the 413.
        using var copy = new MemoryStream();
        byte[] chunk = ArrayPool<byte>.Shared.Rent(16 * 1024);
        long total = 0;
        try
        {
            int read;
            while ((read = await context.Request.Body.ReadAsync(chunk, aborted)) > 0)
            {
                total += read;
                if (total <= limit)
                {
                    copy.Write(chunk, 0, read);
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        if (total > limit)
        {
            throw TooLarge();
        }
        if (copy.Length == 0)
        {
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(copy.GetBuffer().AsMemory(0, (int)copy.Length), ParseOptions);
        }
        catch (JsonException)
        {
            throw new BackendFailure(BackendError.InvalidRequest, "The body is not JSON");
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            document.Dispose();
            throw new BackendFailure(BackendError.InvalidRequest, "The body must be a JSON object");
        }
        return document;
    }

    /// <summary>
    /// The most the server reads of one body before it stops listening: four times the limit, so
    /// an oversized body from an honest client is drained and answered, while a flood is cut off.
    /// </summary>
    public static long DrainLimit(BackendSettings settings) =>
        settings.MaxBodyBytes > long.MaxValue / 4 ? long.MaxValue : settings.MaxBodyBytes * 4;

    private BackendFailure TooLarge() =>
        new(BackendError.InvalidRequest, $"The body may hold at most {settings.MaxBodyBytes} bytes", httpStatus: 413);

    private static async Task WriteErrorAsync(HttpContext context, BackendFailure failure)
    {
        if (context.Response.HasStarted)
        {
            return;
        }
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("code", failure.HttpStatus);
            writer.WriteString("status", BackendErrors.StatusText(failure.HttpStatus));
            writer.WriteString("error", failure.Error.ToString());
            writer.WriteNumber("errorCode", (int)failure.Error);
            writer.WriteString("errorMessage", failure.Message);
            if (failure.Field is not null)
            {
                writer.WriteStartObject("errorDetails");
                writer.WriteStartArray(failure.Field);
                writer.WriteStringValue(failure.Message);
                writer.WriteEndArray();
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        context.Response.StatusCode = failure.HttpStatus;
        context.Response.ContentType = "application/json; charset=utf-8";
        context.Response.ContentLength = buffer.WrittenCount;
        try
        {
            await context.Response.Body.WriteAsync(buffer.WrittenMemory, context.RequestAborted);
        }
        catch (OperationCanceledException)
        {
            // The client went away before the answer.
        }
    }
}
