namespace Dojo.State;

/// <summary>The value a pop-up message puts into its text, where the row's format pair holds "{0}":
/// in Korean the value comes first, in English last.</summary>
internal enum MessageInsert
{
    None,

    /// <summary>The stored warrior name.</summary>
    WarriorName,

    /// <summary>The name of the third region, in the current language.</summary>
    ThirdRegionName,
}
