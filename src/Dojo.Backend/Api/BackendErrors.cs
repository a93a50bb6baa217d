namespace Dojo.Backend.Api;

/// <summary>
/// Every error the service answers with, as one table: the HTTP status follows the error, so no
/// handler picks a status of its own. Only a missing or unknown ticket is 401; only a store that
/// cannot be reached (503, which a client may retry) or a fault of the service itself is 5xx.
/// </summary>
internal static class BackendErrors
{
    private static readonly BackendErrorRow[] Rows =
    [
        new(BackendError.InvalidParams, 400, "Invalid input parameters"),
        new(BackendError.AccountNotFound, 400, "User not found"),
        new(BackendError.InvalidUsernameOrPassword, 400, "Invalid username or password"),
        new(BackendError.InvalidTitleId, 400, "Invalid title id"),
        new(BackendError.InvalidEmailAddress, 400, "Invalid email address"),
        new(BackendError.EmailAddressNotAvailable, 400, "Email address not available"),
        new(BackendError.InvalidUsername, 400, "Invalid username"),
        new(BackendError.InvalidPassword, 400, "Invalid password"),
        new(BackendError.UsernameNotAvailable, 400, "Username not available"),
        new(BackendError.NameNotAvailable, 400, "Name not available"),
        new(BackendError.InvalidRequest, 400, "Invalid request"),
        new(BackendError.InternalServerError, 500, "The service failed on this request"),
        new(BackendError.NotAuthenticated, 401, "This API method does not allow anonymous callers."),
        new(BackendError.ServiceUnavailable, 503, "The service is unavailable; try again"),
        new(BackendError.CloudScriptNotFound, 400, "No such cloud script"),
        new(BackendError.InvalidEmailOrPassword, 400, "Invalid email address or password"),
        new(BackendError.DataLengthExceeded, 400, "A value is too long"),
        new(BackendError.TooManyKeys, 400, "Too many keys in one request"),
    ];

    private static readonly Dictionary<BackendError, BackendErrorRow> ByError = Rows.ToDictionary(r => r.Error);

    /// <summary>The row of an error.</summary>
    public static BackendErrorRow Of(BackendError error) => ByError[error];

    /// <summary>The status word the wire shape puts beside an HTTP status.</summary>
    public static string StatusText(int httpStatus) => httpStatus switch
    {
        200 => "OK",
        400 => "BadRequest",
        401 => "Unauthorized",
        404 => "NotFound",
        405 => "MethodNotAllowed",
        413 => "RequestEntityTooLarge",
        500 => "InternalServerError",
        503 => "ServiceUnavailable",
        _ => "Error",
    };

    /// <summary>Every row, for the tests that check the table against the client interface.</summary>
    public static IReadOnlyList<BackendErrorRow> All => Rows;
}
