using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Dojo.Backend.Tests.Support;

/// <summary>Speaks the client interface to a running service, as the game does.</summary>
public sealed class ServiceClient(Uri address) : IDisposable
{
    private readonly HttpClient http = new() { BaseAddress = address, Timeout = TimeSpan.FromSeconds(60) };

    /// <summary>The title id the test services run with.</summary>
    public const string Title = "DOJO";

    /// <summary>Sends one call with a JSON body made from <paramref name="body"/>.</summary>
    public Task<Reply> CallAsync(string operation, object? body, string? ticket = null) =>
        SendAsync(operation, JsonSerializer.Serialize(body ?? new { }), ticket);

    /// <summary>Sends one call with the body exactly as given.</summary>
    public async Task<Reply> SendAsync(string operation, string rawBody, string? ticket = null, string method = "POST")
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), "Client/" + operation)
        {
            Content = new StringContent(rawBody, Encoding.UTF8, new MediaTypeHeaderValue("application/json")),
        };
        if (ticket is not null)
        {
            request.Headers.TryAddWithoutValidation("X-Authorization", ticket);
        }
        using HttpResponseMessage response = await http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        Assert.False(string.IsNullOrEmpty(text), $"{operation} answered {(int)response.StatusCode} with no body");
        return new Reply(response.StatusCode, JsonDocument.Parse(text).RootElement.Clone());
    }

    /// <summary>Registers a new warrior whose names no other test uses; answers its id, ticket and names.</summary>
    public async Task<Player> RegisterAsync(string? name = null, string password = "secret-pass")
    {
        name ??= FreshName();
        string username = FreshUsername();
        Reply reply = (await CallAsync("RegisterPlayFabUser", new
        {
            TitleId = Title,
            Username = username,
            Email = name + "@dojo.test",
            Password = password,
            DisplayName = name,
        })).Ok();
        return new Player(reply.Data.GetProperty("PlayFabId").GetString()!, reply.Data.GetProperty("SessionTicket").GetString()!, name, password);
    }

    /// <summary>Logs a warrior in by name and password.</summary>
    public Task<Reply> LoginAsync(string name, string password) =>
        CallAsync("LoginWithEmailAddress", new { TitleId = Title, Email = name + "@dojo.test", Password = password });

    /// <summary>A warrior name of letters and digits that no other test has.</summary>
    public static string FreshName() => "W" + Convert.ToHexString(RandomNumberGenerator.GetBytes(5));

    /// <summary>A ten-digit user name, as the game draws them.</summary>
    public static string FreshUsername() => RandomNumberGenerator.GetInt32(10000, 100000).ToString("D5") + RandomNumberGenerator.GetInt32(10000, 100000).ToString("D5");

    public void Dispose() => http.Dispose();
}
