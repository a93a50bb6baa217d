/*
 * Runs HttpBackEnd against a loopback listener and checks both the requests it sends and the way
 * answers come back. A test sets the service's Answer, makes a call through Call or CallAndWait,
 * and reads the result from an Outcome that both callbacks fill in. Requests are served on pool
 * threads, while replies are queued in the engine and run only when the host is stepped, so a test
 * that waits for an answer has to keep pumping the host. The service also logs what it received,
 * for checks on paths, headers and bodies. xUnit builds a new instance of the class for each case,
 * so service, host and owner are not shared between cases.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Dojo.Platform;

namespace Dojo.Tests.Platform;

/// <summary>The HTTP client against a tiny service of the test's own: what it sends, and how every
/// kind of answer (and no answer) reaches the game, once, on the main loop.</summary>
public sealed class HttpBackEndTests : IDisposable
{
    private readonly TinyService service = new();
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Taken while the test class is being built, on the thread that later steps the host. The
    /// callbacks' thread is compared with it.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    /// <summary>
    /// Replies are tied to this component: once its scene has ended, those still queued for it are
    /// dropped.
    /// </summary>
    private Component owner = null!;

    public HttpBackEndTests() =>
        host.Load(scene => owner = scene.CreateWorldObject("Owner").AddComponent<Owner>());

    public void Dispose() => service.Dispose();

    [Fact]
    public void The_ticket_of_a_login_rides_on_every_later_call_but_never_reaches_the_game()
    {
        using var client = new HttpBackEnd(service.Address);
        // The service puts the ticket inside the login data. The client must keep it for itself
        // and remove it from the data handed to the callback.
        service.Answer = _ => (200, """{"code":200,"status":"OK","data":{"PlayFabId":"P1","SessionTicket":"secret-ticket-77","NewlyCreated":false}}""");
        Outcome login = CallAndWait(client, "LoginWithEmailAddress", new JsonObject { ["Email"] = "a@b", ["Password"] = "pw" });

        Assert.Equal("P1", login.Data!["PlayFabId"]!.GetValue<string>());
        Assert.False(login.Data.ContainsKey("SessionTicket"));
        Assert.True(client.HasTicket);

        service.Answer = _ => (200, """{"code":200,"status":"OK","data":{"Data":{}}}""");
        CallAndWait(client, "GetUserData", new JsonObject { ["PlayFabId"] = "P1" });
        CallAndWait(client, "RegisterPlayFabUser", new JsonObject { ["Email"] = "c@d" });

        // CallAndWait finishes one call before the next begins, so the log holds the three
        // requests in call order.
        Seen[] seen = [.. service.Seen];
        Assert.Equal(["/Client/LoginWithEmailAddress", "/Client/GetUserData", "/Client/RegisterPlayFabUser"], seen.Select(s => s.Path));
        // The login has no ticket yet, the data call carries it, and the registration goes out
        // without it although the client holds one.
        Assert.Equal([null, "secret-ticket-77", null], seen.Select(s => s.Ticket));
        Assert.All(seen, s => Assert.Equal("POST", s.Method));
        // Only the start is compared, because the header may go on with a charset.
        Assert.All(seen, s => Assert.StartsWith("application/json", s.ContentType));
        Assert.Equal("P1", JsonNode.Parse(seen[1].Body)!["PlayFabId"]!.GetValue<string>());
    }

    /// <summary>
    /// Each row gives the HTTP status, the body, and the error name and numeric code the callback
    /// must receive. The code is 0 where the body supplies none that the client can use.
    /// </summary>
    public static TheoryData<int, string, string, int> Answers => new()
    {
        // The service's refusal is read from its error body, whatever the status.
        { 400, """{"code":400,"status":"BadRequest","error":"NameNotAvailable","errorCode":1058,"errorMessage":"taken"}""", "NameNotAvailable", 1058 },
        { 401, """{"code":401,"status":"Unauthorized","error":"NotAuthenticated","errorCode":1074,"errorMessage":"no ticket"}""", "NotAuthenticated", 1074 },
        { 503, """{"code":503,"error":"ServiceUnavailable","errorCode":1123}""", "ServiceUnavailable", 1123 },
        // Anything the client cannot read is a connection error, never a success.
        { 500, "<html>Internal error</html>", BackEndError.ConnectionErrorName, 0 },
        { 502, string.Empty, BackEndError.ConnectionErrorName, 0 },
        { 200, "not json at all", BackEndError.ConnectionErrorName, 0 },
        { 200, string.Empty, BackEndError.ConnectionErrorName, 0 },
        { 200, "[1,2,3]", BackEndError.ConnectionErrorName, 0 },
        { 200, """{"code":200,"status":"OK"}""", BackEndError.ConnectionErrorName, 0 },
        { 400, """{"code":400,"status":"BadRequest"}""", BackEndError.ConnectionErrorName, 0 },
        // A cloud script that threw answers 200 with its error beside the result.
        { 200, """{"code":200,"data":{"FunctionName":"versionCheck","Logs":[],"Error":{"Error":"JavascriptException","Message":"boom"}}}""", "JavascriptException", 0 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Every_answer_that_is_not_a_readable_success_reaches_the_error_callback_once(int status, string body, string error, int code)
    {
        using var client = new HttpBackEnd(service.Address);
        service.Answer = _ => (status, body);
        Outcome outcome = CallAndWait(client, "ExecuteCloudScript", new JsonObject { ["FunctionName"] = "versionCheck" });

        Assert.Null(outcome.Data);
        // For the script that threw, the name comes from the Error object nested in the data, so a
        // reply whose outer code is 200 still ends in the error callback.
        Assert.Equal(error, outcome.Error!.Error);
        Assert.Equal(code, outcome.Error.ErrorCode);
        // The real HTTP status is kept even when the error is the client's own, so an unreadable
        // 200 shows up as a connection error with status 200.
        Assert.Equal(status, outcome.Error.HttpStatus);
        Assert.Equal(1, outcome.Callbacks);
    }

    [Fact]
    public void A_login_reply_without_a_ticket_is_no_login()
    {
        using var client = new HttpBackEnd(service.Address);
        // The reply is well formed and reports success, but without a ticket later calls could not
        // be authorised. The client must therefore report a connection error and stay without a
        // ticket.
        service.Answer = _ => (200, """{"code":200,"data":{"PlayFabId":"P1"}}""");
        Outcome outcome = CallAndWait(client, "LoginWithEmailAddress", []);
        Assert.True(outcome.Error!.IsConnectionError);
        Assert.False(client.HasTicket);
    }

    [Fact]
    public void A_service_that_never_answers_times_out_into_the_error_callback()
    {
        using var client = new HttpBackEnd(service.Address, TimeSpan.FromMilliseconds(300));
        // A null answer makes the service hold the request open, so the client's own 300 ms limit
        // is what ends the call.
        service.Answer = _ => null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Outcome outcome = CallAndWait(client, "GetPlayerStatistics", []);

        Assert.True(outcome.Error!.IsConnectionError);
        Assert.Contains("timed out", outcome.Error.Message);
        // The lower bound leaves 50 ms of slack for timer inaccuracy. The upper one stays well
        // under the ten seconds that CallAndWait would wait.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 5);

        // Nothing more comes later, even once the service lets the request go.
        service.Release();
        // The condition is never met, so the host is stepped for the full 300 ms, which gives a
        // late reply time to arrive and show up as a second callback.
        Pump(TimeSpan.FromMilliseconds(300), () => false);
        Assert.Equal(1, outcome.Callbacks);
    }

    [Fact]
    public void A_closed_port_is_a_connection_error()
    {
        // The port was free a moment ago and its probe has been closed, so nothing listens there
        // and the connection is refused.
        int port = TinyService.FreePort();
        using var client = new HttpBackEnd(new Uri($"http://127.0.0.1:{port}/"), TimeSpan.FromSeconds(5));
        Outcome outcome = CallAndWait(client, "GetTime", []);
        Assert.True(outcome.Error!.IsConnectionError);
    }

    [Fact]
    public void Replies_wait_for_the_main_loop_and_are_dropped_with_their_scene()
    {
        using var client = new HttpBackEnd(service.Address);
        service.Answer = _ => (200, """{"code":200,"data":{"Time":"2026-01-01T00:00:00Z"}}""");
        var outcome = new Outcome();
        Call(client, "GetTime", [], outcome);
        // Waits without stepping the host. The reply reaches the queue from another thread, and
        // the callback count must still be zero at that point.
        Assert.True(SpinWait.SpinUntil(() => host.Engine.Replies.Count == 1, TimeSpan.FromSeconds(5)));
        Assert.Equal(0, outcome.Callbacks);

        host.Step();
        Assert.Equal(1, outcome.Callbacks);
        Assert.Equal(mainThread, outcome.Thread);

        // A reply that arrives after its scene has ended is not run.
        var late = new Outcome();
        Call(client, "GetTime", [], late);
        Assert.True(SpinWait.SpinUntil(() => host.Engine.Replies.Count == 1, TimeSpan.FromSeconds(5)));
        // Loading another scene ends the one that owns the queued reply. The steps that follow
        // would run the callback if the queue did not check its owner.
        host.Load(scene => scene.CreateWorldObject("Other").AddComponent<Owner>());
        host.Step(2);
        Assert.Equal(0, late.Callbacks);
    }

    /// <summary>
    /// Both are valid absolute addresses, so it is the scheme that the constructor refuses.
    /// </summary>
    [Theory]
    [InlineData("file:///tmp/x")]
    [InlineData("ftp://127.0.0.1/")]
    public void Only_a_web_address_is_taken_as_the_back_end(string address) =>
        Assert.Throws<ArgumentException>(() => new HttpBackEnd(new Uri(address)));

    /// <summary>
    /// The operation becomes the last part of the request path, so a slash, a query mark or no name
    /// at all must be refused. The exception comes straight from Call and not through the error
    /// callback.
    /// </summary>
    [Theory]
    [InlineData("../Admin")]
    [InlineData("GetTime?x=1")]
    [InlineData("")]
    public void An_operation_is_a_plain_name_never_a_path(string operation)
    {
        using var client = new HttpBackEnd(service.Address);
        Assert.Throws<ArgumentException>(() => client.Call(owner, operation, [], _ => { }, _ => { }));
    }

    /// <summary>
    /// Both callbacks raise the same counter, so a call answered through success and error alike
    /// would count two.
    /// </summary>
    private void Call(HttpBackEnd client, string operation, JsonObject request, Outcome outcome) =>
        client.Call(
            owner,
            operation,
            request,
            data =>
            {
                outcome.Data = data;
                outcome.Callbacks++;
                outcome.Thread = Environment.CurrentManagedThreadId;
            },
            error =>
            {
                outcome.Error = error;
                outcome.Callbacks++;
                outcome.Thread = Environment.CurrentManagedThreadId;
            });

    private Outcome CallAndWait(HttpBackEnd client, string operation, JsonObject request)
    {
        var outcome = new Outcome();
        Call(client, operation, request, outcome);
        // The message names the operation, because a call that is never answered would otherwise
        // fail with only a false condition.
        Assert.True(Pump(TimeSpan.FromSeconds(10), () => outcome.Callbacks > 0), $"{operation} was never answered");
        Assert.Equal(mainThread, outcome.Thread);
        return outcome;
    }

    /// <summary>
    /// Steps the host until the condition holds or the limit passes, and tells which of the two
    /// happened. The condition is tested after a step because callbacks run inside Step. The short
    /// sleep leaves the network threads time to deliver.
    /// </summary>
    private bool Pump(TimeSpan limit, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            host.Step();
            if (done())
            {
                return true;
            }

            Thread.Sleep(5);
        }

        return false;
    }

    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// Filled in by the callbacks and read by the test. Both happen on the thread that steps the
    /// host, so it needs no lock.
    /// </summary>
    private sealed class Outcome
    {
        public JsonObject? Data { get; set; }

        public BackEndError? Error { get; set; }

        public int Callbacks { get; set; }

        public int Thread { get; set; }
    }

    /// <summary>
    /// One request as the service received it. Ticket is the X-Authorization header, or null when
    /// the request had none.
    /// </summary>
    private sealed record Seen(string Method, string Path, string? Ticket, string? ContentType, string Body);

    /// <summary>A loopback HTTP service whose every answer the test chooses; null holds the request
    /// until <see cref="Release"/>.</summary>
    private sealed class TinyService : IDisposable
    {
        private readonly HttpListener listener = new();
        /// <summary>
        /// Serve adds to it on a pool thread while Release empties it from the test's thread, hence
        /// a concurrent collection.
        /// </summary>
        private readonly ConcurrentBag<HttpListenerContext> heldBack = [];

        public TinyService()
        {
            int port = FreePort();
            Address = new Uri($"http://127.0.0.1:{port}/");
            listener.Prefixes.Add(Address.AbsoluteUri);
            listener.Start();
            // The task is not awaited. It ends by itself when Dispose closes the listener.
            _ = Task.Run(Serve);
        }

        public Uri Address { get; }

        /// <summary>
        /// Called on the serving thread for each request, after the request has been logged. Set it
        /// before making the call it should answer.
        /// </summary>
        public Func<Seen, (int Status, string Body)?> Answer { get; set; } = _ => (200, """{"code":200,"data":{}}""");

        public ConcurrentQueue<Seen> Seen { get; } = new();

        public static int FreePort()
        {
            // Port 0 asks the system to pick a free port. The number is known only after Start,
            // and stopping the probe gives the port back for the caller to use.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }

        public void Release()
        {
            // Answers the held requests with an empty 200. A client that has timed out may have
            // closed its connection, so a failure on one must not stop the rest.
            while (heldBack.TryTake(out HttpListenerContext? c))
            {
                try
                {
                    c.Response.StatusCode = 200;
                    c.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    // The client has gone.
                }
            }
        }

        public void Dispose()
        {
            // Held requests are answered while the listener is still open. Closing it then makes
            // the pending GetContextAsync throw, which is how Serve leaves its loop.
            Release();
            listener.Close();
        }

        /// <summary>
        /// Takes one request at a time: the next is accepted only after this one has been answered
        /// or put aside. Holding a request does not block those behind it.
        /// </summary>
        private async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }

                using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                var seen = new Seen(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.Headers["X-Authorization"], context.Request.ContentType, await reader.ReadToEndAsync());
                // Logged before the answer is sent, so the entry is already there when the
                // client's callback runs.
                Seen.Enqueue(seen);
                // A null answer does not match the pattern, so the request is kept open. Otherwise
                // the pattern unpacks the status and the body.
                if (Answer(seen) is not (int status, string body))
                {
                    heldBack.Add(context);
                    continue;
                }

                byte[] bytes = Encoding.UTF8.GetBytes(body);
                context.Response.StatusCode = status;
                // Sent for the HTML and plain-text bodies too, so the client has to judge an
                // answer by its content and not by this header.
                context.Response.ContentType = "application/json";
                // The length counts encoded bytes, not characters, which differ as soon as the
                // body holds anything outside ASCII.
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
        }
    }
}
