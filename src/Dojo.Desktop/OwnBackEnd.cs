using System.Text.Json.Nodes;
using Dojo.Backend;
using Dojo.Platform;

namespace Dojo.Desktop;

/// <summary>The game's own back-end service, started inside the game's process on a free loopback
/// port with its database in the game's data folder, so a fresh machine has a working account with
/// nothing else running. It starts on a worker once the game's first frame is shown (<see cref="Begin"/>:
/// its start compiles much code, which would otherwise delay that frame), or at the first call made
/// before then; calls made before it listens wait for it (and fail as unreachable when it cannot
/// start). Disposing it stops the service.</summary>
internal sealed class OwnBackEnd : IBackEnd, IDisposable
{
    /// <summary>The folder of the service's database inside the game's data folder.</summary>
    public const string FolderName = "backend";

    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    private readonly Lazy<Task<(RunningBackend? Service, HttpBackEnd? Client)>> starting;
    private readonly Action<string> log;

    /// <summary>The service for the game kept in <paramref name="dataFolder"/>: the title and
    /// the login e-mail suffix of <paramref name="account"/>, and <paramref name="version"/> as the
    /// one version that may play.</summary>
    public OwnBackEnd(string dataFolder, AccountSettings account, string version, Action<string> log)
    {
        this.log = log;
        var settings = new BackendSettings
        {
            TitleId = account.TitleId,
            LoginEmailSuffix = account.EmailSuffix,
            AllowedVersions = [version],
            Port = 0,
            DataFolder = Path.Combine(dataFolder, FolderName),
        };
        starting = new(() => Task.Run(() => Start(settings)), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The service's address once it listens; null before, or when it could not start.</summary>
    public Uri? Address => starting.IsValueCreated && starting.Value.IsCompletedSuccessfully ? starting.Value.Result.Client?.BaseAddress : null;

    /// <summary>Starts the service on a worker, unless it has been started already.</summary>
    public void Begin() => _ = starting.Value;

    /// <summary>Starts the service if need be and waits until it listens (or has failed to); true when it listens.</summary>
    public bool WaitUntilListening(TimeSpan limit) => starting.Value.Wait(limit) && starting.Value.Result.Client is not null;

    /// <inheritdoc/>
    public void Call(Component owner, string operation, JsonObject request, Action<JsonObject> onData, Action<BackEndError> onError)
    {
        Task<(RunningBackend? Service, HttpBackEnd? Client)> started = starting.Value;
        if (started.IsCompleted)
        {
            Forward(owner, operation, request, onData, onError);
            return;
        }

        Engine engine = Engine.Current;
        started.ContinueWith(
            _ => engine.Replies.Post(owner, () => Forward(owner, operation, request, onData, onError)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <inheritdoc/>
    public void EndSession()
    {
        if (starting.IsValueCreated && starting.Value.IsCompletedSuccessfully)
        {
            starting.Value.Result.Client?.EndSession();
        }
    }

    public void Dispose()
    {
        if (!starting.IsValueCreated || !starting.Value.Wait(StopWait) || starting.Value.Result is not (RunningBackend service, HttpBackEnd client))
        {
            return;
        }

        client.Dispose();
        try
        {
            if (!service.DisposeAsync().AsTask().Wait(StopWait))
            {
                log("the game's back end did not stop in time");
            }
        }
        catch (AggregateException e)
        {
            log($"the game's back end stopped with a fault ({e.InnerException?.GetType().Name})");
        }
    }

    private void Forward(Component owner, string operation, JsonObject request, Action<JsonObject> onData, Action<BackEndError> onError)
    {
        if (starting.Value.Result.Client is HttpBackEnd client)
        {
            client.Call(owner, operation, request, onData, onError);
        }
        else
        {
            Engine.Current.Replies.Post(owner, () => onError(BackEndError.Connection("the game's back end did not start")));
        }
    }

    private async Task<(RunningBackend?, HttpBackEnd?)> Start(BackendSettings settings)
    {
        try
        {
            RunningBackend service = await BackendServer.StartAsync(settings).ConfigureAwait(false);
            return (service, new HttpBackEnd(service.Address));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or System.Net.Sockets.SocketException or Microsoft.Data.Sqlite.SqliteException)
        {
            log($"the game's back end could not start ({e.GetType().Name}); the account cannot be reached");
            return (null, null);
        }
    }
}
