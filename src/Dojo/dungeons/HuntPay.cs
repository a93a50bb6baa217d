namespace Dojo.Dungeons;

/// <summary>The gold of one hunting coin, the same whether it is credited at the kill or when its
/// flying coin arrives: a tenth of the monster's reward times "payGold", and a tenth of that again
/// once the boss is due.</summary>
public static class HuntPay
{
    /// <summary>The gold of one coin at <paramref name="reward"/>, by the run's boss flag (0 the
    /// normal stages, 1 the boss due); null for a flag holding another value, which pays nothing.</summary>
    public static double? Coin(double reward, int isBoss, int payGold)
    {
        // The tenth is the single-precision 0.1 widened, as the figures have always been paid.
        double tenth = 0.1f;
        return isBoss switch
        {
            0 => reward * tenth * payGold,
            1 => reward * tenth * payGold * tenth,
            _ => null,
        };
    }
}
