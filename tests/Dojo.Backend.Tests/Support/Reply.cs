using System.Net;
using System.Text.Json;

namespace Dojo.Backend.Tests.Support;

/// <summary>One answer of the service: its status and its parsed body.</summary>
public sealed record Reply(HttpStatusCode Status, JsonElement Body)
{
    /// <summary>The data object of a success.</summary>
    public JsonElement Data => Body.GetProperty("data");

    /// <summary>The error name of a failure.</summary>
    public string? Error => Body.TryGetProperty("error", out JsonElement e) ? e.GetString() : null;

    /// <summary>The error number of a failure.</summary>
    public int ErrorCode => Body.TryGetProperty("errorCode", out JsonElement e) ? e.GetInt32() : 0;

    /// <summary>Fails the test unless the call succeeded.</summary>
    public Reply Ok()
    {
        Assert.True(Status == HttpStatusCode.OK, $"expected 200, got {(int)Status}: {Body}");
        Assert.Equal(200, Body.GetProperty("code").GetInt32());
        return this;
    }

    /// <summary>Fails the test unless the call was refused with this status and error.</summary>
    public void Refused(int status, string error, int errorCode)
    {
        Assert.True((int)Status == status, $"expected {status} {error}, got {(int)Status}: {Body}");
        Assert.Equal(status, Body.GetProperty("code").GetInt32());
        Assert.Equal(error, Error);
        Assert.Equal(errorCode, ErrorCode);
        Assert.False(string.IsNullOrEmpty(Body.GetProperty("errorMessage").GetString()));
    }
}
