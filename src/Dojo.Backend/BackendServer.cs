using System.Net;
using Dojo.Backend.Api;
using Dojo.Backend.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Dojo.Backend;

/// <summary>
/// Starts the back-end service: in its own process (<c>scripts/backend.sh</c>) or inside the game's
/// process, on a free loopback port when <see cref="BackendSettings.Port"/> is 0.
/// </summary>
public static class BackendServer
{
    /// <summary>
    /// Opens the store (creating its tables), starts listening and answers once the service takes
    /// calls. The settings are copied: changing them afterwards changes nothing.
    /// </summary>
    public static async Task<RunningBackend> StartAsync(BackendSettings settings, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(settings);
        BackendSettings own = settings.Copy();
        Validate(own);
        IBackendStore store = OpenStore(own);
        try
        {
            await store.InitializeAsync(ct);
            return await ListenAsync(own, store, Console.Error, ct);
        }
        catch
        {
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>The store the settings name: PostgreSQL when a connection string is given, else the SQLite file in the data folder.</summary>
    internal static IBackendStore OpenStore(BackendSettings settings)
    {
        if (!string.IsNullOrWhiteSpace(settings.ConnectionString))
        {
            return new PostgresBackendStore(settings.ConnectionString);
        }
        string folder = settings.ResolvedDataFolder();
        Directory.CreateDirectory(folder);
        return new SqliteBackendStore(Path.Combine(folder, BackendSettings.DatabaseFileName));
    }

    private static async Task<RunningBackend> ListenAsync(BackendSettings settings, IBackendStore store, TextWriter diagnostics, CancellationToken ct)
    {
        IPAddress address = IPAddress.Parse(settings.ListenAddress);
        // An empty builder reads no configuration and logs nothing: no environment variable of the
        // host process can move the port, and no request ever reaches a log.
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(BackendServer).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = ClientPipeline.DrainLimit(settings);
            kestrel.Listen(address, settings.Port);
        });
        builder.Services.AddRoutingCore();
        WebApplication app = builder.Build();

        var pipeline = new ClientPipeline(settings, store, diagnostics);
        foreach (OperationRow operation in ClientOperations.All)
        {
            app.Map("/Client/" + operation.Name, pipeline.For(operation));
        }
        app.MapFallback(pipeline.NotFoundAsync);

        await app.StartAsync(ct);
        string bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var uri = new Uri(bound.EndsWith('/') ? bound : bound + "/");
        return new RunningBackend(app, store, uri);
    }

    // A body is held in memory while it is read; more than this is no request of this interface.
    private const long MaxBodyLimit = 256L * 1024 * 1024;

    private static void Validate(BackendSettings settings)
    {
        if (string.IsNullOrWhiteSpace(settings.TitleId))
        {
            throw new ArgumentException("the title id must not be empty", nameof(settings));
        }
        if (settings.Port is < 0 or > 65535)
        {
            throw new ArgumentException("the port must be 0 to 65535", nameof(settings));
        }
        if (!IPAddress.TryParse(settings.ListenAddress, out _))
        {
            throw new ArgumentException("the listen address must be an IP address", nameof(settings));
        }
        if (settings.MaxBodyBytes < 2 * PlayerOperations.MaxValueBytes || settings.MaxBodyBytes > MaxBodyLimit)
        {
            throw new ArgumentException($"the body limit must be {2 * PlayerOperations.MaxValueBytes} to {MaxBodyLimit} bytes", nameof(settings));
        }
        if (settings.SessionHours < 1 || settings.PasswordIterations < 1)
        {
            throw new ArgumentException("the session hours and password rounds must be at least 1", nameof(settings));
        }
        if (settings.AllowedVersions is null || settings.AllowedVersions.Any(v => v is null))
        {
            throw new ArgumentException("the allowed versions must be a list of texts", nameof(settings));
        }
        settings.LoginEmailSuffix ??= "";
        settings.CouponCode ??= "";
    }
}
