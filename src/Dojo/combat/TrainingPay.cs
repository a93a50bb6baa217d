namespace Dojo.Combat;

/// <summary>The gold of the training ground, the same whether it is credited at once or by a
/// flying coin: a hit that leaves the dummy standing pays its reward times "payGold", and each of
/// the ten coins of a break pays ten times that.</summary>
public static class TrainingPay
{
    /// <summary>The gold of a hit that leaves the dummy standing.</summary>
    public static double Tap(double dummyReward, int payGold) => dummyReward * payGold;

    /// <summary>The gold of one of the ten coin rolls of a break.</summary>
    public static double BreakCoin(double dummyReward, int payGold) => dummyReward * payGold * 10;
}
