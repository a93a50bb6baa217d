using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Dojo.Frontend;
using Dojo.Platform;

namespace Dojo.Bench;

/// <summary>A frame of the title while the login is in flight over HTTP to a service that has taken
/// the request and not answered yet: the account step waits on the main loop without allocating.</summary>
[MemoryDiagnoser]
public class TitleRequestFrameBench
{
    private readonly List<Socket> held = [];
    private HeadlessHost host = null!;
    private TcpListener listener = null!;
    private HttpBackEnd backEnd = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A service that accepts every connection and never answers.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        _ = Task.Run(async () =>
        {
            while (true)
            {
                held.Add(await listener.AcceptSocketAsync());
            }
        });

        var prefs = new MemoryPreferences();
        prefs.SetString("UserID", "P1");
        prefs.SetString("UserNickName", "Hong");
        host = new HeadlessHost(prefs, new FakeDevice(), new SeededRandom(3), frameStep: 1.0 / 60.0);
        backEnd = new HttpBackEnd(new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/"), TimeSpan.FromHours(1));
        host.Engine.BackEnd = backEnd;
        host.Credentials.Set("UserPassword", "secret1");
        host.WithScenes(GameScenes.All).Load(GameScenes.Title);
        for (int i = 0; i < 180; i++)
        {
            host.Step();
        }

        if (!TitleManager.titleManager.isConnecting)
        {
            throw new InvalidOperationException("the login is not in flight");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        backEnd.Dispose();
        listener.Stop();
        foreach (Socket s in held)
        {
            s.Dispose();
        }
    }

    [Benchmark]
    public bool Frame()
    {
        host.Engine.Step(1.0 / 60.0);
        return TitleManager.titleManager.isConnecting;
    }
}
