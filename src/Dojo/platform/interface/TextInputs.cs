namespace Dojo.Platform;

/// <summary>What a shown text was last made from. A page that refreshes every frame asks
/// <see cref="Changed"/> with the values its text is made of and makes the text again only when one
/// of them differs, so a page that stands still allocates nothing. Numbers are compared by their
/// bits: a NaN equals itself, and 0 and -0 differ (they can print differently).</summary>
public struct TextInputs
{
    private bool made;
    private bool korean;
    private long a;
    private long b;
    private long c;
    private long d;

    /// <summary>Whether the text must be made again: the first time, or when the language or one of
    /// the values differs from the last call. The values are kept for the next call.</summary>
    public bool Changed(bool korean, double a, double b = 0, double c = 0, double d = 0)
    {
        long ba = BitConverter.DoubleToInt64Bits(a);
        long bb = BitConverter.DoubleToInt64Bits(b);
        long bc = BitConverter.DoubleToInt64Bits(c);
        long bd = BitConverter.DoubleToInt64Bits(d);
        if (made && this.korean == korean && this.a == ba && this.b == bb && this.c == bc && this.d == bd)
        {
            return false;
        }

        (made, this.korean, this.a, this.b, this.c, this.d) = (true, korean, ba, bb, bc, bd);
        return true;
    }

    /// <summary>Forgets the values, so the next <see cref="Changed"/> answers true.</summary>
    public void Reset() => made = false;
}
