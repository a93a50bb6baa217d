using System.Diagnostics;
using System.Text;

namespace Dojo.Backend.Tests.Support;

/// <summary>
/// The service as its own process, started as scripts/backend.sh starts it (the built program with
/// its flags), for the tests that kill it or read everything it prints.
/// </summary>
public sealed class ServiceProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly TaskCompletionSource<Uri> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServiceProcess(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Dojo.Backend.dll"));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("the service ended before listening:\n" + Output));
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Everything the process printed, standard output and error together.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>Starts the service with these flags and waits for its "listening on" line.</summary>
    public static async Task<(ServiceProcess Process, Uri Address)> StartAsync(params string[] args)
    {
        var service = new ServiceProcess(args);
        try
        {
            Uri address = await service.listening.Task.WaitAsync(TimeSpan.FromSeconds(60));
            return (service, address);
        }
        catch
        {
            service.Dispose();
            throw;
        }
    }

    /// <summary>Kills the process outright (SIGKILL), as a crash or an operator's kill -9 would.</summary>
    public void KillHard()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Sends SIGTERM and waits for the process to end; answers its exit code.</summary>
    public int Terminate()
    {
        using (Process kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!)
        {
            kill.WaitForExit();
        }
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new TimeoutException("the service did not stop on SIGTERM");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    private void Take(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (output)
        {
            output.AppendLine(line);
        }
        const string Ready = "listening on ";
        if (line.StartsWith(Ready, StringComparison.Ordinal))
        {
            listening.TrySetResult(new Uri(line[Ready.Length..].Trim() + "/"));
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }
}
