/*
 * Checks how a reply of the time service becomes a UTC time. Each row goes through TryRead, which
 * reports bad input by its return value and an error text.
 */
using System.Text.Json.Nodes;
using Dojo.Platform;

namespace Dojo.Tests.Platform;

public sealed class BackEndNetworkTimeTests
{
    /// <summary>
    /// The row with an offset crosses a month: 00:30 on 1 February at +09:00 is 15:30 on 31 January
    /// in UTC.
    /// </summary>
    public static TheoryData<string, bool, DateTime> Replies => new()
    {
        { """{"Time":"2027-01-31T15:30:00Z"}""", true, new DateTime(2027, 1, 31, 15, 30, 0, DateTimeKind.Utc) },
        { """{"Time":"2027-01-31T15:30:00.123Z"}""", true, new DateTime(2027, 1, 31, 15, 30, 0, 123, DateTimeKind.Utc) },
        { """{"Time":"2027-02-01T00:30:00+09:00"}""", true, new DateTime(2027, 1, 31, 15, 30, 0, DateTimeKind.Utc) },
        { """{"Time":"yesterday"}""", false, DateTime.MinValue },
        { """{"Time":12}""", false, DateTime.MinValue },
        { """{}""", false, DateTime.MinValue },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_service_s_time_is_read_as_UTC_and_anything_else_is_a_failure(string reply, bool ok, DateTime expected)
    {
        bool read = BackEndNetworkTime.TryRead(JsonNode.Parse(reply)!.AsObject(), out DateTime utc, out string error);

        Assert.Equal(ok, read);
        Assert.Equal(expected, utc);
        // Needed beside the comparison above, because DateTime equality ignores the kind.
        Assert.Equal(DateTimeKind.Utc, read ? utc.Kind : DateTimeKind.Utc);
        Assert.Equal(ok, error.Length == 0);
    }
}
