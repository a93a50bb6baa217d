using System.Data.Common;
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Dojo.BackendBench;

/// <summary>
/// The yardstick: the least an ASP.NET Core endpoint can do for the same write, with no ticket, no
/// checks and no reply shape: read the player and value, upsert the one statistic row, answer {}.
/// </summary>
internal static class MinimalWriteEndpoint
{
    /// <summary>The same statement the service runs for one statistic.</summary>
    public const string Upsert = """
        INSERT INTO statistics (player_id, name, value, version, reached_at) VALUES (@p, @n, @v, 0, @t)
        ON CONFLICT (player_id, name) DO UPDATE SET
            reached_at = CASE WHEN statistics.value = excluded.value THEN statistics.reached_at ELSE excluded.reached_at END,
            value = excluded.value
        """;

    /// <summary>Starts the endpoint at POST /write on a free loopback port; <paramref name="writeTurn"/> orders writers where the database takes one at a time.</summary>
    public static async Task<(WebApplication App, Uri Address)> StartAsync(Func<ValueTask<DbConnection>> open, SemaphoreSlim? writeTurn)
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        builder.Services.AddRoutingCore();
        WebApplication app = builder.Build();
        app.MapPost("/write", async context =>
        {
            using JsonDocument body = await JsonDocument.ParseAsync(context.Request.Body);
            string player = body.RootElement.GetProperty("Player").GetString()!;
            int value = body.RootElement.GetProperty("Value").GetInt32();
            if (writeTurn is not null)
            {
                await writeTurn.WaitAsync();
            }
            try
            {
                await using DbConnection connection = await open();
                await using DbCommand command = connection.CreateCommand();
                command.CommandText = Upsert;
                Add(command, "p", player);
                Add(command, "n", "Bench");
                Add(command, "v", value);
                Add(command, "t", DateTime.UtcNow.Ticks);
                await command.ExecuteNonQueryAsync();
            }
            finally
            {
                writeTurn?.Release();
            }
            context.Response.ContentType = "application/json";
            await context.Response.WriteAsync("{}");
        });
        await app.StartAsync();
        string bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return (app, new Uri(bound + "/"));
    }

    private static void Add(DbCommand command, string name, object value)
    {
        DbParameter parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
