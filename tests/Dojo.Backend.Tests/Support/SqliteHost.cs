namespace Dojo.Backend.Tests.Support;

/// <summary>The service on an SQLite file in a folder of its own.</summary>
public sealed class SqliteHost : BackendHost
{
    /// <summary>The data folder.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("dojo-backend-").FullName;

    protected override Task<(BackendSettings? Settings, string? Unavailable)> PrepareAsync()
    {
        BackendSettings settings = Common();
        settings.DataFolder = Folder;
        return Task.FromResult<(BackendSettings?, string?)>((settings, null));
    }

    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }
}
