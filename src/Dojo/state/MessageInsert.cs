namespace Dojo.State;

/// <summary>The value a pop-up message puts into its text: in Korean the value comes first and the
/// row's text follows; in English the row's text comes first and the value follows.</summary>
internal enum MessageInsert
{
    None,

    /// <summary>The stored warrior name.</summary>
    WarriorName,

    /// <summary>The name of the third region, in the current language.</summary>
    ThirdRegionName,
}
