namespace Dojo.Backend.Api;

/// <summary>
/// A refused request: thrown by a handler, answered by the pipeline with the error body. It never
/// carries what the caller sent, only which field was wrong and why.
/// </summary>
internal sealed class BackendFailure(BackendError error, string? message = null, string? field = null, int? httpStatus = null)
    : Exception(message ?? BackendErrors.Of(error).Message)
{
    /// <summary>The error name and number.</summary>
    public BackendError Error { get; } = error;

    /// <summary>The request field the error is about, when one is.</summary>
    public string? Field { get; } = field;

    /// <summary>The HTTP status, when it differs from the error's usual one (404, 405, 413).</summary>
    public int HttpStatus { get; } = httpStatus ?? BackendErrors.Of(error).HttpStatus;
}
