namespace Dojo.Backend.Api;

/// <summary>One error of the table: its name, the HTTP status it answers with and its usual message.</summary>
internal sealed record BackendErrorRow(BackendError Error, int HttpStatus, string Message);
