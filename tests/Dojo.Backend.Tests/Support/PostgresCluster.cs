using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;

namespace Dojo.Backend.Tests.Support;

/// <summary>
/// A PostgreSQL cluster made for this test run in a temporary folder, listening on a free loopback
/// port, stopped and deleted when the run ends. PostgreSQL refuses to run as root, so under root the
/// cluster belongs to the "postgres" user that the Debian package makes. Where the package is not
/// installed, the tests that need it say so and skip (scripts/setup.sh --tests installs it).
/// </summary>
public sealed class PostgresCluster
{
    private static readonly Lazy<Task<PostgresCluster?>> Shared = new(StartAsync);

    private readonly string bin;
    private readonly string data;
    private readonly bool asPostgresUser;

    private PostgresCluster(string bin, string folder, bool asPostgresUser, int port)
    {
        this.bin = bin;
        data = Path.Combine(folder, "data");
        this.asPostgresUser = asPostgresUser;
        Folder = folder;
        Port = port;
    }

    /// <summary>Why there is no cluster, when there is none.</summary>
    public static string? Unavailable { get; private set; }

    /// <summary>The folder of the cluster.</summary>
    public string Folder { get; }

    /// <summary>The cluster's port on 127.0.0.1.</summary>
    public int Port { get; }

    /// <summary>The one cluster of this test run, started on first use; null where PostgreSQL cannot run here.</summary>
    public static Task<PostgresCluster?> SharedAsync() => Shared.Value;

    /// <summary>A new, empty database; answers its connection string.</summary>
    public async Task<string> CreateDatabaseAsync()
    {
        string name = "dojo_" + Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant();
        await using (var connection = new NpgsqlConnection(ConnectionString("postgres")))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await command.ExecuteNonQueryAsync();
        }
        return ConnectionString(name);
    }

    private string ConnectionString(string database) =>
        $"Host=127.0.0.1;Port={Port};Username=dojo;Database={database};Pooling=true;Maximum Pool Size=60;Timeout=30";

    private static async Task<PostgresCluster?> StartAsync()
    {
        string? bin = Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").Select(v => Path.Combine(v, "bin")).Where(b => File.Exists(Path.Combine(b, "initdb"))).OrderDescending().FirstOrDefault()
            : null;
        if (bin is null)
        {
            Unavailable = "PostgreSQL is not installed (no initdb under /usr/lib/postgresql); scripts/setup.sh --tests installs it";
            return null;
        }
        bool root = Environment.IsPrivilegedProcess;
        if (root && Run("id", ["-u", "postgres"]).Code != 0)
        {
            Unavailable = "running as root and there is no postgres user to own the test cluster";
            return null;
        }
        string folder = Directory.CreateTempSubdirectory("dojo-pg-").FullName;
        var cluster = new PostgresCluster(bin, folder, root, FreePort());
        if (root)
        {
            Run("chown", ["-R", "postgres", folder]);
        }
        (int code, string output) = cluster.RunTool("initdb", ["-D", cluster.data, "-U", "dojo", "-A", "trust", "-E", "UTF8", "--no-sync"]);
        if (code != 0)
        {
            Unavailable = "initdb failed: " + output;
            return null;
        }
        (code, output) = cluster.RunTool("pg_ctl", ["-D", cluster.data, "-l", Path.Combine(folder, "log"), "-w", "-t", "60",
            "-o", $"-p {cluster.Port} -k {folder} -c listen_addresses=127.0.0.1 -c max_connections=300", "start"]);
        if (code != 0)
        {
            Unavailable = "the test cluster did not start: " + output;
            return null;
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => cluster.Stop();
        await Task.CompletedTask;
        return cluster;
    }

    private void Stop()
    {
        RunTool("pg_ctl", ["-D", data, "-m", "immediate", "-w", "stop"]);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held at exit stays in the temporary folder.
        }
    }

    private (int Code, string Output) RunTool(string tool, string[] args) =>
        asPostgresUser
            ? Run("runuser", ["-u", "postgres", "--", Path.Combine(bin, tool), .. args])
            : Run(Path.Combine(bin, tool), args);

    private static (int Code, string Output) Run(string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = "/" };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
