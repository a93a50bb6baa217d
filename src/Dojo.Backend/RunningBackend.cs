using Dojo.Backend.Storage;
using Microsoft.AspNetCore.Builder;

namespace Dojo.Backend;

/// <summary>
/// A started instance of the service. Disposing it stops it: the requests in flight finish, then
/// the listener closes and the database is let go.
/// </summary>
public sealed class RunningBackend : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly IBackendStore store;
    private int disposed;

    internal RunningBackend(WebApplication app, IBackendStore store, Uri address)
    {
        this.app = app;
        this.store = store;
        Address = address;
    }

    /// <summary>The base address of the client interface, e.g. http://127.0.0.1:41234/ (calls are at Client/{Operation}).</summary>
    public Uri Address { get; }

    /// <summary>The store, for the seeding command and the tests.</summary>
    internal IBackendStore Store => store;

    /// <summary>Stops the service and waits until it has stopped.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }
        using (var grace = new CancellationTokenSource(TimeSpan.FromSeconds(5)))
        {
            await app.StopAsync(grace.Token);
        }
        await app.DisposeAsync();
        await store.DisposeAsync();
    }
}
