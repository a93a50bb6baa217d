namespace Dojo.State;

/// <summary>How a game-state value is kept in the preferences store.</summary>
public enum StateType
{
    /// <summary>The store's int value.</summary>
    Int,

    /// <summary>The store's float value (single precision).</summary>
    Float,

    /// <summary>Decimal text in the store's string value.</summary>
    Double,
}
