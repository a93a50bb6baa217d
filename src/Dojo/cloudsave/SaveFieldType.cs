namespace Dojo.CloudSave;

/// <summary>How one value of the save text is written and read.</summary>
public enum SaveFieldType
{
    /// <summary>A 32-bit int: plain digits, a leading "-" when negative.</summary>
    Int,

    /// <summary>A double: the general format with 15 significant digits.</summary>
    Double,

    /// <summary>A float: the general format with 7 significant digits.</summary>
    Float,

    /// <summary>A text taken as it stands (the account values).</summary>
    Text,
}
