namespace Dojo.Frontend;

/// <summary>The lengths a warrior account takes, in text units, as the back end holds them: the
/// warrior name is the account's display name, the password its password.</summary>
public static class AccountRules
{
    /// <summary>The shortest warrior name.</summary>
    public const int MinNameLength = 3;

    /// <summary>The longest warrior name (the field takes no more).</summary>
    public const int MaxNameLength = 25;

    /// <summary>The shortest password.</summary>
    public const int MinPasswordLength = 6;

    /// <summary>The longest password (the field takes no more).</summary>
    public const int MaxPasswordLength = 100;
}
