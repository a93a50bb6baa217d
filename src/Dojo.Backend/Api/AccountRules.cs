namespace Dojo.Backend.Api;

/// <summary>
/// What a new account's names and password must be. The game joins the warrior's values into one
/// text with "/" and has no escape for it, so no name or password may hold "/"; nor may any hold a
/// control character.
/// </summary>
internal static class AccountRules
{
    /// <summary>The length of a user name.</summary>
    public const int UsernameMin = 3, UsernameMax = 20;

    /// <summary>The length of a display name (the warrior name).</summary>
    public const int DisplayNameMin = 3, DisplayNameMax = 25;

    /// <summary>The length of a password.</summary>
    public const int PasswordMin = 6, PasswordMax = 100;

    /// <summary>The longest e-mail address.</summary>
    public const int EmailMax = 254;

    /// <summary>Letters and digits (ASCII), 3 to 20.</summary>
    public static bool IsUsername(string name) =>
        name.Length is >= UsernameMin and <= UsernameMax && name.All(char.IsAsciiLetterOrDigit);

    /// <summary>3 to 25 characters (16-bit units, as the game counts them), no "/" and no control character.</summary>
    public static bool IsDisplayName(string name) =>
        name.Length is >= DisplayNameMin and <= DisplayNameMax && IsPlain(name);

    /// <summary>6 to 100 characters, no "/" and no control character.</summary>
    public static bool IsPassword(string password) =>
        password.Length is >= PasswordMin and <= PasswordMax && IsPlain(password);

    /// <summary>
    /// One "@" with text on both sides, no "/" or control character, and the title's suffix when it
    /// has one. The warrior name before the suffix may be Hangul or hold spaces: the address is a
    /// login name here, never mailed to.
    /// </summary>
    public static bool IsEmail(string email, string suffix)
    {
        int at = email.IndexOf('@');
        return email.Length <= EmailMax
            && at > 0 && at < email.Length - 1 && email.IndexOf('@', at + 1) < 0
            && IsPlain(email)
            && (suffix.Length == 0 || (email.EndsWith(suffix, StringComparison.OrdinalIgnoreCase) && email.Length > suffix.Length));
    }

    private static bool IsPlain(string text) => !text.Any(c => c == '/' || char.IsControl(c));
}
