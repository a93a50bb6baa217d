namespace Dojo.State;

/// <summary>The values a stored key may hold for play: <see cref="Min"/> to <see cref="Max"/>, both
/// included, and finite unless <see cref="FiniteOnly"/> is false. A range holds every value the
/// game's rules already deal with (an option other than 1 is off, a countdown at or below 0 is over,
/// a price that is not finite is never affordable); what lies outside is what would break them. A
/// stored value outside is used clamped into the range, unless <see cref="Clamps"/> is false: then
/// it is used as it is (the rules reading it already refuse such a value) and only reported.</summary>
/// <param name="Min">The lowest value for play.</param>
/// <param name="Max">The highest value for play.</param>
/// <param name="Clamps">Whether a value outside is clamped for play.</param>
/// <param name="FiniteOnly">Whether NaN and the infinities are outside (and read as the default).</param>
public readonly record struct StoredRange(double Min, double Max, bool Clamps = true, bool FiniteOnly = true)
{
    /// <summary>Every int: for a value every one of which the rules read (an option: 1 is on, any
    /// other value off).</summary>
    public static StoredRange AnyInt { get; } = new(int.MinValue, int.MaxValue);

    /// <summary>Every double, NaN and the infinities included: for a value whose rules refuse what is
    /// not finite themselves (a price).</summary>
    public static StoredRange AnyDouble { get; } = new(double.NegativeInfinity, double.PositiveInfinity, FiniteOnly: false);

    /// <summary>A countdown in whole seconds up to <paramref name="longest"/>; at or below 0 it is
    /// over, however far below.</summary>
    public static StoredRange CountdownUpTo(int longest) => new(int.MinValue, longest);

    /// <summary>Off or on: 0 or 1.</summary>
    public static StoredRange Flag { get; } = new(0, 1);

    /// <summary>Any whole number from 0 that an int holds.</summary>
    public static StoredRange IntCount { get; } = new(0, int.MaxValue);

    /// <summary>Any finite single-precision value from 0.</summary>
    public static StoredRange FloatAmount { get; } = new(0, float.MaxValue);

    /// <summary>Any finite value from 0.</summary>
    public static StoredRange DoubleAmount { get; } = new(0, double.MaxValue);

    /// <summary>Any finite value.</summary>
    public static StoredRange DoubleFinite { get; } = new(-double.MaxValue, double.MaxValue);

    /// <summary>The range a key of that storage type has unless its row names another: a whole or
    /// single-precision number from 0, or any finite double (the warrior's and the dummy's figures
    /// may fall below 0 in play).</summary>
    public static StoredRange NotNegative(StateType type) => type switch
    {
        StateType.Int => IntCount,
        StateType.Float => FloatAmount,
        _ => DoubleFinite,
    };

    /// <summary>Whole numbers from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static StoredRange Between(int min, int max) => new(min, max);

    /// <summary>Whether <paramref name="value"/> lies in the range.</summary>
    public bool Contains(double value) => (value >= Min && value <= Max) || (!FiniteOnly && !double.IsFinite(value));

    /// <summary><paramref name="value"/> moved into the range (NaN is not handled here).</summary>
    public double Clamp(double value) => value < Min ? Min : value > Max ? Max : value;
}
