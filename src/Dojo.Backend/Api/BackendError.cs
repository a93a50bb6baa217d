namespace Dojo.Backend.Api;

/// <summary>The error names the client interface knows, numbered as the client expects them.</summary>
internal enum BackendError
{
    InvalidParams = 1000,
    AccountNotFound = 1001,
    InvalidUsernameOrPassword = 1003,
    InvalidTitleId = 1004,
    InvalidEmailAddress = 1005,
    EmailAddressNotAvailable = 1006,
    InvalidUsername = 1007,
    InvalidPassword = 1008,
    UsernameNotAvailable = 1009,
    NameNotAvailable = 1058,
    InvalidRequest = 1071,
    InternalServerError = 1110,
    NotAuthenticated = 1074,
    ServiceUnavailable = 1123,
    CloudScriptNotFound = 1136,
    InvalidEmailOrPassword = 1142,
    DataLengthExceeded = 1146,
    TooManyKeys = 1147,
}
