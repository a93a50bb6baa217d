using System.Globalization;
using System.Text.Json.Nodes;

namespace Dojo.Platform;

/// <summary>The network time as the back end's "GetTime" tells it: the service's clock.</summary>
/// <param name="backEnd">The back end in use at the moment of each call (a host may set it late).</param>
public sealed class BackEndNetworkTime(Func<IBackEnd> backEnd) : INetworkTime
{
    /// <summary>The back end's operation that answers its clock.</summary>
    public const string Operation = "GetTime";

    /// <inheritdoc/>
    public void Probe(Component owner, Action<bool> answer) =>
        backEnd().Call(owner, Operation, [], _ => answer(true), _ => answer(false));

    /// <inheritdoc/>
    public void RequestTime(Component owner, Action<bool, string?, DateTime> answer) =>
        backEnd().Call(
            owner,
            Operation,
            [],
            data =>
            {
                if (TryRead(data, out DateTime utc, out string error))
                {
                    answer(true, null, utc);
                }
                else
                {
                    answer(false, error, DateTime.MinValue);
                }
            },
            e => answer(false, e.Error, DateTime.MinValue));

    /// <summary>Reads the reply's "Time", an ISO 8601 text, as a UTC time.</summary>
    public static bool TryRead(JsonObject data, out DateTime utc, out string error)
    {
        utc = DateTime.MinValue;
        if (data["Time"] is not JsonValue value || !value.TryGetValue(out string? text))
        {
            error = "the reply holds no time";
            return false;
        }

        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc))
        {
            error = "the reply's time is not a date";
            utc = DateTime.MinValue;
            return false;
        }

        error = string.Empty;
        utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        return true;
    }
}
