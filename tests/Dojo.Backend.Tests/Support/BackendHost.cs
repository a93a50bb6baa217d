namespace Dojo.Backend.Tests.Support;

/// <summary>
/// A running service on one kind of store, shared by the tests of a class. Where its database
/// cannot be had (PostgreSQL not installed), <see cref="Unavailable"/> says why and the tests skip.
/// </summary>
public abstract class BackendHost : IAsyncLifetime
{
    private readonly List<RunningBackend> extra = [];

    /// <summary>The first instance.</summary>
    public RunningBackend Running { get; private set; } = null!;

    /// <summary>A client of the first instance.</summary>
    public ServiceClient Client { get; private set; } = null!;

    /// <summary>Why the store cannot be had here, or null when it can.</summary>
    public string? Unavailable { get; private set; }

    /// <summary>Passwords hash with few rounds here, so that tests register many warriors quickly.</summary>
    public const int TestIterations = 1_000;

    /// <summary>The coupon the test services offer.</summary>
    public const string Coupon = "DOJO-2026";

    /// <summary>The settings of the store, or a reason it cannot be had.</summary>
    protected abstract Task<(BackendSettings? Settings, string? Unavailable)> PrepareAsync();

    /// <summary>Settings every test service shares.</summary>
    protected static BackendSettings Common() => new()
    {
        TitleId = ServiceClient.Title,
        PasswordIterations = TestIterations,
        AllowedVersions = ["1.0.2", "1.0.1"],
        CouponCode = Coupon,
        CouponReward = 25,
    };

    private BackendSettings settings = null!;

    public async Task InitializeAsync()
    {
        (BackendSettings? prepared, string? why) = await PrepareAsync();
        if (prepared is null)
        {
            Unavailable = why;
            return;
        }
        settings = prepared;
        Running = await BackendServer.StartAsync(settings);
        Client = new ServiceClient(Running.Address);
    }

    /// <summary>Starts another instance on the same store, its settings changed by <paramref name="change"/>.</summary>
    public async Task<RunningBackend> StartAnotherAsync(Action<BackendSettings>? change = null)
    {
        BackendSettings copy = settings.Copy();
        change?.Invoke(copy);
        RunningBackend another = await BackendServer.StartAsync(copy);
        lock (extra)
        {
            extra.Add(another);
        }
        return another;
    }

    public virtual async Task DisposeAsync()
    {
        foreach (RunningBackend another in extra)
        {
            await another.DisposeAsync();
        }
        Client?.Dispose();
        if (Running is not null)
        {
            await Running.DisposeAsync();
        }
    }
}
