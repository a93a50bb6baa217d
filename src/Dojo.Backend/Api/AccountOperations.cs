/*
 * Creates accounts, logs players in by e-mail and reads display names, each as a handler that the
 * pipeline runs with a Call and a JSON writer. A handler finishes its checks and store calls
 * before it writes its data object, and refuses by throwing BackendFailure. Registration and login
 * arrive without a ticket, so they must not read call.Player; both end by opening a session whose
 * ticket goes back in the reply. The profile call needs a ticket and falls back to the caller's
 * own id.
 */
using System.Text.Json;
using Dojo.Backend.Storage;

namespace Dojo.Backend.Api;

/// <summary>Registration, login and the profile.</summary>
internal static class AccountOperations
{
    /// <summary>RegisterPlayFabUser: checks the title, the names and the password, refuses a taken name, keeps the account and opens its first session.</summary>
    public static async ValueTask Register(Call call, Utf8JsonWriter data)
    {
        RequestBody body = call.Body;
        CheckTitle(call);
        bool requireBoth = body.OptionalBool("RequireBothUsernameAndEmail", true);
        string? username = body.OptionalString("Username");
        string email = body.OptionalString("Email") ?? throw RequestBody.Invalid("Email", "is required");
        string password = body.OptionalString("Password") ?? throw RequestBody.Invalid("Password", "is required");
        string? displayName = body.OptionalString("DisplayName");

        // An absent flag counts as true, so only an explicit false lets an account be made without
        // a user name.
        if (username is null && requireBoth)
        {
            throw RequestBody.Invalid("Username", "is required");
        }
        if (username is not null && !AccountRules.IsUsername(username))
        {
            throw new BackendFailure(BackendError.InvalidUsername,
                $"Username must be {AccountRules.UsernameMin} to {AccountRules.UsernameMax} letters and digits", "Username");
        }
        // An empty LoginEmailSuffix accepts any ending; otherwise the address must end with the
        // suffix, ignoring case, and have text before it.
        if (!AccountRules.IsEmail(email, call.Settings.LoginEmailSuffix))
        {
            throw new BackendFailure(BackendError.InvalidEmailAddress, "Email is not a valid address for this title", "Email");
        }
        if (!AccountRules.IsPassword(password))
        {
            throw new BackendFailure(BackendError.InvalidPassword,
                $"Password must be {AccountRules.PasswordMin} to {AccountRules.PasswordMax} characters, without \"/\" or control characters", "Password");
        }
        // A display name may be left out; it is then stored as null and the profile reply omits
        // it.
        if (displayName is not null && !AccountRules.IsDisplayName(displayName))
        {
            throw new BackendFailure(BackendError.InvalidParams,
                $"DisplayName must be {AccountRules.DisplayNameMin} to {AccountRules.DisplayNameMax} characters, without \"/\" or control characters", "DisplayName");
        }

        // The cheap check first, so a taken name costs no hashing; the insert checks again.
        ThrowIfTaken(await call.Store.FindConflictAsync(email, username, displayName, call.Aborted));
        (byte[] salt, byte[] hash) = Passwords.Hash(password, call.Settings.PasswordIterations);
        long now = call.NowMs;
        string playerId;
        RegisterConflict conflict;
        // Only a clash of the generated player id is retried, since a new id cures it and the
        // caller could not. The salt and hash are made once and reused on each try.
        do
        {
            playerId = SessionTickets.NewPlayerId();
            conflict = await call.Store.TryCreateAccountAsync(
                new AccountRow(playerId, username, email, displayName, hash, salt, call.Settings.PasswordIterations, now, now), call.Aborted);
        }
        while (conflict == RegisterConflict.PlayerId);
        // Catches a name or address taken by another registration between the first check and the
        // insert, before any session is opened.
        ThrowIfTaken(conflict);

        string ticket = await OpenSessionAsync(call, playerId);
        data.WriteStartObject();
        data.WriteString("PlayFabId", playerId);
        data.WriteString("SessionTicket", ticket);
        if (username is not null)
        {
            data.WriteString("Username", username);
        }
        data.WriteEndObject();
    }

    /// <summary>LoginWithEmailAddress: the same refusal for an unknown address and a wrong password, then a new session.</summary>
    public static async ValueTask Login(Call call, Utf8JsonWriter data)
    {
        RequestBody body = call.Body;
        CheckTitle(call);
        string email = body.RequiredString("Email");
        string password = body.RequiredString("Password");

        AccountRow? account = await call.Store.FindAccountByEmailAsync(email, call.Aborted);
        if (account is null)
        {
            // Does password work though there is no account to compare with, so the reply time
            // does not tell an unknown address from a wrong password.
            Passwords.SpendLikeVerify(password, call.Settings.PasswordIterations);
            throw new BackendFailure(BackendError.InvalidEmailOrPassword);
        }
        // Verifies with the iteration count stored in the account, not the current setting, so
        // changing the setting leaves existing passwords usable.
        if (!Passwords.Verify(password, account.PasswordSalt, account.PasswordHash, account.PasswordIterations))
        {
            throw new BackendFailure(BackendError.InvalidEmailOrPassword);
        }
        // Runs only after the password has matched, so a failed attempt does not change the
        // recorded login time.
        long? previous = await call.Store.RecordLoginAsync(account.PlayerId, call.NowMs, call.Aborted);
        string ticket = await OpenSessionAsync(call, account.PlayerId);
        data.WriteStartObject();
        data.WriteString("PlayFabId", account.PlayerId);
        data.WriteString("SessionTicket", ticket);
        data.WriteBoolean("NewlyCreated", false);
        // Reports the login before this one; when the store has none, the time of this request.
        data.WriteString("LastLoginTime", WireTime.OfMs(previous ?? call.NowMs));
        data.WriteEndObject();
    }

    /// <summary>GetPlayerProfile: the display name of a player (the caller when no id is given).</summary>
    public static async ValueTask GetPlayerProfile(Call call, Utf8JsonWriter data)
    {
        // An empty id is treated like a missing one.
        string playerId = call.Body.OptionalString("PlayFabId") is { Length: > 0 } id ? id : call.Player;
        (bool exists, string? displayName) = await call.Store.FindPlayerAsync(playerId, call.Aborted);
        // Existence is reported apart from the name, so a player without a display name still gets
        // a profile.
        if (!exists)
        {
            throw new BackendFailure(BackendError.AccountNotFound, field: "PlayFabId");
        }
        data.WriteStartObject();
        data.WriteStartObject("PlayerProfile");
        data.WriteString("PlayerId", playerId);
        data.WriteString("TitleId", call.Settings.TitleId);
        if (displayName is not null)
        {
            data.WriteString("DisplayName", displayName);
        }
        data.WriteEndObject();
        data.WriteEndObject();
    }

    /// <summary>
    /// Ignores case, so "dojo" matches a title set as "DOJO".
    /// </summary>
    private static void CheckTitle(Call call)
    {
        string titleId = call.Body.OptionalString("TitleId") ?? throw RequestBody.Invalid("TitleId", "is required");
        if (!string.Equals(titleId, call.Settings.TitleId, StringComparison.OrdinalIgnoreCase))
        {
            throw new BackendFailure(BackendError.InvalidTitleId, field: "TitleId");
        }
    }

    /// <summary>
    /// Returns quietly for any other value, including PlayerId, which the loop in Register handles
    /// itself.
    /// </summary>
    private static void ThrowIfTaken(RegisterConflict conflict)
    {
        switch (conflict)
        {
            case RegisterConflict.Email:
                throw new BackendFailure(BackendError.EmailAddressNotAvailable, field: "Email");
            case RegisterConflict.Username:
                throw new BackendFailure(BackendError.UsernameNotAvailable, field: "Username");
            case RegisterConflict.DisplayName:
                throw new BackendFailure(BackendError.NameNotAvailable, field: "DisplayName");
        }
    }

    /// <summary>
    /// The store receives only the ticket's hash, so the returned string is the one usable copy;
    /// the pipeline hashes the incoming header the same way to find the session.
    /// </summary>
    private static async Task<string> OpenSessionAsync(Call call, string playerId)
    {
        string ticket = SessionTickets.New();
        long now = call.NowMs;
        // The expiry is in milliseconds, and the long factor keeps the product from overflowing
        // int: 720 hours is already 2,592,000,000.
        await call.Store.CreateSessionAsync(SessionTickets.Hash(ticket), playerId, now, now + (call.Settings.SessionHours * 3_600_000L), call.Aborted);
        return ticket;
    }
}
