namespace Dojo.Backend.Storage;

/// <summary>Which name of a new account another account holds already, if any.</summary>
internal enum RegisterConflict
{
    None,
    Email,
    Username,
    DisplayName,

    /// <summary>The new player id is taken: draw another and try again.</summary>
    PlayerId,
}
