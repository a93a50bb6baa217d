using System.Globalization;

namespace Dojo.Backend.Api;

/// <summary>Times on the wire: UTC, ISO 8601, to the millisecond.</summary>
internal static class WireTime
{
    /// <summary>The text of a time.</summary>
    public static string Of(DateTimeOffset time) =>
        time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    /// <summary>The text of a stored time (Unix ms).</summary>
    public static string OfMs(long unixMs) => Of(DateTimeOffset.FromUnixTimeMilliseconds(unixMs));
}
